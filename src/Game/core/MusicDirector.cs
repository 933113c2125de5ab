using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Chooses the music for what the player sees: a calm loop on the home screen and the pet island, a brighter
/// one while a level is played, a driving one in the fight and the dragon level. The front end cross-fades
/// between them. The music has its own volume in the settings ("MusicVolume", 0 to 100) and is silent while
/// sound is off; "EffectsVolume" does the same for the sound effects.
/// </summary>
public sealed class MusicDirector : Component
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string EffectsVolumeKey = "EffectsVolume";
    public const int DefaultMusicVolume = 60;
    public const int DefaultEffectsVolume = 100;

    public const string HomeTrack = "home";
    public const string LevelTrack = "level";
    public const string FightTrack = "fight";

    public override void Awake()
    {
        if (World.GetSingleton<MusicDirector>() != null)
        {
            Enabled = false;
            return;
        }
        World.SetSingleton(this);
    }

    public override void OnDestroy()
    {
        if (World.GetSingleton<MusicDirector>() == this) World.SetSingleton<MusicDirector>(null);
    }

    public override void Update()
    {
        var audio = World.Audio;
        var soundOn = World.Settings.GetInt(SoundManager.SoundKey, 1) == 1;
        audio.MusicVolume = soundOn ? Volume(MusicVolumeKey, DefaultMusicVolume) : 0f;
        audio.EffectsVolume = Volume(EffectsVolumeKey, DefaultEffectsVolume);
        var track = TrackFor(World.ActiveScene, GameManager.InstanceOrNull?.gameState ?? GameState.Start);
        if (ReferenceEquals(track, audio.MusicTrack)) return;
        audio.MusicTrack = track;
        if (track != null) GameTrace.Record(World, "music", track);
    }

    /// <summary>The track of a scene and game state; null where no music plays (the loader).</summary>
    public static string? TrackFor(string scene, GameState state) => scene switch
    {
        "Main" => state == GameState.Start ? HomeTrack : LevelTrack,
        "Fight" or "Special" => FightTrack,
        "Pet" => HomeTrack,
        _ => null,
    };

    private float Volume(string key, int fallback) => Math.Clamp(World.Settings.GetInt(key, fallback), 0, 100) / 100f;
}
