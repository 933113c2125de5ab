namespace CatchClash.Runtime;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: holds the parameter values and the current
/// state, advances the state's clip after the timed sequences of each frame, fires the clip's events
/// on every component of the object, then takes the first transition whose conditions hold.
/// Unknown parameter names are ignored. The front end poses models from <see cref="CurrentState"/>.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? controller;
    private AnimatorState? state;
    private float[] values = [];
    private float time;
    // Events at the very start of a clip fire on the first step after entering the state.
    private bool freshState;
    private int stateChanges;

    internal int Slot = -1;

    public float Speed = 1f;
    /// <summary>Runs on the unscaled clock (screens that animate while the game is paused).</summary>
    public bool UnscaledTime;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            values = [];
            if (value != null)
            {
                EnsureValues();
                for (var i = 0; i < values.Length; i++) values[i] = value.Parameters[i].DefaultValue;
            }
            Enter(value?.DefaultState);
        }
    }

    public string CurrentState => state?.Name ?? "";
    /// <summary>Seconds spent in the current state (clip time, times speed).</summary>
    public float StateTime => time;
    /// <summary>Clip plays so far: 0.5 is half way, 2.25 a quarter into the third loop.</summary>
    public float NormalizedTime => state == null || state.Length <= 0 ? (state == null ? 0 : 1) : time / state.Length;
    /// <summary>The state left by the last transition, and that transition's blend time, for the front end.</summary>
    public string PreviousState { get; private set; } = "";
    public float BlendDuration { get; private set; }

    public bool IsInState(string name) => state != null && state.Name == name;

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);

    /// <summary>Jumps to a state now, from its start (unknown names are ignored).</summary>
    public void Play(string stateName)
    {
        var target = controller?.GetState(stateName);
        if (target == null) return;
        PreviousState = CurrentState;
        BlendDuration = 0;
        Enter(target);
    }

    public override void OnEnable() => World.Animators.Register(this);
    public override void OnDisable() => World.Animators.Unregister(this);

    private void Set(string name, AnimatorParameterType type, float value)
    {
        var index = controller?.IndexOf(name, type) ?? -1;
        if (index < 0) return;
        EnsureValues();
        values[index] = value;
    }

    private float Get(string name, AnimatorParameterType type)
    {
        var index = controller?.IndexOf(name, type) ?? -1;
        if (index < 0) return 0;
        EnsureValues();
        return values[index];
    }

    /// <summary>Parameters declared after the controller was assigned get their defaults here.</summary>
    private void EnsureValues()
    {
        var parameters = controller!.Parameters;
        if (values.Length >= parameters.Count) return;
        var old = values.Length;
        Array.Resize(ref values, parameters.Count);
        for (var i = old; i < values.Length; i++) values[i] = parameters[i].DefaultValue;
    }

    private void Enter(AnimatorState? next)
    {
        state = next;
        time = 0;
        freshState = true;
        stateChanges++;
    }

    internal void Step(float scaledDelta, float unscaledDelta)
    {
        if (controller == null || state == null) return;
        var dt = (UnscaledTime ? unscaledDelta : scaledDelta) * Speed * state.Speed;
        if (dt <= 0) return;
        var from = time;
        time += dt;
        var entered = stateChanges;
        FireEvents(state, from, time, freshState);
        freshState = false;
        // An event handler that played another state has already decided what comes next.
        if (entered != stateChanges) return;
        TakeTransition();
    }

    private void FireEvents(AnimatorState playing, float from, float to, bool includeStart)
    {
        var events = playing.Events;
        if (events.Count == 0) return;
        var length = playing.Length;
        var entered = stateChanges;
        if (!playing.Loop || length <= 0)
        {
            for (var i = 0; i < events.Count && entered == stateChanges; i++)
            {
                var t = events[i].Time;
                if ((t > from || (includeStart && t >= from)) && t <= to) Send(events[i].Name);
            }
            return;
        }
        var firstLoop = (int)MathF.Floor(from / length);
        var lastLoop = Math.Min((int)MathF.Floor(to / length), firstLoop + 8);
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            for (var i = 0; i < events.Count && entered == stateChanges; i++)
            {
                var t = loop * length + events[i].Time;
                if ((t > from || (includeStart && t >= from)) && t <= to) Send(events[i].Name);
            }
        }
    }

    private void Send(string eventName)
    {
        var components = GameObject.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsDestroyed && c.Awoken) c.OnAnimationEvent(eventName);
        }
    }

    private void TakeTransition()
    {
        var any = controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.To == state && !t.CanTransitionToSelf) continue;
            if (Allows(t)) { Follow(t); return; }
        }
        var own = state!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Allows(own[i])) { Follow(own[i]); return; }
        }
    }

    private bool Allows(AnimatorTransition t)
    {
        if (t.ExitTime is float exit && NormalizedTime < exit) return false;
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var index = controller!.IndexOf(c.Parameter);
            var v = index >= 0 && index < values.Length ? values[index] : 0;
            var holds = c.Mode switch
            {
                ConditionMode.If => v != 0,
                ConditionMode.IfNot => v == 0,
                ConditionMode.Equals => v == c.Threshold,
                ConditionMode.NotEqual => v != c.Threshold,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                _ => false,
            };
            if (!holds) return false;
        }
        return true;
    }

    private void Follow(AnimatorTransition t)
    {
        var parameters = controller!.Parameters;
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = controller.IndexOf(conditions[i].Parameter);
            if (index >= 0 && parameters[index].Type == AnimatorParameterType.Trigger) values[index] = 0;
        }
        PreviousState = CurrentState;
        BlendDuration = t.Duration;
        Enter(t.To);
    }
}
