using System.Numerics;
using CatchClash.Runtime;
using CatchClash.Platform;

namespace CatchClash;

/// <summary>
/// Builds interface elements for the screens in a few calls, so every screen is laid out the same way.
/// Positions are reference pixels (1080 x 1920 canvas, y down). An element placed with an anchor
/// also takes it as its pivot, so the position reads as a margin from that anchor: an element at
/// <see cref="Anchor.TopRight"/> with position (-40, 40) sits 40 px in from the top right corner.
/// </summary>
public static class UiKit
{
    /// <summary>A root canvas; higher sorting orders draw on top.</summary>
    public static GameObject Canvas(World world, string name, int sortingOrder, Transform? parent = null)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return go;
    }

    /// <summary>A screen: an object covering its parent, with a group to fade and lock it as a whole.</summary>
    public static GameObject Screen(Transform parent, string name)
    {
        var go = Stretch(parent, name).GameObject;
        go.AddComponent<CanvasGroup>();
        return go;
    }

    /// <summary>An empty element of fixed size at an anchor.</summary>
    public static UiRect Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = parent.GameObject.World.CreateObject(name, parent);
        var rect = go.AddComponent<UiRect>();
        rect.Set(anchor, position, size);
        rect.Pivot = anchor;
        return rect;
    }

    /// <summary>An empty element covering its parent inside the margins (left, top, right, bottom).</summary>
    public static UiRect Stretch(Transform parent, string name, float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        var go = parent.GameObject.World.CreateObject(name, parent);
        return go.AddComponent<UiRect>().Stretch(left, top, right, bottom);
    }

    public static UiImage Image(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba color,
        ImageShape shape = ImageShape.Rounded)
    {
        var image = Rect(parent, name, anchor, position, size).GameObject.AddComponent<UiImage>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    /// <summary>A full-cover image, for backdrops; <paramref name="blocksInput"/> keeps taps from reaching what is below.</summary>
    public static UiImage Backdrop(Transform parent, string name, Rgba color, bool blocksInput)
    {
        var image = Stretch(parent, name).GameObject.AddComponent<UiImage>();
        image.Color = color;
        image.Shape = ImageShape.Rectangle;
        image.RaycastTarget = blocksInput;
        // A backdrop that takes the pointer stands for the whole screen: in a wide window it covers the bars too.
        image.FillsWindow = blocksInput;
        return image;
    }

    public static UiText Text(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text,
        float fontSize, Rgba? color = null, TextAlign align = TextAlign.Center)
    {
        var label = Rect(parent, name, anchor, position, size).GameObject.AddComponent<UiText>();
        KeyedText.Bind(label, text);
        label.FontSize = fontSize;
        label.Color = color ?? Palette.Text;
        label.Align = align;
        return label;
    }

    /// <summary>A text covering its parent (a button's label, a pill's count).</summary>
    public static UiText FillText(Transform parent, string name, string text, float fontSize, Rgba? color = null,
        TextAlign align = TextAlign.Center, float left = 0, float right = 0)
    {
        var label = Stretch(parent, name, left, 0, right, 0).GameObject.AddComponent<UiText>();
        KeyedText.Bind(label, text);
        label.FontSize = fontSize;
        label.Color = color ?? Palette.Text;
        label.Align = align;
        return label;
    }

    /// <summary>
    /// A chunky button: a darker base under a raised face, and a label. The root takes the taps;
    /// give the face a different colour with <see cref="ButtonFace"/>.
    /// </summary>
    public static UiButton Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Rgba face, Rgba shadow, string label, float fontSize, ImageShape shape = ImageShape.Rounded)
    {
        var rect = Rect(parent, name, anchor, position, size);
        var root = rect.Transform;
        var depth = MathF.Round(size.Y * 0.08f);
        var baseImage = Stretch(root, "Base", 0, depth, 0, -depth).GameObject.AddComponent<UiImage>();
        baseImage.Color = shadow;
        baseImage.Shape = shape;
        var faceImage = Stretch(root, "Face").GameObject.AddComponent<UiImage>();
        faceImage.Color = face;
        faceImage.Shape = shape;
        FillText(root, "Label", label, fontSize);
        return rect.GameObject.AddComponent<UiButton>();
    }

    /// <summary>The raised face of a button made by <see cref="Button"/>.</summary>
    public static UiImage ButtonFace(UiButton button) =>
        button.Transform.Find("Face")?.GameObject.GetComponent<UiImage>() ?? throw new ArgumentException("Not a kit button.", nameof(button));

    /// <summary>The label of a button made by <see cref="Button"/>.</summary>
    public static UiText ButtonLabel(UiButton button) =>
        button.Transform.Find("Label")?.GameObject.GetComponent<UiText>() ?? throw new ArgumentException("Not a kit button.", nameof(button));

    /// <summary>A rounded translucent capsule holding an icon and a count (coins, keys, gems).</summary>
    public static UiText CounterPill(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Rgba iconColor, Rgba iconRim, string text)
    {
        var pill = Image(parent, name, anchor, position, size, Palette.Pill).Transform;
        var icon = size.Y - 16;
        Image(pill, "IconRim", Anchor.Left, new Vector2(8, 0), new Vector2(icon, icon), iconRim, ImageShape.Circle);
        Image(pill, "Icon", Anchor.Left, new Vector2(14, 0), new Vector2(icon - 12, icon - 12), iconColor, ImageShape.Circle);
        return FillText(pill, "Count", text, size.Y * 0.55f, Palette.Text, TextAlign.Right, left: icon + 16, right: 28);
    }
}
