using CatchClash.Platform;
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Faults;

/// <summary>
/// Whatever the game writes, it must read back as sound: the built-in player plays on the default and the
/// operator profile, the game is quit at many different moments (mid-level, in the fight, on a reward
/// screen...), and every restart on what it left must be silent, with nothing kept aside as damaged.
/// </summary>
public class RestartAfterAutoplayTests
{
    private const int Stops = 16;

    [Theory]
    [InlineData(false, 11)]
    [InlineData(true, 12)]
    public void A_restart_after_quitting_autoplay_at_any_moment_says_nothing_and_sets_nothing_aside(bool operatorProfile, int seed)
    {
        using var folder = new TempFolder();
        var random = new Random(seed);
        var played = 0;
        for (var stop = 0; stop <= Stops; stop++)
        {
            // Between a few seconds and about two minutes of play, so the stops fall in every part of a level.
            var frames = stop == Stops ? 0 : random.Next(200, 7000);
            var said = new StringWriter();
            var app = GameApp.Create(new GameOptions
            {
                DataDir = folder.Path,
                Seed = seed * 100 + stop,
                Autoplay = true,
                RemoteConfigFile = operatorProfile ? Path.Combine(AppContext.BaseDirectory, "content", "remote-config.operator.json") : null,
            }, services => services.Notices.Console = said);
            try
            {
                Assert.True(app.Warnings.Count == 0, $"after {played} frames: {string.Join("\n", app.Warnings)}");
                for (var i = 0; i < frames; i++) app.Step(HeadlessHost.FrameTime);
                Assert.True(app.Services.Notices.Said.Count == 0, $"after {played} + {frames} frames: {said}");
            }
            finally
            {
                app.Dispose();
            }
            played += frames;
            Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
        }
        // The player got somewhere: the stops are spread over several levels, not one home screen.
        var settings = new SettingsStore(folder.Path, readOnly: true);
        Assert.True(settings.GetInt(LevelManager.LevelKey, 1) >= 5, $"only level {settings.GetInt(LevelManager.LevelKey, 1)} after {played} frames");
    }
}
