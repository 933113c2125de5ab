using System.Text.Json.Nodes;
using CatchClash.Content;
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Leaderboard;

/// <summary>Ranks and ties, the boards cut from the ranking, and what each row shows.</summary>
public class RankTests
{
    private static TestGame StartWithRivals(TempFolder folder, int playerScore, params int[] scores) =>
        LeaderboardGame.StartWith(folder, s =>
        {
            s.SetString(LeaderboardGame.SaveKey, LeaderboardGame.Rivals(scores));
            s.SetInt(LeaderboardGame.StoredScoreKey, playerScore);
        });

    [Fact]
    public void A_player_ranks_below_higher_scores_above_equal_ones_and_never_past_the_last_row()
    {
        using var folder = new TempFolder();
        // 96 rivals far above, then 30, 0 and 0.
        var scores = Enumerable.Repeat(100_000, 96).Concat([30, 0, 0]).ToArray();
        using var game = StartWithRivals(folder, 0, scores);
        var manager = game.Manager();

        // Score 0: below all 97 rivals with more, above the two with 0.
        Assert.Equal(98, manager.GetPlayerRank());
        Assert.Equal(98, manager._playerRanking!.Ranking);
        Assert.Equal(23, manager._playerRanking.VisualRanking);
        // Equal to a rival: the player goes first.
        Assert.Equal(97, manager.GetRank(30));
        // Lower than every row: the number of rows, not one more.
        Assert.Equal(100, manager.GetRank(-5));
        Assert.Equal(1, manager.GetRank(1_000_000));
    }

    [Fact]
    public void Four_boards_hold_25_each_the_top_division_last_with_their_rank_and_score_ranges()
    {
        using var game = LeaderboardGame.Start();
        var manager = game.Manager();
        var boards = manager.leaderboards;

        Assert.Equal(4, boards.Count);
        Assert.Equal(25, manager.EntriesPerLeaderboard);
        Assert.Equal(new IntRange(1, 25), boards[3].RankRange);
        Assert.Equal(new IntRange(76, 100), boards[0].RankRange);
        Assert.All(boards, b => Assert.Equal(25, b.Rankings.Count));
        foreach (var board in boards)
        {
            Assert.Equal(new IntRange(board.Rankings[^1].Score, board.Rankings[0].Score), board.ScoreRange);
            // The top row of every board reads 1st, the global rank runs on.
            Assert.Equal("1st", board.Rankings[0].rankingText.Text);
            Assert.Equal(board.RankRange.Min, board.Rankings[0].Ranking);
            Assert.Same(board, manager.GetLeaderboardByRank(board.RankRange.Max));
        }
        // A new player is at the very bottom, on the lowest board.
        Assert.Same(boards[0], manager.Current);
        Assert.Equal(100, manager._playerRanking!.Ranking);
        Assert.Equal("Ranks 76 - 100", boards[0].rangeText!.Text);
        Assert.Equal("Bronze League", boards[0].titleText!.Text);
    }

    [Fact]
    public void With_three_boards_each_holds_33_and_the_lowest_entry_is_on_none()
    {
        using var folder = new TempFolder();
        var content = LeaderboardGame.CopyOfShippedContent(folder, path =>
        {
            var file = Path.Combine(path, LeaderboardContent.SettingsFile);
            var settings = JsonNode.Parse(File.ReadAllText(file))!;
            settings["divisions"]!.AsArray().RemoveAt(3);
            File.WriteAllText(file, settings.ToJsonString());
        });
        var (_, _, manager) = LeaderboardGame.Rig(LeaderboardContent.Load(content));

        Assert.Equal(3, manager.leaderboards.Count);
        Assert.Equal(33, manager.EntriesPerLeaderboard);
        Assert.Equal(99, manager._rankings.Count);
        Assert.Equal(new IntRange(67, 99), manager.leaderboards[0].RankRange);
        // The new player, last of 100, is on no board: ranks count the rows on the boards, so the lowest board is shown,
        // and a score change has no row to move.
        Assert.Null(manager._playerRanking);
        manager.Open();
        Assert.Same(manager.leaderboards[0], manager.VisibleLeaderboard);
        var over = false;
        manager.playerScore.Value = 5;
        manager.RefreshScore(() => over = true);
        Assert.True(over);
    }

    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11st")]
    [InlineData(12, "12nd")]
    [InlineData(13, "13rd")]
    [InlineData(22, "22nd")]
    [InlineData(25, "25th")]
    [InlineData(0, "")]
    [InlineData(-3, "")]
    public void Positions_read_with_the_suffix_of_their_last_digit(int ranking, string text) =>
        Assert.Equal(text, LeaderboardTexts.Rank(null, ranking));

