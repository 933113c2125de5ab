using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The on-screen joystick: a pad where the drag began and a knob that follows the finger, shown while dragging.</summary>
public sealed class JoystickView : Component
{
    public Joystick? joystick;
    public GameObject? pad;
    public UiRect? padRect, knobRect;

    private bool shown = true;

    public override void LateUpdate()
    {
        var dragging = joystick is { Dragging: true, IsActiveAndEnabled: true };
        if (dragging != shown)
        {
            shown = dragging;
            pad?.SetActive(dragging);
        }
        if (!dragging) return;
        if (padRect != null) padRect.Position = joystick!.Origin;
        if (knobRect != null) knobRect.Position = joystick!.Knob - joystick.Origin;
    }

    /// <summary>Builds the view on its own canvas under the joystick's object, so it hides with the joystick.</summary>
    public static JoystickView Build(World world, Joystick joystick)
    {
        // Under the screens' canvas: the pad never covers a button or a sign.
        var canvas = UiKit.Canvas(world, "JoystickCanvas", sortingOrder: 5, joystick.Transform);
        var padSize = new Vector2(joystick.Radius * 2 + 60);
        var padImage = UiKit.Image(canvas.Transform, "Pad", Vector2.Zero, Vector2.Zero, padSize,
            new Rgba(255, 255, 255, 60), ImageShape.Circle);
        var padRect = padImage.GetComponent<UiRect>()!;
        padRect.Pivot = new Vector2(0.5f);
        UiKit.Image(padImage.Transform, "Rim", new Vector2(0.5f), Vector2.Zero, padSize - new Vector2(24),
            new Rgba(20, 24, 48, 50), ImageShape.Circle);
        var knob = UiKit.Image(padImage.Transform, "Knob", new Vector2(0.5f), Vector2.Zero, new Vector2(130),
            new Rgba(255, 255, 255, 200), ImageShape.Circle);

        var view = canvas.AddComponent<JoystickView>();
        view.joystick = joystick;
        view.pad = padImage.GameObject;
        view.padRect = padRect;
        view.knobRect = knob.GetComponent<UiRect>();
        return view;
    }
}
