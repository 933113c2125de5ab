/*
 * Checks the JSON text the rivals' board is stored as, and which stored values a starting game
 * keeps or replaces. The first test uses LeaderboardSaveData alone, writing a board out and
 * reading it back. The others put a value under the save key before the game starts and read the
 * same key afterwards. An unusable value gives way to 99 new rivals, with damaged text copied to
 * the manager's DamagedSaveKey, while a readable board stays exactly as it was.
 */
using CatchClash.Platform;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Leaderboard;

/// <summary>The stored form of the rivals under "Leaderboard_Save", and what happens to a stored value that cannot be used.</summary>
public class StoredBoardTests
{
    [Fact]
    public void The_stored_text_is_an_indented_object_with_a_rankings_array_of_name_flag_score_and_IsPlayer()
    {
        var data = new LeaderboardSaveData();
        data.rankings.Add(new LeaderboardRankingEntry { name = "Sakura", flag = "Japan", score = 9444 });
        data.rankings.Add(new LeaderboardRankingEntry { name = "Jonas99", flag = "", score = 0 });

        const string expected = """
            {
                "rankings": [
                    {
                        "name": "Sakura",
                        "flag": "Japan",
                        "score": 9444,
                        "IsPlayer": false
                    },
                    {
                        "name": "Jonas99",
                        "flag": "",
                        "score": 0,
                        "IsPlayer": false
                    }
                ]
            }
            """;
        // The raw literal takes its line breaks from the source file, so both sides are brought to
        // \n first; indentation and property order still count.
        Assert.Equal(expected.ReplaceLineEndings("\n"), data.ToJson().ReplaceLineEndings("\n"));
        var back = LeaderboardSaveData.FromJson(data.ToJson(), out var problem)!;
        Assert.Null(problem);
        // Value tuples compare by content and in order, so the check does not depend on how the
        // entry type defines equality.
        Assert.Equal(data.rankings.Select(e => (e.name, e.flag, e.score)), back.rankings.Select(e => (e.name, e.flag, e.score)));
    }

    /// <summary>
    /// The scores fail in three ways: as text, as 1e20, which no 64-bit integer can hold, and as
    /// the fraction 2.5. The row with IsPlayer true has well-typed fields, yet it is refused as
    /// well.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("""{"rankings": 5}""")]
    [InlineData("""{"rankings": [{"flag": "Japan", "score": 3, "IsPlayer": false}]}""")]
    [InlineData("""{"rankings": [{"name": "A", "flag": "Japan", "score": "lots", "IsPlayer": false}]}""")]
    [InlineData("""{"rankings": [{"name": "A", "flag": "Japan", "score": 1e20, "IsPlayer": false}]}""")]
    [InlineData("""{"rankings": [{"name": "A", "flag": "Japan", "score": 2.5, "IsPlayer": false}]}""")]
    [InlineData("""{"rankings": [{"name": "Me", "flag": "", "score": 99999, "IsPlayer": true}]}""")]
    [InlineData("""{"rankings": [{"name": "A", "flag": "Japan", "score": 3, "IsPlayer": false},""")]
    public void A_damaged_or_hand_edited_board_is_kept_aside_and_replaced_by_a_fresh_one_with_a_warning(string stored)
    {
        using var folder = new TempFolder();
        using var game = LeaderboardGame.StartWith(folder, s => s.SetString(LeaderboardGame.SaveKey, stored));

        var manager = game.Manager();
        // Read from the settings and not from the manager, which shows that the fresh board was
        // also stored. The manager's own list has one row more, 99 rivals plus the player.
        var fresh = LeaderboardSaveData.FromJson(game.Settings.GetString(LeaderboardGame.SaveKey), out _)!;
        Assert.Equal(99, fresh.rankings.Count);
        Assert.Equal(100, manager._rankings.Count);
        Assert.Equal(stored, game.Settings.GetString(manager.DamagedSaveKey));
        // The log is closed before its file is read, so the check does not depend on lines still
        // held in a buffer.
        game.App.Services.Log.Dispose();
        Assert.Contains(File.ReadLines(folder.File(EventLogFile.FileName)), l => l.Contains("\"leaderboard\"", StringComparison.Ordinal)
            && l.Contains("cannot be used", StringComparison.Ordinal));
        // The fresh board works like any other.
        game.PlayStep(10);
        Assert.Equal(10, manager.playerScore.Value);
    }

    [Fact]
    public void A_board_stored_as_a_number_is_replaced_too()
    {
        using var folder = new TempFolder();
        // The setting itself has the wrong type here, so the loader meets a number where it
        // expects text.
        using var game = LeaderboardGame.StartWith(folder, s => s.SetInt(LeaderboardGame.SaveKey, 12));
        Assert.Equal(99, LeaderboardSaveData.FromJson(game.Settings.GetString(LeaderboardGame.SaveKey), out _)!.rankings.Count);
    }

    [Fact]
    public void A_readable_board_of_the_right_length_is_used_as_stored_even_with_unusual_values()
    {
        using var folder = new TempFolder();
        var stored = LeaderboardGame.Rivals(7, 7, 0);
        using var game = LeaderboardGame.StartWith(folder, s => s.SetString(LeaderboardGame.SaveKey, stored));

        // Identical text shows that loading neither sorted nor rewrote the board, although two
        // scores tie and one is zero.
        Assert.Equal(stored, game.Settings.GetString(LeaderboardGame.SaveKey));
        Assert.False(game.Settings.HasKey(game.Manager().DamagedSaveKey));
        Assert.Contains(game.Manager()._rankings, r => r.Name == "Rival2" && r.Score == 0);
    }
}