    [Fact]
    public void Rows_show_the_rank_colour_of_their_position_the_flag_and_the_player_as_You_with_the_highlight()
    {
        using var folder = new TempFolder();
        var stored = new LeaderboardSaveData();
        for (var i = 0; i < 99; i++)
            stored.rankings.Add(new LeaderboardRankingEntry { name = "R" + i, flag = i == 3 ? "Atlantis" : "Japan", score = 1000 - i });
        using var game = LeaderboardGame.StartWith(folder, s => s.SetString(LeaderboardGame.SaveKey, stored.ToJson()));
        var manager = game.Manager();
        var settings = manager.settings;
        var top = manager.leaderboards[^1].Rankings;

        Assert.Equal(settings.GetRankColor(1), top[0].rankingText.Color);
        Assert.NotEqual(settings.defaultRankingColor, top[0].rankingText.Color);
        Assert.Equal(settings.GetRankColor(3), top[2].rankingText.Color);
        Assert.Equal(settings.defaultRankingColor, top[3].rankingText.Color);
        Assert.True(top[0].flag.GameObject.ActiveSelf);
        Assert.Equal("flag/Japan", top[0].flag.Sprite);
        // A flag name that matches no picture shows no flag.
        Assert.False(top[3].flag.GameObject.ActiveSelf);
        Assert.Equal("ball", top[0].scoreIcon.Sprite);
        Assert.False(top[0].highlight.ActiveSelf);

        var player = manager._playerRanking!;
        Assert.Equal("You", player.rankingName.Text);
        Assert.False(player.flag.GameObject.ActiveSelf);
        Assert.True(player.highlight.ActiveSelf);
        Assert.Equal("25_You", player.GameObject.Name);
    }

    [Fact]
    public void Opening_centres_the_player_on_the_current_board_and_shows_the_top_of_any_other()
    {
        using var folder = new TempFolder();
        // The player is 63rd, in the middle of the second board from the bottom.
        var scores = Enumerable.Range(0, 99).Select(i => 1000 - i * 10).ToArray();
        using var game = StartWithRivals(folder, 1000 - 62 * 10 + 5, scores);
        var manager = game.Manager();
        manager.Open();
        game.Host.Step(30);

        var current = manager.Current!;
        Assert.Same(manager.leaderboards[1], current);
        Assert.Same(current, manager.VisibleLeaderboard);
        var viewport = current.scrollRect.GetComponent<UiRect>()!.GetBox();
        Assert.Equal(viewport.Center.Y, manager._playerRanking!.Rect.GetBox().Center.Y, 1f);

        // Up a division: the shown board leaves to the left and the higher one comes in from the right.
        var home = current.Rect.Position;
        var higher = manager.leaderboards[2];
        manager.NextLeaderboard();
        var (leftAt, cameFrom) = WatchSlide(game, current, higher);
        Assert.True(leftAt < home.X - 500, $"the board left only to {leftAt}");
        Assert.True(cameFrom > home.X + 500, $"the higher board came from {cameFrom}");
        Assert.Same(higher, manager.VisibleLeaderboard);
        Assert.Equal(home, higher.Rect.Position);
        Assert.Equal(1f, higher.scrollRect.GetVerticalNormalizedPosition());
        Assert.False(current.GameObject.ActiveSelf);
        // Closing leaves a board scrolled to its bottom, in its place.
        Assert.Equal(0f, current.scrollRect.GetVerticalNormalizedPosition());
        Assert.Equal(home, current.Rect.Position);

        // And back down: the other way round.
        manager.PreviousLeaderboard();
        (leftAt, cameFrom) = WatchSlide(game, higher, current);
        Assert.True(leftAt > home.X + 500, $"the board left only to {leftAt}");
        Assert.True(cameFrom < home.X - 500, $"the lower board came from {cameFrom}");
        Assert.Same(current, manager.VisibleLeaderboard);
    }

    /// <summary>Steps through a board change: how far the leaving board went, and where the arriving one first showed.</summary>
    private static (float LeftAt, float CameFrom) WatchSlide(TestGame game, CatchClash.Leaderboard leaving, CatchClash.Leaderboard arriving)
    {
        var home = leaving.Rect.Position.X;
        var leftAt = home;
        float? cameFrom = null;
        for (var i = 0; i < 60; i++)
        {
            game.Host.Step();
            if (leaving.GameObject.ActiveSelf && MathF.Abs(leaving.Rect.Position.X - home) > MathF.Abs(leftAt - home)) leftAt = leaving.Rect.Position.X;
            if (arriving.GameObject.ActiveSelf) cameFrom ??= arriving.Rect.Position.X;
        }
        return (leftAt, cameFrom ?? home);
    }
}
