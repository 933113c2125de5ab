using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// An on/off switch drawn as a track with a knob. It starts in its own look (<see cref="startsOn"/>); a
/// <see cref="state"/> of 2 slides it on and 1 slides it off, the way the settings pop-up animates it.
/// </summary>
public sealed class UiSwitch : Component
{
    public const int Off = 1, On = 2;
    private const float SlideSpeed = 6f;

    public bool startsOn;
    public int state;
    public UiImage track = null!;
    public UiRect knob = null!;
    public float travel = 60f;

    private float position;

    public bool IsOn => state == 0 ? startsOn : state == On;

    public override void OnEnable()
    {
        state = 0;
        position = startsOn ? 1 : 0;
        Show();
    }

    public override void Update()
    {
        var target = IsOn ? 1f : 0f;
        if (position == target) return;
        var step = SlideSpeed * Time.UnscaledDeltaTime;
        position = MathF.Abs(target - position) <= step ? target : position + MathF.Sign(target - position) * step;
        Show();
    }

    private void Show()
    {
        knob.Position = new Vector2((position * 2 - 1) * travel, 0);
        track.Color = Rgba.Lerp(SwitchOff, Palette.Play, position);
    }

    private static readonly Rgba SwitchOff = new(150, 150, 165);

    public static UiSwitch Build(Transform parent, string name, Vector2 anchor, Vector2 position, bool startsOn)
    {
        var track = UiKit.Image(parent, name, anchor, position, new Vector2(220, 100), SwitchOff);
        var knob = UiKit.Image(track.Transform, "Knob", Anchor.Center, Vector2.Zero, new Vector2(84, 84), Rgba.White, ImageShape.Circle);
        var toggle = track.GameObject.AddComponent<UiSwitch>();
        toggle.startsOn = startsOn;
        toggle.track = track;
        toggle.knob = knob.GetComponent<UiRect>()!;
        return toggle;
    }
}
