namespace CatchClash.Runtime;

public enum ConditionMode
{
    /// <summary>The bool (or trigger) is set.</summary>
    If,
    IfNot,
    Equals,
    NotEqual,
    Greater,
    Less,
}

internal readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold);

/// <summary>
/// A way from one state (or any state) to another, taken when all its conditions hold and, with an exit
/// time, once the state has played that share of its clip. Built fluently: AddTransition("Idle", "Run").When("running", true).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        this.controller = controller;
        From = from;
        To = to;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    /// <summary>Normalized time (1 = one full play of the clip) before the transition may be taken.</summary>
    public float? ExitTime { get; private set; }
    /// <summary>Cross-fade time the front end may use to blend poses; the logic switches at once.</summary>
    public float Duration { get; private set; }
    /// <summary>Whether a transition from any state may restart the state already playing.</summary>
    public bool CanTransitionToSelf { get; set; }
    internal IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public AnimatorTransition When(string parameter, bool value)
    {
        controller.DeclareIfMissing(parameter, AnimatorParameterType.Bool);
        conditions.Add(new AnimatorCondition(parameter, value ? ConditionMode.If : ConditionMode.IfNot, 0));
        return this;
    }

    public AnimatorTransition WhenTrigger(string trigger)
    {
        controller.DeclareIfMissing(trigger, AnimatorParameterType.Trigger);
        conditions.Add(new AnimatorCondition(trigger, ConditionMode.If, 0));
        return this;
    }

    public AnimatorTransition WhenInt(string parameter, ConditionMode mode, int value)
    {
        controller.DeclareIfMissing(parameter, AnimatorParameterType.Int);
        conditions.Add(new AnimatorCondition(parameter, mode, value));
        return this;
    }

    public AnimatorTransition WhenFloat(string parameter, ConditionMode mode, float value)
    {
        controller.DeclareIfMissing(parameter, AnimatorParameterType.Float);
        conditions.Add(new AnimatorCondition(parameter, mode, value));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = Math.Max(0, normalizedTime);
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = Math.Max(0, seconds);
        return this;
    }
}
