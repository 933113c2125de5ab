namespace CatchClash.Runtime;

/// <summary>A moment of a clip at which the animator calls OnAnimationEvent(Name) on its object's components.</summary>
public readonly record struct AnimationClipEvent(float Time, string Name);

/// <summary>A named state playing one clip: its length, whether it loops, its events and its transitions out.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimationClipEvent> events = new();

    internal AnimatorState(string name, float length, bool loop)
    {
        Name = name;
        Length = length > 0 ? length : 0;
        Loop = loop;
    }

    public string Name { get; }
    /// <summary>Clip length in seconds (0: a pose with no duration).</summary>
    public float Length { get; set; }
    public bool Loop { get; set; }
    /// <summary>Playback speed of this state, multiplied by the animator's.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationClipEvent> Events => events;
    internal List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>Adds an event at <paramref name="time"/> seconds into the clip (clamped to the clip).</summary>
    public AnimatorState AddEvent(float time, string name)
    {
        var e = new AnimationClipEvent(Math.Clamp(time, 0, Length), name);
        var i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        return this;
    }
}
