/*
 * Follows a score change from the end of a level to the settled leaderboard. LeaderboardStep.Show
 * opens the board, waits ScoreDelay, adds the balls to the player's score and calls back when the
 * turn is over; some tests set playerScore and call RefreshScore themselves to leave that wait
 * out. Most start on Ladder, whose even 10-point steps let ranks be worked out by hand. With 100
 * rows in 4 boards of 25, the bottom board holds ranks 76 to 100 and Silver 51 to 75. Time moves
 * only when the host steps, so checks sit between steps.
 */
using System.Numerics;
using System.Text.Json;
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Leaderboard;

/// <summary>The after-level turn and what a score change shows: the row climbing within its board, or a new division.</summary>
public class RankChangeTests
{
    // Rivals 10 points apart, from 980 down to 0.
    private static readonly int[] Ladder = Enumerable.Range(0, 99).Select(i => Math.Max(0, 980 - i * 10)).ToArray();

    /// <summary>
    /// Starts a game whose save already holds the ladder and the given player score. The store has
    /// to be flushed before the game starts, because the game reads the same folder with a store of
    /// its own. Ladder gives a score for all 99 rivals, so Rivals adds none of its very high filler
    /// scores.
    /// </summary>
    private static TestGame StartOnLadder(TempFolder folder, int playerScore, string? trace = null)
    {
        var store = new SettingsStore(folder.Path);
        store.SetString(LeaderboardGame.SaveKey, LeaderboardGame.Rivals(Ladder));
        store.SetInt(LeaderboardGame.StoredScoreKey, playerScore);
        store.Flush();
        var game = TestGame.Start(sets: LeaderboardGame.On(), dataDir: folder.Path, trace: trace);
        game.Host.Step();
        return game;
    }

    /// <summary>
    /// At 5 points the player has 98 rivals above, those with 10 or more, and ranks 99th. At 47
    /// there are 94 above, those with 50 or more, so the rank becomes 95. Both lie on the bottom
    /// board, so the row climbs without a change of division.
    /// </summary>
    [Fact]
    public void The_turn_opens_the_board_adds_the_balls_a_second_later_climbs_then_closes_and_hands_back()
    {
        using var folder = new TempFolder();
        var trace = folder.File("trace.jsonl");
        using var game = StartOnLadder(folder, 5, trace);
        var manager = game.Manager();
        var bottom = manager.leaderboards[0];
        var done = false;

        LeaderboardStep.Show(game.World, 42, () => done = true);
        game.Host.Step();
        Assert.True(manager.IsShown);
        Assert.Same(bottom, manager.VisibleLeaderboard);
        Assert.Equal("+42", manager.gainText!.Text);
        // The two steps straddle the delay: 0.1 seconds before it the score is still 5, and 0.1
        // seconds after it the balls are in.
        game.Host.StepSeconds(LeaderboardStep.ScoreDelay - 0.1f);
        Assert.Equal(5, manager.playerScore.Value);
        game.Host.StepSeconds(0.2f);
        Assert.Equal(47, manager.playerScore.Value);
        // The new score is already persisted while the row has yet to move, so closing the game
        // during the animation would not lose it.
        Assert.Equal(47, game.App.Services.PersistedValues.Get(LeaderboardManager.PlayerScoreKey));

        // The row is lifted out of the list, over everything, and zoomed.
        var player = manager._playerRanking!;
        // While it moves, the row is a child of the board itself and comes last among its
        // children, which puts it in front. The dummy is active for as long as the row is out of
        // the list.
        Assert.Same(bottom.Transform, player.Transform.Parent);
        Assert.Same(player.Transform, bottom.Transform.Children[^1]);
        Assert.True(bottom.dummy.GameObject.ActiveSelf);
        game.Host.StepSeconds(bottom.scaleRankingDuration);
        Assert.Equal(bottom.scaleRankingAmount, player.Transform.LocalScale.X, 3);

        Assert.True(game.Host.RunUntil(() => done, 10));
        Assert.False(manager.IsShown);
        // 47 passes the rivals with 40 ... 0: 95th overall, 20th on the bottom board, back in its list.
        Assert.Equal(95, player.Ranking);
        // The rank within the board is the overall rank less the 75 places above it: 95 - 75 = 20.
        // The list counts from zero, so the row sits at index 19.
        Assert.Equal(20, player.VisualRanking);
        Assert.Equal("20th", player.rankingText.Text);
        Assert.Equal(19, bottom.rankingsParent.IndexOf(player.Rect));
        Assert.Equal(1f, player.Transform.LocalScale.X);
        Assert.False(bottom.dummy.GameObject.ActiveSelf);
        Assert.Equal(Enumerable.Range(76, 25), bottom.rankingsParent.Items.Select(i => i.GetComponent<LeaderboardRanking>()!.Ranking));

        // The app is closed before the file is read, so that the trace is complete and no longer
        // held open for writing.
        game.App.Dispose();
        // Single also checks that one turn writes exactly one leaderboard line.
        var line = File.ReadLines(trace).Select(l => JsonDocument.Parse(l).RootElement)
            .Single(e => e.GetProperty("kind").GetString() == "leaderboard");
        Assert.Equal(5, line.GetProperty("score_before").GetInt32());
        Assert.Equal(47, line.GetProperty("score_after").GetInt32());
        Assert.Equal(99, line.GetProperty("rank_before").GetInt32());
        Assert.Equal(95, line.GetProperty("rank_after").GetInt32());
        Assert.Equal(0, line.GetProperty("division").GetInt32());
    }

