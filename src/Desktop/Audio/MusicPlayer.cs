using CatchClash.Runtime;
using Raylib_cs;

namespace CatchClash.Desktop.Audio;

/// <summary>
/// Plays the track the game asks for, looping, and cross-fades when it changes: the old track fades out
/// while the new one fades in from its start. The tracks are rendered on a worker once the audio device is
/// open (after the first frames); until they are ready, or without a device, nothing plays and the game
/// never waits for them.
/// </summary>
internal sealed unsafe class MusicPlayer : IDisposable
{
    private const float FadeSeconds = 1.2f;

    private Task<(string Name, byte[] Wav)[]>? rendered;
    private Track[]? tracks;

    private sealed class Track(string name, byte[] wav, Music music)
    {
        public readonly string Name = name;
        // Kept: the library reads the music from this memory while it plays.
        public readonly byte[] Wav = wav;
        public Music Music = music;
        public float Gain;
        public bool Playing;
    }

    /// <summary>Moves the fades on by a drawn frame and feeds the playing streams.</summary>
    public void Play(AudioSystem audio, float frameSeconds, bool deviceReady)
    {
        if (tracks == null)
        {
            if (!deviceReady) return;
            rendered ??= MusicSynth.RenderInBackground();
            if (!rendered.IsCompletedSuccessfully) return;
            tracks = Load(rendered.Result);
        }
        var step = Math.Clamp(frameSeconds, 0f, 0.1f) / FadeSeconds;
        var volume = audio.MusicVolume * audio.ListenerVolume;
        foreach (var track in tracks)
        {
            var wanted = track.Name == audio.MusicTrack && volume > 0f;
            track.Gain = Math.Clamp(track.Gain + (wanted ? step : -step), 0f, 1f);
            if (wanted && !track.Playing)
            {
                Raylib.PlayMusicStream(track.Music);
                track.Playing = true;
            }
            else if (!wanted && track.Playing && track.Gain <= 0f)
            {
                Raylib.StopMusicStream(track.Music);
                track.Playing = false;
            }
            if (!track.Playing) continue;
            Raylib.SetMusicVolume(track.Music, track.Gain * volume);
            Raylib.UpdateMusicStream(track.Music);
        }
    }

    private static Track[] Load((string Name, byte[] Wav)[] files)
    {
        var loaded = new List<Track>(files.Length);
        foreach (var (name, wav) in files)
        {
            Music music;
            fixed (byte* data = wav)
            fixed (byte* type = ".wav\0"u8)
            {
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, wav.Length);
            }
            if (!Raylib.IsMusicValid(music)) continue;
            music.Looping = true;
            loaded.Add(new Track(name, wav, music));
        }
        return loaded.ToArray();
    }

    public void Dispose()
    {
        if (tracks == null) return;
        foreach (var track in tracks) Raylib.UnloadMusicStream(track.Music);
        tracks = null;
    }
}
