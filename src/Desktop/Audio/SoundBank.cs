using CatchClash.Runtime;
using Raylib_cs;

namespace CatchClash.Desktop.Audio;

/// <summary>
/// The game's sound effects, synthesised at start, and the player of the game's sound requests.
/// Each effect has a few voices so quick repeats overlap. Without an audio device everything is silent.
/// </summary>
internal sealed unsafe class SoundBank : IDisposable
{
    private const int Voices = 4;

    private readonly Sound[][] sounds;
    private readonly int[] nextVoice;
    private int lastStopCount;

    private SoundBank(Sound[][] sounds)
    {
        this.sounds = sounds;
        nextVoice = new int[sounds.Length];
    }

    public bool Enabled => sounds.Length > 0;

    /// <summary>What the player is told when <see cref="Enabled"/> is false.</summary>
    public const string NoDeviceMessage = "warning: no audio device; the game runs without sound.";

    /// <summary>
    /// Opens the audio device and synthesises the clips on a worker thread, beside the window's opening (the
    /// sound library does not need the window); a bank that plays nothing when there is no device.
    /// </summary>
    public static Task<SoundBank> OpenInBackground() => Task.Run(Open);

    private static SoundBank Open()
    {
        AlsaErrorSilencer.Install();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return new SoundBank([]);
        var types = Enum.GetValues<SoundType>();
        var bank = new Sound[types.Max(t => (int)t) + 1][];
        foreach (var type in types) bank[(int)type] = Load(SoundSynth.Create(type));
        return new SoundBank(bank);
    }

    private static Sound[] Load(short[] samples)
    {
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = SoundSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            var voices = new Sound[Voices];
            voices[0] = Raylib.LoadSoundFromWave(wave);
            for (var i = 1; i < Voices; i++) voices[i] = Raylib.LoadSoundAlias(voices[0]);
            return voices;
        }
    }

    /// <summary>Plays what the game asked for this frame, then clears the requests.</summary>
    public void Play(AudioSystem audio)
    {
        if (audio.StopCount != lastStopCount)
        {
            lastStopCount = audio.StopCount;
            StopAll();
        }
        var pending = audio.Pending;
        for (var i = 0; i < pending.Count && Enabled; i++)
        {
            var request = pending[i];
            if ((uint)request.SoundId >= (uint)sounds.Length || sounds[request.SoundId] == null) continue;
            var volume = request.Volume * audio.ListenerVolume * audio.EffectsVolume;
            if (volume <= 0f) continue;
            var voice = nextVoice[request.SoundId];
            nextVoice[request.SoundId] = (voice + 1) % Voices;
            var sound = sounds[request.SoundId][voice];
            Raylib.SetSoundVolume(sound, volume);
            Raylib.SetSoundPitch(sound, request.Pitch);
            Raylib.PlaySound(sound);
        }
        audio.ClearPending();
    }

    private void StopAll()
    {
        foreach (var voices in sounds)
        {
            if (voices == null) continue;
            foreach (var sound in voices) Raylib.StopSound(sound);
        }
    }

    public void Dispose()
    {
        foreach (var voices in sounds)
        {
            if (voices == null) continue;
            for (var i = Voices - 1; i > 0; i--) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}