    /// <summary>
    /// Calls RefreshScore directly, so the time measured is that of the row's move alone, without
    /// ScoreDelay or the opening and closing of the turn.
    /// </summary>
    [Fact]
    public void The_row_move_takes_the_set_durations_scale_then_a_two_second_scroll_then_the_drop()
    {
        using var folder = new TempFolder();
        using var game = StartOnLadder(folder, 5);
        var manager = game.Manager();
        var board = manager.leaderboards[0];
        manager.Open();
        game.Host.Step();
        var updated = 0;
        manager.PlayerRankUpdated += () => updated++;
        manager.playerScore.Value = 47;
        var over = false;
        manager.RefreshScore(() => over = true);

        // The scale duration counts twice, once for lifting the row and once for setting it down.
        var expected = board.scaleRankingDuration + manager.scrollDuration + board.moveRankingToPositionDuration + board.scaleRankingDuration;
        game.Host.StepSeconds(expected - 0.1f);
        Assert.False(over);
        // The move was unfinished 0.1 seconds before the expected end and gets 0.3 seconds more,
        // so it may overrun by about 0.2 seconds at most.
        Assert.True(game.Host.RunUntil(() => over, 0.3f));
        Assert.Equal(1, updated);
        // The list has scrolled so the row's place is in view, and the row sits in it.
        var viewport = board.scrollRect.GetComponent<UiRect>()!.GetBox();
        Assert.True(viewport.Contains(manager._playerRanking!.Rect.GetBox().Center));
    }

    /// <summary>
    /// At 200 points 78 rivals are above the player, which means the bottom board. The 60 balls
    /// bring 260 and a place in Silver, so the change goes through the board slide and the message
    /// instead of a climb within one list.
    /// </summary>
    [Fact]
    public void Entering_a_higher_division_slides_the_old_board_left_shows_the_message_until_pressed_then_reveals_the_row()
    {
        using var folder = new TempFolder();
        using var game = StartOnLadder(folder, 200);
        var manager = game.Manager();
        var bronze = manager.leaderboards[0];
        var silver = manager.leaderboards[1];
        Assert.Same(bronze, manager.Current);
        // Taken before the turn starts, because the slide changes the position; both boards are
        // later compared with it.
        var home = bronze.Rect.Position;
        var done = false;
        var lowestX = float.MaxValue;

        LeaderboardStep.Show(game.World, 60, () => done = true);
        game.Host.StepSeconds(LeaderboardStep.ScoreDelay + 0.1f);
        // The old board is put back in place once it closes, so its furthest point left has to be
        // caught frame by frame while it is still active. The limit of 20 frames keeps the loop
        // from running on if it never closes.
        for (var i = 0; i < 20 && bronze.GameObject.ActiveSelf; i++)
        {
            lowestX = MathF.Min(lowestX, bronze.Rect.Position.X);
            game.Host.Step();
        }
        Assert.True(lowestX < home.X - 300, $"the old board only got to {lowestX}");
        // The old board is back in its place (closed), the new one arrives from the right.
        Assert.Equal(home, bronze.Rect.Position);
        Assert.Same(silver, manager.Current);
        Assert.True(silver.Rect.Position.X > home.X);

        var message = (UIDivisionChange)silver.changedLeaderboardAnimation!;
        Assert.True(game.Host.RunUntil(() => message.IsShown, 1));
        Assert.Equal(home, silver.Rect.Position);
        Assert.Equal("Silver League", message.divisionText!.Text);
        // Five idle seconds show that the message has no time limit: it stays, and the turn
        // doesn't hand back, until the button is pressed.
        game.Host.StepSeconds(5);
        Assert.True(message.IsShown);
        Assert.False(done);

        game.Host.Tap(message.validate);
        Assert.True(game.Host.RunUntil(() => !message.IsShown, 0.5f));
        Assert.True(game.Host.RunUntil(() => done, 10));
        // 260 is below the 72 rivals from 980 to 270: 73rd overall, 23rd in Silver.
        var player = manager._playerRanking!;
        // One rival also has 260 points. Rank 73 with 72 rivals above means the player is placed
        // ahead of a rival with the same score. On the Silver board that is 73 - 50 = 23.
        Assert.Equal(73, player.Ranking);
        Assert.Equal(23, player.VisualRanking);
        Assert.Contains(player, silver.Rankings);
        Assert.Equal(1, manager.currentLeaderboardIndex.Value);
    }

