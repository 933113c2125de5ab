using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Pieces the reward screens share: the coin counter the bursts fly to, the layer they fly over, a glow.</summary>
public static class RewardWidgets
{
    /// <summary>A coin counter at the top right: returns its text and the coin icon (the bursts' target, which bumps).</summary>
    public static UiText CoinCounter(Transform root, out UiRect icon)
    {
        var pill = UiKit.Image(root, "Coins", Anchor.TopRight, new Vector2(-36, 60), new Vector2(330, 110), Palette.Pill).Transform;
        var coin = UiKit.Image(pill, "CoinIcon", Anchor.Left, new Vector2(4, 0), new Vector2(110, 110), Rgba.White);
        coin.Sprite = "coin";
        coin.GameObject.AddComponent<CollectablePulse>();
        icon = coin.GameObject.GetComponent<UiRect>()!;
        var text = UiKit.FillText(pill, "Count", "0", 62, Palette.Text, TextAlign.Right, left: 120, right: 30);
        return text;
    }

    /// <summary>The layer the flying coins cross: it covers the screen and is built last, so it is drawn on top.</summary>
    public static UiRect CoinLayer(Transform root) => UiKit.Stretch(root, "CoinLayer");

    /// <summary>A soft light behind a prize or a reward.</summary>
    public static UiImage Glow(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Rgba colour)
    {
        var glow = UiKit.Image(parent, name, anchor, position, new Vector2(size, size), colour);
        glow.Sprite = "glow";
        return glow;
    }

    /// <summary>A button that pops in when shown (its "state" moves).</summary>
    public static UiButton PopButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba face, Rgba shadow,
        string label, float fontSize)
    {
        var button = UiKit.Button(parent, name, anchor, position, size, face, shadow, label, fontSize);
        button.GameObject.AddComponent<UiMotion>();
        return button;
    }

    /// <summary>The video mark at the left of a sponsor-break button's face; while it shows, the focus does not rest on the button by itself.</summary>
    public static GameObject VideoIcon(UiButton button, float size)
    {
        var icon = UiKit.Image(button.Transform, "Icon", Anchor.Left, new Vector2(28, 0), new Vector2(size, size), Rgba.White);
        icon.Sprite = "video";
        icon.GameObject.AddComponent<SponsorBreakMark>();
        return icon.GameObject;
    }
}
