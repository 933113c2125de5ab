namespace CatchClash.Desktop.Audio;

/// <summary>
/// The game's music, written as note data and rendered at start: eight bars of chords, a bass line, a light
/// bell melody and (in the livelier tracks) a drum kit, in 16-bit mono. Notes that ring past the last bar
/// carry over into the first, so the loop has no seam.
/// </summary>
internal static class MusicSynth
{
    public const int SampleRate = 22050;

    private const int Hold = 0;
    private const int Rest = -1;
    private const int StepsPerBar = 8;

    /// <summary>A chord of one bar: its root (a MIDI note number) and whether its third is minor.</summary>
    private readonly record struct Chord(int Root, bool Minor);

    private enum Groove
    {
        /// <summary>Held chords, a bass on beats one and three, a soft shaker.</summary>
        Calm,
        /// <summary>Chord stabs off the beat, a bouncing bass, kick, clap and hats.</summary>
        Bouncy,
        /// <summary>Like bouncy with a kick on every beat and a driving bass.</summary>
        Driving,
    }

    private sealed record Song(string Name, float Bpm, Groove Groove, Chord[] Chords, int[] Melody);

    private static readonly Chord C = new(48, false), Am = new(45, true), F = new(41, false), G = new(43, false), E = new(40, false);

    private static readonly Song[] Songs =
    [
        new("home", 96, Groove.Calm, [C, Am, F, G, C, Am, F, G],
        [
            76, Hold, 79, Hold, 76, 74, 72, Hold,
            69, Hold, 72, Hold, 76, Hold, Hold, Rest,
            77, Hold, 76, Hold, 74, Hold, 72, Hold,
            74, Hold, Hold, Hold, 71, Hold, 67, Rest,
            76, Hold, 79, Hold, 84, Hold, 79, Hold,
            81, Hold, 79, Hold, 76, Hold, 72, Hold,
            77, 76, 74, 72, 74, Hold, 76, Hold,
            74, Hold, Hold, Hold, Hold, Hold, Rest, Rest,
        ]),
        new("level", 118, Groove.Bouncy, [C, G, Am, F, C, G, Am, F],
        [
            72, Rest, 76, Rest, 79, 76, 79, Hold,
            79, Rest, 74, Rest, 71, 74, 79, Hold,
            81, Rest, 76, Rest, 72, 76, 81, Hold,
            77, Hold, 76, Hold, 74, Hold, 72, Rest,
            72, Rest, 76, Rest, 79, 81, 84, Hold,
            83, Hold, 79, Hold, 74, Hold, 79, Rest,
            81, 79, 76, 79, 81, Hold, 84, Hold,
            77, Hold, 79, Hold, Hold, Hold, Rest, Rest,
        ]),
        new("fight", 138, Groove.Driving, [Am, F, C, G, Am, F, G, E],
        [
            69, 72, 76, 72, 69, 72, 76, 79,
            77, 76, 72, 69, 77, Hold, 76, Hold,
            72, 76, 79, 76, 72, 76, 79, 84,
            83, Hold, 79, Hold, 74, Hold, 71, Hold,
            81, Hold, 76, Hold, 81, 83, 84, Hold,
            77, Hold, 81, Hold, 84, Hold, 81, Hold,
            79, Hold, 83, Hold, 86, Hold, 83, Hold,
            80, Hold, Hold, Hold, 76, Hold, Rest, Rest,
        ]),
    ];

    public static IReadOnlyList<string> TrackNames { get; } = Songs.Select(s => s.Name).ToArray();

    /// <summary>Renders every track on a worker thread, as WAV files in memory.</summary>
    public static Task<(string Name, byte[] Wav)[]> RenderInBackground() =>
        Task.Run(() => Songs.Select(s => (s.Name, Wav(Render(s)))).ToArray());

    /// <summary>The samples of one track, a whole number of bars long.</summary>
    public static short[] Render(string name) => Render(Songs.First(s => s.Name == name));

    private static short[] Render(Song song)
    {
        var stepSeconds = 60f / song.Bpm / 2f;
        var length = (int)MathF.Round(song.Chords.Length * StepsPerBar * stepSeconds * SampleRate);
        var mix = new float[length];
        var steps = song.Chords.Length * StepsPerBar;
        for (var step = 0; step < steps; step++)
        {
            var start = (int)(step * stepSeconds * SampleRate);
            var chord = song.Chords[step / StepsPerBar];
            var inBar = step % StepsPerBar;
            AddMelody(mix, song, step, start, stepSeconds);
            AddHarmony(mix, song.Groove, chord, inBar, start, stepSeconds);
            AddDrums(mix, song.Groove, inBar, start);
        }
        return ToSamples(mix);
    }

    private static void AddMelody(float[] mix, Song song, int step, int start, float stepSeconds)
    {
        var note = song.Melody[step];
        if (note <= 0) return;
        var held = 1;
        while (step + held < song.Melody.Length && song.Melody[step + held] == Hold) held++;
        Note(mix, start, held * stepSeconds, Hz(note), 0.30f, Voice.Bell);
    }