    /// <summary>
    /// Whether the row moves is read from its parent: inside rankingsParent it is at rest,
    /// elsewhere it has been lifted.
    /// </summary>
    [Fact]
    public void An_unchanged_score_or_a_raise_at_the_very_bottom_moves_nothing_and_a_raise_past_nobody_still_lifts_the_row()
    {
        using var folder = new TempFolder();
        // Rivals without arguments gives all 99 rivals 100,000 points or more, so the player is
        // 100th with 0 points and still 100th with 5.
        using (var bottom = LeaderboardGame.StartWith(folder, s => s.SetString(LeaderboardGame.SaveKey, LeaderboardGame.Rivals())))
        {
            var manager = bottom.Manager();
            manager.Open();
            manager.playerScore.Value = 5;
            manager.RefreshScore(null);
            bottom.Host.Step();
            Assert.Equal(100, manager._playerRanking!.Ranking);
            Assert.Same(manager.Current!.rankingsParent.Transform, manager._playerRanking.Transform.Parent);
        }

        using var folder2 = new TempFolder();
        using var game = StartOnLadder(folder2, 0);
        // In this half the variable named board holds the manager; the board on view is
        // board.Current.
        var board = game.Manager();
        board.Open();
        var player = board._playerRanking!;
        var rank = player.Ranking;
        board.RefreshScore(null);
        game.Host.Step();
        Assert.Same(board.Current!.rankingsParent.Transform, player.Transform.Parent);

        // Four points more pass nobody, yet the previous score ranks one lower against the raised row, so the row lifts and settles.
        board.playerScore.Value += 4;
        board.RefreshScore(null);
        game.Host.Step();
        Assert.NotSame(board.Current!.rankingsParent.Transform, player.Transform.Parent);
        // The pattern needs a routine that exists and has ended, so it would not be met if the
        // move had never started.
        Assert.True(game.Host.RunUntil(() => board._animateRoutine is { IsRunning: false }, 5));
        Assert.Equal(rank, player.Ranking);
        Assert.Same(board.Current!.rankingsParent.Transform, player.Transform.Parent);
    }

    /// <summary>
    /// Nothing here presses the button: autoplay has to do it, or the turn would wait on the
    /// message and the 15 seconds would run out.
    /// </summary>
    [Fact]
    public void The_built_in_player_acknowledges_a_new_division_so_the_turn_hands_back()
    {
        using var folder = new TempFolder();
        var store = new SettingsStore(folder.Path);
        store.SetString(LeaderboardGame.SaveKey, LeaderboardGame.Rivals(Ladder));
        store.SetInt(LeaderboardGame.StoredScoreKey, 200);
        store.Flush();
        using var game = Catch.CatchGame.Start(2, autoplay: true, sets: LeaderboardGame.On(), dataDir: folder.Path);
        var manager = game.World.GetSingleton<LeaderboardManager>()!;
        var done = false;
        var messageSeen = false;

        LeaderboardStep.Show(game.World, 60, () => done = true);
        Assert.True(game.Host.RunUntil(() =>
        {
            // The message is gone again by the time the turn ends, so its appearance is noted on
            // every check along the way and remembered.
            messageSeen |= manager.ShownDivisionChange != null;
            return done;
        }, 15));
        Assert.True(messageSeen);
        Assert.Equal(1, manager.currentLeaderboardIndex.Value);
    }

    /// <summary>
    /// The first case has no leaderboard at all, the second has one but is on a bonus level.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_turn_is_skipped_on_bonus_levels_and_with_the_leaderboard_off(bool leaderboardOn, bool bonusLevel)
    {
        using var game = leaderboardOn ? LeaderboardGame.Start() : TestGame.Start();
        if (bonusLevel) game.Game.bonus_level = true;
        var done = false;
        LeaderboardStep.Show(game.World, 30, () => done = true);
        // No step is run after Show, so a skipped turn has to call back before Show returns.
        Assert.True(done);
        Assert.True(game.World.GetSingleton<LeaderboardManager>() is null or { IsShown: false });
        // The 30 balls are dropped, not saved for a later turn's score.
        if (leaderboardOn) Assert.Equal(0, game.Manager().playerScore.Value);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void The_new_division_message_takes_the_focus_and_a_key_presses_its_button(Key key)
    {
        using var folder = new TempFolder();
        using var game = StartOnLadder(folder, 200);
        var done = false;
        LeaderboardStep.Show(game.World, 60, () => done = true);
        // The limit allows for the delay before the score is added, plus 3 seconds for the boards
        // to slide and the message to appear.
        Assert.True(game.Host.RunUntil(() => game.Manager().ShownDivisionChange != null, LeaderboardStep.ScoreDelay + 3));
        var message = game.Manager().ShownDivisionChange!;
        game.Host.StepSeconds(0.5f);
        Assert.Same(message.validate, game.World.Ui.Focus.Visible);
        // The key is held for one step so that the press is seen; the release is picked up by the
        // steps that RunUntil makes.
        game.Host.Input.SetKey(key, true);
        game.Host.Step();
        game.Host.Input.SetKey(key, false);
        Assert.True(game.Host.RunUntil(() => !message.IsShown, 0.5f));
        Assert.True(game.Host.RunUntil(() => done, 10));
    }
}
