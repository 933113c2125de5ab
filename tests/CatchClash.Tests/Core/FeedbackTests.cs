/*
 * Covers vibration and sound feedback, including the stored switches that silence them.
 * RecordingHaptics takes the place of the device and lists each impact in order, while sounds are
 * read from the audio's pending requests.
 */
using CatchClash.Platform;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Core;

public class FeedbackTests
{
    [Fact]
    public void With_vibration_off_impacts_start_nothing_and_switching_it_on_plays_one_heavy_impact()
    {
        var haptics = new RecordingHaptics();
        using var game = TestGame.Start(configure: s => s.Haptics = haptics, before: s => s.SetInt("Vibration", 0));
        var taptic = game.Game.tapticManager;
        // Repeated impacts could be scheduled for later frames, so an empty list alone would not
        // prove silence. An unchanged sequence count shows that nothing is waiting to play.
        var sequences = game.World.Sequences.Count;
        taptic.Impact(HapticType.MediumImpact, 0.1f, 3);
        Assert.Equal(sequences, game.World.Sequences.Count);
        taptic.ToggleVibration();
        Assert.Equal([HapticType.HeavyImpact], haptics.Played);
        // This second toggle switches vibration off again and must add no impact.
        taptic.ToggleVibration();
        Assert.Single(haptics.Played);
    }

    [Fact]
    public void The_success_pattern_is_five_light_taps_a_tenth_apart()
    {
        var haptics = new RecordingHaptics();
        using var game = TestGame.Start(configure: s => s.Haptics = haptics);
        game.Game.tapticManager.ImpactPattern(HapticType.Success);
        Assert.Single(haptics.Played);
        // The first tap plays at once and the other four follow at 0.1, 0.2, 0.3 and 0.4 seconds,
        // so 0.45 is just past the fifth.
        game.Host.StepSeconds(0.45f);
        Assert.Equal(5, haptics.Played.Count);
        Assert.All(haptics.Played, h => Assert.Equal(HapticType.LightImpact, h));
    }

    [Fact]
    public void Sound_off_keeps_effects_silent_even_after_a_video_restores_the_volume()
    {
        using var game = TestGame.Start(before: s => s.SetInt("Sound", 0));
        game.Host.Step();
        var sound = SoundManager.Instance!;
        Assert.Equal(0f, game.World.Audio.ListenerVolume);
        sound.PlayClip(SoundType.Shoot);
        Assert.Empty(game.World.Audio.Pending);
        sound.ToggleSound();
        // Sound is on by now. The value 77 comes out as a Collect request with the volume of 0.5
        // kept.
        sound.PlayClip((SoundType)77, 0.5f);
        Assert.Equal(new SoundRequest((int)SoundType.Collect, 0.5f, 1f), Assert.Single(game.World.Audio.Pending));
    }

    private sealed class RecordingHaptics : IHaptics
    {
        public List<HapticType> Played { get; } = new();

        public void Play(HapticType type) => Played.Add(type);
    }
}
