/*
 * Builds the two reward screens as object trees and passes their movable parts to
 * SkinUnlockedPanel and SubSkinUnlockedPanel. Both builders follow the same path: an opaque
 * backdrop, a header from the shared Header method, a pulsing skin group in the middle, buttons at
 * the bottom, then the panel component with its fields filled. The header and the skin group are
 * left inactive, so a screen shows neither until they are switched on.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Lays out the skin-unlock screen (both pages) and the sub-skin screen: a title, the picture itself in a glow, the buttons.</summary>
public static class SkinUnlockScreens
{
    public static GameObject BuildSkinUnlocked(Transform canvas)
    {
        var screen = UiKit.Screen(canvas, nameof(Panels.SkinUnlockedPanel));
        var root = screen.Transform;
        UiKit.Backdrop(root, "Dim", new Rgba(16, 20, 54, 255), blocksInput: true);
        var header = Header(root, "unlock.new_skin", out var title);
        // The glow, both pictures and the name are children of this one object, so they pulse
        // together and a single SetActive shows or hides them all.
        var skin = UiKit.Rect(root, "Skin", Anchor.Center, new Vector2(0, -60), new Vector2(760, 760));
        skin.GameObject.AddComponent<UiPulse>().amount = 0.03f;
        RewardWidgets.Glow(skin.Transform, "Glow", Anchor.Center, Vector2.Zero, 760, new Rgba(255, 230, 150, 210));
        var image = UiKit.Image(skin.Transform, "Monster", Anchor.Center, Vector2.Zero, new Vector2(560, 560), Rgba.White);
        // Shares the monster picture's centre and is drawn over it, so with both visible the
        // accessory would cover the monster.
        var accessory = UiKit.Image(skin.Transform, "Accessory", Anchor.Center, Vector2.Zero, new Vector2(480, 480), Rgba.White);
        var name = UiKit.Text(skin.Transform, "Name", Anchor.Bottom, new Vector2(0, 10), new Vector2(900, 90), "", 64, Palette.Text);
        var claim = RewardWidgets.PopButton(root, "Claim", Anchor.Bottom, new Vector2(0, -330), new Vector2(660, 180),
            Palette.Play, Palette.PlayShadow, "", 10);
        var videoMark = RewardWidgets.VideoIcon(claim, 110);
        // Moved sideways by the panel's own constant to leave room for the video mark. The label
        // and the mark are handed over separately, so each can be changed without the other.
        var claimLabel = UiKit.Text(claim.Transform, "Label", Anchor.Center, new Vector2(SkinUnlockedPanel.VideoMarkRoom, 0),
            new Vector2(520, 150), "unlock.get_it", 84);
        var noThanks = RewardWidgets.PopButton(root, "NoThanks", Anchor.Bottom, new Vector2(0, -150), new Vector2(400, 110),
            Palette.Blue, Palette.BlueShadow, "common.no_thanks", 54);

        var panel = screen.AddComponent<SkinUnlockedPanel>();
        panel.noThanksButton = noThanks;
        panel.claimButton = claim;
        panel.skin = skin.GameObject;
        panel.header = header;
        panel.title = title;
        panel.image = image;
        panel.accessoryImage = accessory;
        panel.skinName = name;
        panel.claimLabel = claimLabel;
        panel.claimVideoMark = videoMark;
        skin.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The simpler sibling: one picture, no accessory or name, and a single button to go on. Its
    /// title is fixed, so the text object from Header is dropped.
    /// </summary>
    public static GameObject BuildSubSkinUnlocked(Transform canvas)
    {
        var screen = UiKit.Screen(canvas, nameof(Panels.SubSkinUnlockedPanel));
        var root = screen.Transform;
        UiKit.Backdrop(root, "Dim", new Rgba(16, 20, 54, 255), blocksInput: true);
        var header = Header(root, "unlock.new_colour", out _);
        var skin = UiKit.Rect(root, "Skin", Anchor.Center, new Vector2(0, -60), new Vector2(760, 760));
        skin.GameObject.AddComponent<UiPulse>().amount = 0.03f;
        RewardWidgets.Glow(skin.Transform, "Glow", Anchor.Center, Vector2.Zero, 760, new Rgba(180, 240, 255, 210));
        var image = UiKit.Image(skin.Transform, "Monster", Anchor.Center, Vector2.Zero, new Vector2(560, 560), Rgba.White);
        var next = RewardWidgets.PopButton(root, "Next", Anchor.Bottom, new Vector2(0, -260), new Vector2(560, 170),
            Palette.Play, Palette.PlayShadow, "common.next", 84);

        var panel = screen.AddComponent<SubSkinUnlockedPanel>();
        panel.nextButton = next;
        panel.skin = skin.GameObject;
        panel.header = header;
        panel.image = image;
        skin.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Returns the holder rather than the text, because the motion component and the hidden state
    /// belong to the holder; the title comes out separately for a caller that wants to reword it.
    /// </summary>
    private static GameObject Header(Transform root, string text, out UiText title)
    {
        var header = UiKit.Rect(root, "Header", Anchor.Top, new Vector2(0, 180), new Vector2(1000, 300));
        header.GameObject.AddComponent<UiMotion>();
        title = UiKit.FillText(header.Transform, "Title", text, 104, Palette.Accent);
        header.GameObject.SetActive(false);
        return header.GameObject;
    }
}
