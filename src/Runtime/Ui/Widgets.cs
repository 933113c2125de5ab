using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>A root of user interface drawn over the 3D view; higher sorting orders draw on top.</summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public int SortingOrder;

    public override void OnEnable() => World.Ui.Register(this);
    public override void OnDisable() => World.Ui.Unregister(this);
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A text in its element's rectangle, centred vertically.</summary>
public sealed class UiText : Component
{
    public string Text = "";
    public float FontSize = 48f;
    public Rgba Color = Rgba.White;
    public TextAlign Align = TextAlign.Center;
    /// <summary>A dark outline keeps light text readable over the 3D scene.</summary>
    public bool Outline = true;
}

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial,
}

public enum ImageShape
{
    Rectangle,
    Rounded,
    Circle,
}

/// <summary>A filled shape or a sprite by id; the fill amount crops it (bars, radial timers).</summary>
public sealed class UiImage : Component
{
    public string? Sprite;
    public Rgba Color = Rgba.White;
    public ImageShape Shape = ImageShape.Rounded;
    public FillMethod Fill = FillMethod.None;
    public float FillAmount = 1f;
    /// <summary>Turn in degrees, clockwise on screen, about the box's centre (gauge needles, wedges).</summary>
    public float Rotation;
    /// <summary>Takes the pointer: a press on it does not move the joystick.</summary>
    public bool RaycastTarget;
    /// <summary>Drawn over the whole window, the bars beside a portrait interface included (a screen's backdrop).</summary>
    public bool FillsWindow;
}

/// <summary>
/// A clickable element: a press and release over it while interactable raises <see cref="Clicked"/>. A button
/// that has just been shown takes no press for <see cref="SettleTime"/>: taps meant for what was there before
/// (a fight's finishing blow, the screen before) must not choose on the new screen.
/// </summary>
public sealed class UiButton : Component
{
    /// <summary>Seconds after being shown in which a button ignores presses.</summary>
    public const float SettleTime = 0.3f;

    public bool Interactable = true;
    public event Action? Clicked;

    // Unscaled time at which the button was last shown.
    private double shownAt = double.NegativeInfinity;

    /// <summary>True while the pointer that went down on it is held (for the pressed look).</summary>
    public bool Pressed { get; internal set; }

    public override void OnEnable() => shownAt = World.Clock.UnscaledTime;

    /// <summary>Whether a press that went down at this unscaled time came after the button had settled on the screen.</summary>
    public bool TakesPressFrom(double pressTime) => pressTime >= shownAt + SettleTime;

    /// <summary>Whether a press going down now would count.</summary>
    public bool Settled => IsActiveAndEnabled && TakesPressFrom(World.Clock.UnscaledTime);

    /// <summary>A key standing in for a tap: clicks as <see cref="Click"/> does, but not while the button has just been shown.</summary>
    public bool Press() => Settled && Click();

    /// <summary>Clicks the button as a player would, when it can be clicked.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled || !UiEventSystem.GroupsAllow(this)) return false;
        Clicked?.Invoke();
        return true;
    }

    public void ClearClickHandlers() => Clicked = null;
}

/// <summary>Fades and locks a subtree: alpha multiplies the children's colours.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha = 1f;
    public bool Interactable = true;
    public bool BlocksRaycasts = true;
}

/// <summary>A text that floats over a 3D object (name tags, counters above monsters).</summary>
public sealed class WorldLabel : Component
{
    public string Text = "";
    public Vector3 Offset = new(0, 2, 0);
    public float FontSize = 40f;
    public Rgba Color = Rgba.White;
    public Rgba Background = Rgba.Clear;
    /// <summary>An optional sprite drawn left of the text (flags).</summary>
    public string? Icon;
    /// <summary>
    /// When labels crowd, a higher priority keeps its place and lower ones move aside or fade. Below zero the
    /// label passes through the others (gain texts floating away) and nothing moves for it.
    /// </summary>
    public int Priority;
}

/// <summary>An interface element that world labels keep clear of, so none slides under it (the HUD's top bar).</summary>
public sealed class LabelKeepOut : Component
{
    public override void OnEnable() => World.Ui.AddKeepOut(this);
    public override void OnDisable() => World.Ui.RemoveKeepOut(this);
}
