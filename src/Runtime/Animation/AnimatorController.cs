namespace CatchClash.Runtime;

public enum AnimatorParameterType
{
    Bool,
    Int,
    Float,
    /// <summary>A bool that a transition using it clears when it fires.</summary>
    Trigger,
}

internal readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);

/// <summary>
/// A state machine shared by animators: named states with clip lengths and events, transitions
/// between them (or from any state) on parameter conditions and exit times, and the parameters.
/// Parameters used by a condition are declared by it; others can be declared with defaults.
/// The first state added is the default one.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly Dictionary<string, AnimatorState> statesByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);

    public AnimatorController(string name = "") => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => states;
    public AnimatorState? DefaultState { get; set; }
    internal List<AnimatorTransition> AnyStateTransitions { get; } = new();
    internal IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>Adds a state playing a clip of <paramref name="length"/> seconds (or returns the one of that name).</summary>
    public AnimatorState AddState(string name, float length = 1f, bool loop = true)
    {
        if (statesByName.TryGetValue(name, out var existing)) return existing;
        var state = new AnimatorState(name, length, loop);
        states.Add(state);
        statesByName[name] = state;
        DefaultState ??= state;
        return state;
    }

    public AnimatorState? GetState(string name) => statesByName.GetValueOrDefault(name);

    /// <summary>A transition from one state to another; both are created when missing.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var transition = new AnimatorTransition(this, AddState(from), AddState(to));
        transition.From!.Transitions.Add(transition);
        return transition;
    }

    /// <summary>A transition taken from whatever state is playing (checked before the state's own).</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var transition = new AnimatorTransition(this, null, AddState(to));
        AnyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorController AddBool(string name, bool value = false) => Declare(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public AnimatorController AddInt(string name, int value = 0) => Declare(name, AnimatorParameterType.Int, value);
    public AnimatorController AddFloat(string name, float value = 0) => Declare(name, AnimatorParameterType.Float, value);
    public AnimatorController AddTrigger(string name) => Declare(name, AnimatorParameterType.Trigger, 0);

    internal AnimatorController Declare(string name, AnimatorParameterType type, float defaultValue)
    {
        if (parameterIndex.TryGetValue(name, out var index))
        {
            parameters[index] = parameters[index] with { Type = type, DefaultValue = defaultValue };
            return this;
        }
        parameterIndex[name] = parameters.Count;
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    internal void DeclareIfMissing(string name, AnimatorParameterType type)
    {
        if (!parameterIndex.ContainsKey(name)) Declare(name, type, 0);
    }

    /// <summary>Index of a parameter of the given kind, or -1 for names the controller does not know.</summary>
    internal int IndexOf(string name, AnimatorParameterType type)
    {
        if (!parameterIndex.TryGetValue(name, out var index)) return -1;
        var actual = parameters[index].Type;
        var compatible = actual == type || (type == AnimatorParameterType.Bool && actual == AnimatorParameterType.Trigger);
        return compatible ? index : -1;
    }

    internal int IndexOf(string name) => parameterIndex.TryGetValue(name, out var index) ? index : -1;
}
