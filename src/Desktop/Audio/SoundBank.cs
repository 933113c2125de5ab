using CatchClash.Runtime;
using Raylib_cs;

namespace CatchClash.Desktop.Audio;

/// <summary>
/// The game's sound effects, synthesised when the device opens, and the player of the game's sound requests.
/// Each effect has a few voices so quick repeats overlap. Without an audio device everything is silent.
/// The device is opened on a worker once the first frames are on screen: probing the sound system (on
/// Linux, ALSA's cards one by one) took a good part of the start, and nothing sounds in the first half second.
/// Requests made before it is open are dropped.
/// </summary>
internal sealed unsafe class SoundBank : IDisposable
{
    private const int Voices = 4;
    /// <summary>Half a second of frames: no press, and so no sound, can come sooner.</summary>
    private const int FramesBeforeOpening = 30;

    private readonly TextWriter error;
    private Task<Sound[][]>? opening;
    private Sound[][] sounds = [];
    private int[] nextVoice = [];
    private int framesBeforeOpening = FramesBeforeOpening;
    private bool open;
    private int lastStopCount;

    /// <param name="error">Where the player is told, once the device has been tried, that there is no sound.</param>
    public SoundBank(TextWriter error) => this.error = error;

    /// <summary>The device opened and the effects are loaded: other sounds may load now.</summary>
    public bool DeviceOpen => open && sounds.Length > 0;

    /// <summary>What the player is told when no device opens.</summary>
    public const string NoDeviceMessage = "warning: no audio device; the game runs without sound.";

    private static Sound[][] OpenDevice()
    {
        AlsaErrorSilencer.Install();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return [];
        var types = Enum.GetValues<SoundType>();
        var bank = new Sound[types.Max(t => (int)t) + 1][];
        foreach (var type in types) bank[(int)type] = Load(SoundSynth.Create(type));
        return bank;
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
        if (!open) Open();
        if (audio.StopCount != lastStopCount)
        {
            lastStopCount = audio.StopCount;
            StopAll();
        }
        var pending = audio.Pending;
        for (var i = 0; i < pending.Count && sounds.Length > 0; i++)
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

    /// <summary>Starts opening the device once the start has settled, and takes the clips when they are ready.</summary>
    private void Open()
    {
        if (opening == null)
        {
            if (--framesBeforeOpening <= 0) opening = Task.Run(OpenDevice);
            return;
        }
        if (!opening.IsCompleted) return;
        sounds = opening.GetAwaiter().GetResult();
        nextVoice = new int[sounds.Length];
        open = true;
        if (sounds.Length == 0) error.WriteLine(NoDeviceMessage);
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
        if (opening == null) return;
        sounds = opening.GetAwaiter().GetResult();
        foreach (var voices in sounds)
        {
            if (voices == null) continue;
            for (var i = Voices - 1; i > 0; i--) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}