    private static void AddHarmony(float[] mix, Groove groove, Chord chord, int inBar, int start, float stepSeconds)
    {
        var third = chord.Root + (chord.Minor ? 3 : 4);
        var fifth = chord.Root + 7;
        // Close voicing around middle C, the root an octave up.
        int[] tones = [chord.Root + 12, third + 12, fifth + 12];
        var bassNote = chord.Root - 12;
        switch (groove)
        {
            case Groove.Calm:
                if (inBar == 0)
                {
                    foreach (var tone in tones) Note(mix, start, StepsPerBar * stepSeconds, Hz(tone), 0.07f, Voice.Pad);
                }
                if (inBar is 0 or 4) Note(mix, start, 3.5f * stepSeconds, Hz(bassNote), 0.30f, Voice.Bass);
                break;
            default:
                if (inBar % 2 == 1)
                {
                    foreach (var tone in tones) Note(mix, start, 0.6f * stepSeconds, Hz(tone), 0.08f, Voice.Pluck);
                }
                var octave = groove == Groove.Bouncy && inBar % 4 == 2 ? 12 : 0;
                if (groove == Groove.Driving || inBar % 2 == 0) Note(mix, start, 0.9f * stepSeconds, Hz(bassNote + octave), 0.28f, Voice.Bass);
                break;
        }
    }

    private static void AddDrums(float[] mix, Groove groove, int inBar, int start)
    {
        if (groove == Groove.Calm)
        {
            Hit(mix, start, 0.05f, inBar % 2 == 0 ? 0.035f : 0.02f, Drum.Hat);
            return;
        }
        var kick = groove == Groove.Driving ? inBar % 2 == 0 : inBar is 0 or 4;
        if (kick) Hit(mix, start, 0.16f, 0.55f, Drum.Kick);
        if (inBar is 2 or 6) Hit(mix, start, 0.14f, 0.16f, Drum.Clap);
        Hit(mix, start, 0.04f, inBar % 2 == 0 ? 0.05f : 0.08f, Drum.Hat);
    }

    private enum Voice { Bell, Pad, Pluck, Bass }

    private enum Drum { Kick, Clap, Hat }

    /// <summary>Adds one pitched note; its release may run past the end of the loop and wraps to the start.</summary>
    private static void Note(float[] mix, int start, float seconds, float hz, float gain, Voice voice)
    {
        var release = voice == Voice.Pad ? 0.4f : 0.12f;
        var count = (int)((seconds + release) * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var phase = MathF.Tau * hz * t;
            var wave = voice switch
            {
                Voice.Bell => MathF.Sin(phase) + 0.35f * MathF.Sin(2 * phase) + 0.12f * MathF.Sin(3 * phase),
                Voice.Pad => MathF.Sin(phase) + 0.25f * MathF.Sin(2 * phase + 0.3f * MathF.Sin(MathF.Tau * 5f * t)),
                Voice.Pluck => MathF.Sin(phase) + 0.3f * MathF.Sin(3 * phase),
                _ => MathF.Sin(phase) + 0.2f * MathF.Sin(2 * phase),
            };
            var envelope = voice switch
            {
                Voice.Bell => MathF.Exp(-t * 3.2f),
                Voice.Pad => 1f,
                Voice.Pluck => MathF.Exp(-t * 14f),
                _ => MathF.Exp(-t * 2.5f),
            };
            var attack = MathF.Min(1f, t / (voice == Voice.Pad ? 0.08f : 0.006f));
            var fade = t <= seconds ? 1f : 1f - (t - seconds) / release;
            mix[(start + i) % mix.Length] += wave * envelope * attack * fade * gain;
        }
    }

    private static void Hit(float[] mix, int start, float seconds, float gain, Drum drum)
    {
        var count = (int)(seconds * SampleRate);
        var previous = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var noise = Noise(start + i);
            var decay = MathF.Pow(1f - t / seconds, 2f);
            float wave;
            switch (drum)
            {
                case Drum.Kick:
                    // A sweep from 130 Hz down to 45 Hz, its phase integrated.
                    wave = MathF.Sin(MathF.Tau * (45f * t + 85f * (1f - MathF.Exp(-t * 30f)) / 30f));
                    break;
                case Drum.Clap:
                    wave = noise * 0.8f + MathF.Sin(MathF.Tau * 190f * t) * 0.3f;
                    break;
                default:
                    // The difference of two noise samples keeps only the hiss.
                    wave = noise - previous;
                    previous = noise;
                    break;
            }
            mix[(start + i) % mix.Length] += wave * decay * gain;
        }
    }

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static float Noise(int i)
    {
        var n = (uint)i * 747796405u + 2891336453u;
        n = ((n >> (int)((n >> 28) + 4)) ^ n) * 277803737u;
        return ((n >> 22) ^ n) / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>The mix brought to a fixed peak, so every track plays at about the same loudness.</summary>
    private static short[] ToSamples(float[] mix)
    {
        var peak = 1e-6f;
        foreach (var s in mix) peak = MathF.Max(peak, MathF.Abs(s));
        var scale = 0.7f / peak * short.MaxValue;
        var samples = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++) samples[i] = (short)(mix[i] * scale);
        return samples;
    }

    /// <summary>A 16-bit mono PCM WAV file, as the sound library reads one from memory.</summary>
    public static byte[] Wav(short[] samples)
    {
        // Pinned: the library reads a music file from memory where it lies, for as long as the music plays.
        var bytes = GC.AllocateUninitializedArray<byte>(44 + samples.Length * 2, pinned: true);
        using var writer = new BinaryWriter(new MemoryStream(bytes));
        writer.Write("RIFF"u8);
        writer.Write(36 + samples.Length * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(SampleRate);
        writer.Write(SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples.Length * 2);
        foreach (var s in samples) writer.Write(s);
        return bytes;
    }
}
