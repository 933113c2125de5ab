/*
 * Builds the bag and income upgrade blocks as element trees under a given column and wires each to
 * its own UIUpgrade. Build calls Block once per upgrade type, and Block calls Face for the two
 * backgrounds. Both looks of a block are built up front; afterwards UIUpgrade only switches the
 * stored objects on and off and rewrites the price and level texts.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Lays out the home screen's two upgrade blocks, bag above income, in the column they are given.</summary>
public static class UpgradeBlocks
{
    public static readonly Rgba Grey = Rgba.FromHex(0x9AA0B4);
    public static readonly Rgba GreyShadow = Rgba.FromHex(0x626779);
    private static readonly Vector2 BlockSize = new(190, 200);

    public static void Build(Transform column)
    {
        Block(column, UpgradeType.Bag, "upgrade.bag", "ball", new Vector2(0, 0));
        // Offsets from the top anchor grow downward: a block is 200 high, so 220 puts income below
        // bag with a gap of 20.
        Block(column, UpgradeType.Income, "upgrade.income", "clock", new Vector2(0, 220));
    }

    private static UIUpgrade Block(Transform column, UpgradeType type, string caption, string icon, Vector2 at)
    {
        // The enum name goes into the object's name, giving "BagUpgrade" and "IncomeUpgrade".
        var root = UiKit.Rect(column, type + "Upgrade", Anchor.Top, at, BlockSize);
        var t = root.Transform;
        var inActive = Face(t, "InActive", Grey, GreyShadow);
        var active = Face(t, "Active", Palette.Play, Palette.PlayShadow);
        var particle = RewardWidgets.Glow(t, "Particle", Anchor.Center, Vector2.Zero, 320, new Rgba(255, 240, 150, 230));
        // The pulse swings the scale between 0.85 and 1.15; UIUpgrade keeps the glow hidden except
        // for 0.6 seconds after a level is gained.
        particle.GameObject.AddComponent<UiPulse>().amount = 0.15f;

        UiKit.Text(t, "Caption", Anchor.Top, new Vector2(0, 6), new Vector2(190, 44), caption, 34);
        var picture = UiKit.Image(t, "Icon", Anchor.TopLeft, new Vector2(10, 52), new Vector2(66, 66), Rgba.White);
        picture.Sprite = icon;
        var levelText = UiKit.Text(t, "Level", Anchor.TopRight, new Vector2(-6, 54), new Vector2(112, 62), "upgrade.level", 34);

        // The price with its coin, or the video mark when the level is granted for a break.
        var pay = UiKit.Image(t, "Upgrade", Anchor.Bottom, new Vector2(0, -12), new Vector2(170, 62), Palette.Pill);
        var coin = UiKit.Image(pay.Transform, "Coin", Anchor.Left, new Vector2(6, 0), new Vector2(52, 52), Rgba.White);
        coin.Sprite = "coin";
        // The "10" is only initial text, since UIUpgrade.SetValue writes the real price when the
        // block is enabled.
        var priceText = UiKit.FillText(pay.Transform, "Price", "10", 40, Palette.Text, TextAlign.Center, left: 56, right: 6);
        // Takes the same place and size as the pay face, which works because ChangeButtonState
        // shows exactly one of the two.
        var ad = UiKit.Image(t, "Ad", Anchor.Bottom, new Vector2(0, -12), new Vector2(170, 62), Palette.Blue);
        var video = UiKit.Image(ad.Transform, "Video", Anchor.Left, new Vector2(10, 0), new Vector2(50, 50), Rgba.White);
        video.Sprite = "video";
        UiKit.FillText(ad.Transform, "Free", "upgrade.free", 36, Palette.Text, TextAlign.Center, left: 56, right: 6);

        var hand = UiKit.Image(t, "TipHand", Anchor.BottomLeft, new Vector2(-40, 40), new Vector2(90, 90), Rgba.White);
        hand.Sprite = "hand";
        hand.GameObject.AddComponent<UiPulse>().amount = 0.12f;

        var button = root.GameObject.AddComponent<UiButton>();
        // UIUpgrade.Awake subscribes to button.Clicked and its OnEnable writes both texts and
        // toggles the faces, so the fields below must be set before those run.
        var block = root.GameObject.AddComponent<UIUpgrade>();
        block.upgradeType = type;
        block.button = button;
        block.priceText = priceText;
        block.levelText = levelText;
        block.tipHand = hand.GameObject;
        block.particle = particle.GameObject;
        block.upgrade = pay.GameObject;
        block.ad = ad.GameObject;
        block.active = active;
        block.inActive = inActive;
        block.bg = active.GetComponentInChildren<UiImage>();
        return block;
    }

    private static GameObject Face(Transform root, string name, Rgba face, Rgba shadow)
    {
        // The holder groups both images, so one SetActive call on it switches the whole
        // background.
        var holder = UiKit.Stretch(root, name).GameObject;
        var baseImage = UiKit.Stretch(holder.Transform, "Base", 0, 14, 0, -14).GameObject.AddComponent<UiImage>();
        baseImage.Color = shadow;
        var faceImage = UiKit.Stretch(holder.Transform, "Face").GameObject.AddComponent<UiImage>();
        faceImage.Color = face;
        return holder;
    }
}
