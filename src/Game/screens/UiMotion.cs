using System.Numerics;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The entrance and exit moves of an interface element (<see cref="UiMotion"/>).</summary>
public enum UiMove
{
    /// <summary>At rest: full size in its place.</summary>
    Rest,
    /// <summary>Pops in: grows from nothing with a bounce.</summary>
    Pop,
    /// <summary>Pops in while sliding up into its place.</summary>
    PopFromBelow,
    /// <summary>Shrinks away.</summary>
    Shrink,
    /// <summary>Shrinks away while sliding down.</summary>
    ShrinkDown,
}

/// <summary>
/// Plays the named entrance and exit moves of an interface element, from the table below. Runs on game time
/// like the screens' own timed sequences.
/// </summary>
public sealed class UiMotion : Component
{
    public const float PopTime = 0.28f;
    public const float ExitTime = 0.2f;
    /// <summary>How far a sliding move travels, in reference pixels.</summary>
    public float slide = 120f;

    /// <summary>Each move's length, the curve its size follows, and where its slide starts and ends (in slides below the rest place).</summary>
    private readonly record struct MoveShape(float Length, bool Entering, float SlideFrom, float SlideTo);

    private static readonly MoveShape[] Moves =
    [
        new(ExitTime, false, 0f, 0f),   // Rest: the exit curve at its start is full size in place
        new(PopTime, true, 0f, 0f),     // Pop
        new(PopTime, true, 1f, 0f),     // PopFromBelow
        new(ExitTime, false, 0f, 0f),   // Shrink
        new(ExitTime, false, 0f, 1f),   // ShrinkDown
    ];

    private UiMove move;
    private float time;
    private Vector2 restPosition;
    private UiRect? rect;

    public UiMove Move => move;

    /// <summary>The move's number in <see cref="UiMove"/> order (3 is <see cref="UiMove.Shrink"/>).</summary>
    public int State => (int)move;

    public override void Awake()
    {
        rect = GetComponent<UiRect>();
        if (rect != null) restPosition = rect.Position;
    }

    public void Play(UiMove value)
    {
        move = value;
        time = 0;
        Apply();
    }

    public override void Update()
    {
        if (move == UiMove.Rest) return;
        time += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        var shape = Moves[(int)move];
        var t = Math.Clamp(time / shape.Length, 0f, 1f);
        var scale = shape.Entering ? Tween.Evaluate(Ease.OutBack, t) : 1f - Tween.Evaluate(Ease.InQuad, t);
        Transform.LocalScale = new Vector3(MathF.Max(scale, 0f), MathF.Max(scale, 0f), 1f);
        if (rect != null) rect.Position = restPosition + new Vector2(0, (shape.SlideFrom + (shape.SlideTo - shape.SlideFrom) * t) * slide);
        if (t >= 1f && shape.Entering) move = UiMove.Rest;
    }
}
