/*
 * Covers services around the game: the JSON-lines trace, the local analytics log, persisted values
 * and tweens. The two log tests run a game inside a `using` block and read the file after the
 * block, when disposal has ended the run. They then parse one JSON document per line and look for
 * events by their properties. The other tests check change notification, easing values and the
 * lifetime of a tween in memory.
 */
using System.Text.Json;
using CatchClash.Platform;
using Xunit;

namespace CatchClash.Tests.Core;

public class ServicesTests
{
    [Fact]
    public void The_trace_has_one_json_line_per_event_of_the_run()
    {
        using var folder = new TempFolder();
        var path = folder.File("trace.jsonl");
        using (var game = TestGame.Start(trace: path))
        {
            game.WaitForPlayButton();
            game.Host.Tap(game.Home.playButton);
            game.Host.StepSeconds(1.1f);
            game.Game.SetState(GameState.Play);
            game.Game.coinManager.UpdateCoin(3, true, false);
            GameTrace.Record(game.World, "custom", ("answer", 42), ("ok", true));
        }
        var events = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Joins kind and name into one string such as "scene_loaded:Main"; an event without a name
        // gives its kind alone. The bare "level_started" expected below therefore also says that
        // this event carries no name in the trace.
        string Describe(JsonElement e) => e.GetProperty("kind").GetString() + (e.TryGetProperty("name", out var n) ? ":" + n.GetString() : "");
        var kinds = events.Select(Describe).ToList();
        // Only scene and screen events are compared in order, so other events may come between
        // them without breaking the test.
        Assert.Equal(["scene_loaded:Loader", "scene_loaded:Main", "screen_shown:HomePanel"], kinds.Where(k => k.StartsWith("scene_", StringComparison.Ordinal) || k.StartsWith("screen_", StringComparison.Ordinal)).Take(3));
        Assert.Contains("screen_hidden:HomePanel", kinds);
        Assert.Contains("screen_shown:HUDPanel", kinds);
        Assert.Contains("game_state:Play", kinds);
        Assert.Contains("level_started", kinds);
        // `Single` throws if the one `UpdateCoin` call left no coins event or more than one.
        var coins = events.Single(e => e.GetProperty("kind").GetString() == "coins");
        Assert.Equal(3, coins.GetProperty("level").GetInt32());
        // The custom event was recorded last, so this also requires that disposing the game adds
        // no further trace line.
        var custom = events.Last();
        Assert.Equal(42, custom.GetProperty("answer").GetInt32());
        Assert.True(custom.GetProperty("ok").GetBoolean());
        Assert.All(events, e => Assert.True(e.GetProperty("frame").GetInt64() >= 0));
    }

    [Fact]
    public void Analytics_go_to_a_local_log_in_the_data_folder_and_nowhere_without_one()
    {
        using var folder = new TempFolder();
        using (var game = TestGame.Start(dataDir: folder.Path))
        {
            game.App.Services.Analytics.LevelStarted("3");
            game.App.Services.DesignEvents.DesignEvent("LevelDuration:Level3", 41);
        }
        var lines = File.ReadAllLines(folder.File(EventLogFile.FileName)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Contains(lines, e => e.GetProperty("event").GetString() == "gameplay_started");
        Assert.Contains(lines, e => e.GetProperty("event").GetString() == "level_started" && e.GetProperty("name").GetString() == "3");
        Assert.Contains(lines, e => e.GetProperty("event").GetString() == "design" && e.GetProperty("value").GetDouble() == 41);
        Assert.Contains(lines, e => e.GetProperty("event").GetString() == "push_enabled");

        // Without a data folder the analytics call has to complete without an exception, and a log
        // built on a null folder has no file path.
        using var memory = TestGame.Start();
        memory.App.Services.Analytics.LevelCompleted();
        Assert.Null(new EventLogFile(null).FilePath);
    }

    /// <summary>
    /// Setting 5 a second time changes nothing and raises no event, so three calls give two
    /// notifications.
    /// </summary>
    [Fact]
    public void Persisted_values_notify_their_changes_and_keep_them_in_the_settings()
    {
        using var game = TestGame.Start();
        var values = game.App.Services.PersistedValues;
        var changes = new List<(string, int)>();
        values.Changed += (k, v) => changes.Add((k, v));
        values.Set("score", 5);
        values.Set("score", 5);
        values.Set("score", 8);
        Assert.Equal(8, values.Get("score"));
        Assert.Equal([("score", 5), ("score", 8)], changes);
    }

    /// <summary>
    /// `OutQuad` at 0.5 is 1 - 0.5² = 0.75. `InBack` first swings below zero: 0.04 × (2.70158 × 0.2
    /// - 1.70158) is about -0.04645. The row with t = 2 shows that time past the end is held at 1.
    /// Results are compared to three decimals.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InBack, 0.2f, -0.04645f)]
    [InlineData(Ease.InBack, 1f, 1f)]
    [InlineData(Ease.OutQuad, 2f, 1f)]
    public void Easings_shape_the_tween(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Tween.Evaluate(ease, t), 3);

    [Fact]
    public void A_tween_ends_exactly_on_its_target_and_stops_with_its_owner()
    {
        using var game = TestGame.Start();
        game.Host.Step(2);
        var values = new List<float>();
        Tween.Value(game.Game.coinManager, 0, 10, 0.5f, Ease.OutQuad, values.Add);
        game.Host.StepSeconds(0.6f);
        // Stepping 0.6 s passes the 0.5 s duration, so the last callback has to deliver the target
        // itself and not a value one frame short of it.
        Assert.Equal(10f, values[^1]);
        // Pairs each value with its successor; `OutQuad` does not overshoot, so the series may
        // never fall.
        Assert.True(values.Zip(values.Skip(1)).All(p => p.Second >= p.First));

        var home = game.Home;
        var handle = Tween.Value(home, 0, 1, 5f, Ease.Linear, _ => { });
        // Hiding the panel that owns the tween has to stop it after two frames, long before its 5
        // s are over.
        game.Screens.ChangeState(Panels.HomePanel, false, 0);
        game.Host.Step(2);
        Assert.False(handle.IsRunning);
    }
}
