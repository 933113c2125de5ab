namespace CatchClash.Runtime;

/// <summary>A request to play a sound once, taken by the front end after the frame.</summary>
public readonly record struct SoundRequest(int SoundId, float Volume, float Pitch);

/// <summary>
/// The one effects source and the listener volume. The game asks for sounds by id; the front end
/// drains the requests each frame and plays them overlapping (or drops them when it has no audio device).
/// </summary>
public sealed class AudioSystem
{
    private readonly List<SoundRequest> requests = new();

    /// <summary>0 mutes everything (used while a rewarded video plays).</summary>
    public float ListenerVolume { get; set; } = 1f;
    /// <summary>How loud the effects play (0 to 1), on top of each request's own volume.</summary>
    public float EffectsVolume { get; set; } = 1f;
    /// <summary>The music track the game wants to hear (null: none); the front end cross-fades to it.</summary>
    public string? MusicTrack { get; set; }
    /// <summary>How loud the music plays (0 to 1); 0 while sound is off.</summary>
    public float MusicVolume { get; set; }
    /// <summary>Raised when the game asks to stop every playing sound.</summary>
    public int StopCount { get; private set; }
    public IReadOnlyList<SoundRequest> Pending => requests;

    public void PlayOneShot(int soundId, float volume = 1f, float pitch = 1f) =>
        requests.Add(new SoundRequest(soundId, Math.Clamp(volume, 0f, 1f), pitch <= 0 ? 1f : pitch));

    public void StopAll()
    {
        requests.Clear();
        StopCount++;
    }

    /// <summary>Called by the front end once it has played the pending sounds.</summary>
    public void ClearPending() => requests.Clear();
}
