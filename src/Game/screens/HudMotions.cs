/*
 * Animates two HUD elements, the timer pill and the monster slots, from the state of an Animator.
 * HudScreen gives each element an Animator with the matching Controller() and a component that
 * reads it in Update. HudWiring hands the same animators to Time_Managere. Each component keeps a
 * flag so that it restores the resting look once, then leaves the element alone.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The timer's hurry look in the last seconds: while its animator's "hudaa" is set, the pill throbs
/// and the bar turns red.
/// </summary>
public sealed class TimerHurry : Component
{
    public static readonly Rgba HurryColor = Rgba.FromHex(0xFF5A5F);

    public Animator? animator;
    public UiImage? fill;
    public Rgba calmColor = Rgba.FromHex(0x3DD68C);

    private float phase;
    /// <summary>
    /// True while the hurry look is applied, so the calm branch resets scale and colour only once.
    /// </summary>
    private bool hurrying;

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Timer").AddBool("hudaa");
        controller.AddState("Calm");
        controller.AddState("Hurry", 0.5f);
        controller.AddTransition("Calm", "Hurry").When("hudaa", true);
        controller.AddTransition("Hurry", "Calm").When("hudaa", false);
        return controller;
    }

    public override void Update()
    {
        var hurry = animator != null && animator.GetBool("hudaa");
        if (!hurry)
        {
            if (!hurrying) return;
            hurrying = false;
            Transform.LocalScale = Vector3.One;
            if (fill != null) fill.Color = calmColor;
            return;
        }
        hurrying = true;
        phase += Time.DeltaTime * 9f;
        // The absolute sine keeps the scale between 1 and 1.07, never below normal size. At 9
        // radians a second a beat lasts about 0.35 seconds.
        var s = 1f + 0.07f * MathF.Abs(MathF.Sin(phase));
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (fill != null) fill.Color = HurryColor;
    }
}

/// <summary>The monster slots shake when the player runs at a fourth monster with all three slots full.</summary>
public sealed class SlotsShake : Component
{
    /// <summary>
    /// Serves as both the length of the "Pull" state and the fade-out time, so the swing reaches
    /// zero as the state ends.
    /// </summary>
    public const float ShakeTime = 0.4f;

    public Animator? animator;

    private UiRect? rect;
    private Vector2 rest;
    private bool shaking;

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Slots").AddTrigger("pull");
        controller.AddState("Idle");
        controller.AddState("Pull", ShakeTime, loop: false);
        controller.AddAnyStateTransition("Pull").WhenTrigger("pull");
        controller.AddTransition("Pull", "Idle").AfterExitTime(1f);
        return controller;
    }

    public override void Awake()
    {
        rect = GetComponent<UiRect>();
        if (rect != null) rest = rect.Position;
    }

    public override void Update()
    {
        if (rect == null || animator == null) return;
        if (!animator.IsInState("Pull"))
        {
            if (!shaking) return;
            shaking = false;
            rect.Position = rest;
            return;
        }
        shaking = true;
        var t = animator.StateTime;
        // The offset starts from rest, not the current position, so no drift builds up. At t = 0.2
        // the swing is limited to 16 * 0.5 = 8.
        rect.Position = rest + new Vector2(MathF.Sin(t * 70f) * 16f * (1f - Math.Clamp(t / ShakeTime, 0f, 1f)), 0);
    }
}
