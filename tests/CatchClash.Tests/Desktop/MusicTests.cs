/*
 * Checks the music from the samples up to the playing game. MusicSynth renders a named track and
 * wraps samples as a WAV file, and MusicDirector maps a scene and state to a track name. The last
 * two tests run a headless game and read the track and volumes from World.Audio, which they do
 * only after a step. The order of the tracks is taken from the trace file, once the app that wrote
 * it is disposed.
 */
using CatchClash.Desktop.Audio;
using System.Text.Json;
using CatchClash.Platform;
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Desktop;

/// <summary>The music: tracks that loop without a seam, and the director that picks them from the scene and state.</summary>
public class MusicTests
{
    [Theory]
    [InlineData("home", 96f)]
    [InlineData("level", 118f)]
    [InlineData("fight", 138f)]
    public void Each_track_is_eight_whole_bars_audible_and_loops_without_a_jump(string name, float bpm)
    {
        var samples = MusicSynth.Render(name);

        // Eight bars of four beats: at 96 beats a minute that is 32 * 60 / 96 = 20 seconds. The
        // length may be off by one sample, as other tempos do not give a whole number.
        var seconds = 8 * 4 * 60f / bpm;
        Assert.Equal(seconds * MusicSynth.SampleRate, samples.Length, 1f);
        // The loudness is the root mean square as a share of full scale; squaring as double keeps
        // the sum from overflowing.
        var rms = Math.Sqrt(samples.Average(s => (double)s * s)) / short.MaxValue;
        Assert.InRange(rms, 0.05, 0.5);
        // The loop point is no louder a step than the track's ordinary steps (no click where it starts again).
        var largestStep = Enumerable.Range(1, samples.Length - 1).Max(i => Math.Abs(samples[i] - samples[i - 1]));
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= largestStep);
        // A silent second anywhere would be a hole in the loop.
        var second = MusicSynth.SampleRate;
        // Only whole seconds are checked, so a shorter rest at the end of a track is left out.
        for (var start = 0; start + second <= samples.Length; start += second)
        {
            // The cast to int matters: Math.Abs on a short of -32768 throws. The peak of each
            // second must pass 32767 / 20 = 1638.
            Assert.True(samples.Skip(start).Take(second).Max(s => Math.Abs((int)s)) > short.MaxValue / 20, $"second {start / second} is nearly silent");
        }
    }

    [Fact]
    public void The_wav_file_holds_the_samples_as_16_bit_mono()
    {
        var samples = new short[] { 0, 1000, -1000, short.MaxValue };
        var wav = MusicSynth.Wav(samples);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The offsets are those of the plain 44-byte WAV header: channels at 22, sample rate at
        // 24, data size in bytes at 40. Sample 2 then starts at 44 + 2 * 2.
        Assert.Equal(MusicSynth.SampleRate, BitConverter.ToInt32(wav, 24));
        Assert.Equal(1, BitConverter.ToInt16(wav, 22));
        Assert.Equal(samples.Length * 2, BitConverter.ToInt32(wav, 40));
        Assert.Equal(-1000, BitConverter.ToInt16(wav, 44 + 4));
    }

    [Theory]
    [InlineData("Main", GameState.Start, "home")]
    [InlineData("Main", GameState.Play, "level")]
    [InlineData("Main", GameState.Pause, "level")]
    [InlineData("Main", GameState.Completed, "level")]
    [InlineData("Fight", GameState.Play, "fight")]
    [InlineData("Special", GameState.Play, "fight")]
    [InlineData("Pet", GameState.Start, "home")]
    [InlineData("Loader", GameState.Start, null)]
    public void The_director_picks_the_track_of_the_scene_and_state(string scene, GameState state, string? track)
    {
        // Null means the scene has no track of its own, as for Loader.
        Assert.Equal(track, MusicDirector.TrackFor(scene, state));
        Assert.All(new[] { "home", "level", "fight" }, name => Assert.Contains(name, MusicSynth.TrackNames));
    }

    [Fact]
    public void A_played_level_traces_the_home_then_the_level_then_the_fight_music()
    {
        using var folder = new TempFolder();
        var path = folder.File("trace.jsonl");
        // The inner block ends the app before the trace is read below.
        using (var app = GameApp.Create(new GameOptions { InMemory = true, Seed = 7, Autoplay = true, TraceFile = path }))
        {
            var host = new HeadlessHost(app.World) { BeforeFrame = w => app.Autoplay?.Feed(w) };
            host.Step();
            Assert.Equal("home", app.World.Audio.MusicTrack);
            Assert.Equal(MusicDirector.DefaultMusicVolume / 100f, app.World.Audio.MusicVolume, 3);
            Assert.True(host.RunUntil(() => app.World.ActiveScene == "Fight" && app.World.Audio.MusicTrack == "fight", 120));
        }
        var music = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("kind").GetString() == "music").Select(e => e.GetProperty("name").GetString()).ToList();
        // The exact list also shows that a track is traced when it changes, not on each frame.
        Assert.Equal(["home", "level", "fight"], music);
    }

    [Fact]
    public void Sound_off_silences_the_music_and_the_volumes_come_from_the_settings_within_range()
    {
        using var folder = new TempFolder();
        // The music volume is set beyond its range on purpose, and the sound is off from the
        // start.
        using var game = TestGame.StartWithSettings(folder, s =>
        {
            s.SetInt("Sound", 0);
            s.SetInt("MusicVolume", 250);
            s.SetInt("EffectsVolume", 40);
        });
        game.Host.Step();
        var audio = game.World.Audio;
        Assert.Equal(100, game.Settings.GetInt("MusicVolume"));
        Assert.Equal(0f, audio.MusicVolume);
        // The effects volume keeps its 40 percent while the sound is off; only the music volume
        // drops to 0.
        Assert.Equal(0.4f, audio.EffectsVolume, 3);

        SoundManager.Instance!.ToggleSound();
        game.Host.Step();
        // With the sound on again, the 250 that was cut to 100 comes out as full volume.
        Assert.Equal(1f, audio.MusicVolume, 3);
    }
}
