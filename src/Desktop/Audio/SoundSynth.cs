namespace CatchClash.Desktop.Audio;

/// <summary>
/// Synthesises the game's sound effects as 16-bit mono samples: tones, chirps and noise bursts with
/// short attack and decay envelopes, so every effect is recognisable without shipping recordings.
/// </summary>
internal static class SoundSynth
{
    public const int SampleRate = 22050;

    public static short[] Create(SoundType type) => type switch
    {
        SoundType.Collect => Render(0.12f, t => Chirp(t, 0.12f, 880, 1320) * Decay(t, 0.12f)),
        SoundType.Catching => Render(0.45f, t => Square(t, 330 + 220 * MathF.Sin(t * 40)) * 0.35f * Decay(t, 0.45f)),
        SoundType.Catching_end => Render(0.5f, t => (Tone(t, Step(t, 0.12f, 523, 659, 784, 1047)) * 0.8f) * Decay(t, 0.5f)),
        SoundType.Throwing => Render(0.22f, t => Noise(t) * 0.5f * Decay(t, 0.22f) + Chirp(t, 0.22f, 600, 250) * 0.4f * Decay(t, 0.22f)),
        SoundType.Time_out => Render(0.7f, t => Square(t, t < 0.35f ? 440 : 330) * 0.35f * Decay(t, 0.7f)),
        SoundType.Catching_fail => Render(0.45f, t => Chirp(t, 0.45f, 420, 160) * Decay(t, 0.45f)),
        SoundType.Shoot => Render(0.18f, t => (Chirp(t, 0.18f, 1400, 300) * 0.6f + Noise(t) * 0.3f) * Decay(t, 0.18f)),
        SoundType.Explotion => Render(0.8f, t => LowNoise(t) * Decay(t, 0.8f)),
        SoundType.Poke_out => Render(0.16f, t => Chirp(t, 0.16f, 300, 900) * Decay(t, 0.16f)),
        SoundType.Yellow => Render(0.55f, t => (Tone(t, 1319) + Tone(t, 1760) * 0.6f + Tone(t, 2637) * 0.3f) * 0.45f * Decay(t, 0.55f)),
        SoundType.LastBomb => Render(1.0f, t => (LowNoise(t) * 0.8f + Chirp(t, 1.0f, 180, 40) * 0.5f) * Decay(t, 1.0f)),
        SoundType.Dragon => Render(0.9f, t => (Saw(t, 110 + 30 * MathF.Sin(t * 18)) * 0.5f + LowNoise(t) * 0.3f) * Decay(t, 0.9f)),
        SoundType.Frozen => Render(0.6f, t => (Tone(t, 2093) * MathF.Sin(t * 60) + Tone(t, 3136) * 0.4f) * 0.5f * Decay(t, 0.6f)),
        SoundType.Fall => Render(0.6f, t => Chirp(t, 0.6f, 700, 120) * Decay(t, 0.6f)),
        SoundType.KeyCollect => Render(0.35f, t => Tone(t, Step(t, 0.09f, 1047, 1319, 1568, 2093)) * 0.8f * Decay(t, 0.35f)),
        _ => Render(0.1f, t => Tone(t, 660) * Decay(t, 0.1f)),
    };

    private static short[] Render(float seconds, Func<float, float> signal)
    {
        var samples = new short[(int)(seconds * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            var attack = MathF.Min(1f, t / 0.004f);
            samples[i] = (short)(Math.Clamp(signal(t) * attack, -1f, 1f) * 0.8f * short.MaxValue);
        }
        return samples;
    }

    private static float Tone(float t, float hz) => MathF.Sin(MathF.Tau * hz * t);
    private static float Square(float t, float hz) => MathF.Sin(MathF.Tau * hz * t) >= 0 ? 1f : -1f;
    private static float Saw(float t, float hz) => 2f * (hz * t - MathF.Floor(hz * t + 0.5f));

    /// <summary>A sweep from one pitch to another over the clip (phase integrated, so it does not click).</summary>
    private static float Chirp(float t, float length, float from, float to)
    {
        var rate = (to - from) / length;
        return MathF.Sin(MathF.Tau * (from * t + 0.5f * rate * t * t));
    }

    /// <summary>Plays the notes one after another, <paramref name="noteLength"/> seconds each (the last one rings).</summary>
    private static float Step(float t, float noteLength, params float[] notes) =>
        notes[Math.Min(notes.Length - 1, (int)(t / noteLength))];

    private static float Decay(float t, float length) => MathF.Pow(MathF.Max(0f, 1f - t / length), 2f);

    /// <summary>Repeatable white noise from the sample time (the same clip every run).</summary>
    private static float Noise(float t)
    {
        var n = (uint)(t * SampleRate) * 747796405u + 2891336453u;
        n = ((n >> (int)((n >> 28) + 4)) ^ n) * 277803737u;
        return ((n >> 22) ^ n) / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>Noise held over a few samples: a darker rumble for blasts.</summary>
    private static float LowNoise(float t) => Noise(MathF.Floor(t * 2000f) / 2000f);
}
