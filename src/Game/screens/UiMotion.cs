using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The entrance and exit moves of an interface element, driven by the "state" number the screens set:
/// 1 and 2 pop the element in (2 with a slide from below), 3 and 4 shrink it away (4 sliding down),
/// 0 rests. Runs on game time like the screens' own timed sequences.
/// </summary>
public sealed class UiMotion : Component
{
    public const float PopTime = 0.28f;
    public const float ExitTime = 0.2f;
    /// <summary>How far a sliding move travels, in reference pixels.</summary>
    public float slide = 120f;

    private int state;
    private float time;
    private Vector2 restPosition;
    private UiRect? rect;

    public int State => state;

    public override void Awake()
    {
        rect = GetComponent<UiRect>();
        if (rect != null) restPosition = rect.Position;
    }

    public void SetState(int value)
    {
        state = value;
        time = 0;
        Apply();
    }

    public override void Update()
    {
        if (state == 0) return;
        time += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        var entering = state is 1 or 2;
        var length = entering ? PopTime : ExitTime;
        var t = Math.Clamp(time / length, 0f, 1f);
        var scale = entering ? BackOut(t) : 1f - t * t;
        Transform.LocalScale = new Vector3(MathF.Max(scale, 0f), MathF.Max(scale, 0f), 1f);
        if (rect != null)
        {
            var offset = state switch
            {
                2 => (1f - t) * slide,
                4 => t * slide,
                _ => 0f,
            };
            rect.Position = restPosition + new Vector2(0, offset);
        }
        if (t >= 1f && entering) state = 0;
    }

    /// <summary>An ease that overshoots a little and settles, so buttons land with a bounce.</summary>
    private static float BackOut(float t)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        var u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}
