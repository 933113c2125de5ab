using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The one source the game's sound effects play on; it can be switched off as a whole.</summary>
public sealed class EffectSource
{
    private readonly AudioSystem audio;

    public EffectSource(AudioSystem audio) => this.audio = audio;

    public bool Enabled { get; set; } = true;
    public float Pitch { get; set; } = 1f;

    /// <summary>Plays a clip once, over whatever is already playing; nothing while disabled.</summary>
    public void PlayOneShot(int clip, float volume)
    {
        if (Enabled) audio.PlayOneShot(clip, volume, Pitch);
    }

    public void Stop() => audio.StopAll();
}

/// <summary>
/// The game's sound effects, only while the player has sound on (settings key "Sound", 1 = on).
/// Each <see cref="SoundType"/> names its clip; the front end synthesises one clip per value.
/// </summary>
public sealed class SoundManager : Component
{
    public const string SoundKey = "Sound";

    public EffectSource efxSource = null!;

    public static SoundManager? Instance => World.CurrentOrNull?.GetSingleton<SoundManager>();

    public override void Awake()
    {
        efxSource = new EffectSource(World.Audio);
        if (World.GetSingleton<SoundManager>() != null) return;
        World.SetSingleton(this);
        World.DontDestroyOnLoad(GameObject);
    }

    public override void Start() => ChangeVolume();

    public override void OnDestroy()
    {
        if (World.GetSingleton<SoundManager>() == this) World.SetSingleton<SoundManager>(null);
    }

    /// <summary>Sound on: full listener volume and the source enabled; off: silence.</summary>
    public void ChangeVolume()
    {
        var on = SoundOn();
        World.Audio.ListenerVolume = on ? 1f : 0f;
        efxSource.Enabled = on;
    }

    public void PlayClip(SoundType type, float volume = 1f)
    {
        // A range check, not Enum.IsDefined: its cached enum data can be collected and rebuilt, which
        // would allocate on a sound played in the middle of play.
        if ((uint)type > (uint)SoundType.KeyCollect) type = SoundType.Collect;
        PlaySingle((int)type, volume, 1f);
    }

    public void PlaySingle(int clip, float volume, float pitch)
    {
        efxSource.Pitch = pitch;
        efxSource.PlayOneShot(clip, volume);
    }

    public void StopClip() => efxSource.Stop();

    public void ToggleSound()
    {
        World.Settings.SetInt(SoundKey, GetSound() != 1 ? 1 : 0);
        ChangeVolume();
    }

    public int GetSound() => World.Settings.GetInt(SoundKey, 1);
    public bool SoundOn() => GetSound() == 1;
}
