/*
 * Covers how the stored board of rivals is made, kept and replaced. Most tests start a game
 * through LeaderboardGame, then read the save text back from the settings with
 * LeaderboardSaveData.FromJson, so they check what was stored and not just what the manager holds
 * in memory. Score generation and name drawing are also tried alone, on a hand-made
 * LeaderboardSettings and a two-name NamesPool. A stored board is reused at the next start as long
 * as its number of rivals matches the settings; otherwise a new one is generated and the old text
 * moves to another key.
 */
using System.Text.Json;
using CatchClash.Content;
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Leaderboard;

/// <summary>The generated rivals: how many, their names, flags and scores, and that they stay the same from one start to the next.</summary>
public class GenerationTests
{
    [Fact]
    public void The_first_start_stores_99_distinct_rivals_with_shipped_names_and_flags_and_none_of_them_is_the_player()
    {
        using var game = LeaderboardGame.Start();
        var stored = LeaderboardSaveData.FromJson(game.Settings.GetString(LeaderboardGame.SaveKey), out _)!;

        Assert.Equal(99, stored.rankings.Count);
        Assert.DoesNotContain(stored.rankings, e => e.IsPlayer);
        Assert.Equal(99, stored.rankings.Select(e => e.name).Distinct().Count());
        // The full list is drawn into a set, so neither the seed nor the order matters; the set
        // just answers whether a stored name came from the shipped list.
        var names = LeaderboardContent.Shipped.Names.RandomNames(LeaderboardContent.Shipped.Names.Count, new GameRandom(1)).ToHashSet();
        Assert.All(stored.rankings, e => Assert.Contains(e.name, names));
        var flags = LeaderboardContent.Shipped.Flags.Select(f => f.Name).ToHashSet();
        Assert.All(stored.rankings, e => Assert.Contains(e.flag, flags));
        // Flags are drawn at random, so a board of 99 shows many countries.
        Assert.True(stored.rankings.Select(e => e.flag).Distinct().Count() > 20);
        // The boards hold the rivals and the player.
        Assert.Equal(100, game.Manager()._rankings.Count);
        // The player is added to the manager's rows at run time, which is why the stored list has
        // 99 entries and this one 100.
        Assert.Single(game.Manager()._rankings, r => r.IsPlayer);
    }

    [Fact]
    public void Scores_follow_the_curve_from_the_top_of_the_range_down_with_most_rivals_close_together_near_the_bottom()
    {
        using var game = LeaderboardGame.Start();
        var settings = game.Manager().settings;
        var scores = LeaderboardSaveData.FromJson(game.Settings.GetString(LeaderboardGame.SaveKey), out _)!.rankings.Select(e => e.score).ToArray();

        // Generating again from the same settings gives the stored scores exactly, so the curve
        // decides them and no random number takes part.
        Assert.Equal(settings.GenerateScores(), scores);
        Assert.Equal(10000, scores[0]);
        Assert.All(scores, s => Assert.InRange(s, 0, 10000));
        // Neighbours may be equal, since rounding can bring two close curve values to the same
        // whole score; only a rise is wrong.
        for (var i = 1; i < scores.Length; i++) Assert.True(scores[i] <= scores[i - 1], $"rival {i} scores above rival {i - 1}");
        // Rival i takes the curve at 1 - i / 99: the last one its value at 1 / 99.
        Assert.Equal(Rounding.ToInt(10000.0 * settings.rankingScoresDistribution.Evaluate(1f / 99)), scores[98]);
        // A late-rising curve: the lowest quarter is within reach of a few levels, the leaders far away.
        Assert.True(scores[74] < 200, $"rank 75 of the rivals has {scores[74]}");
        Assert.True(scores.Count(s => s < 1000) > 50);
        Assert.True(scores[1] > 5000);
    }

    [Fact]
    public void A_curve_outside_zero_to_one_is_clamped_and_halves_round_to_even()
    {
        var settings = new LeaderboardSettings
        {
            numberOfOpponents = 4,
            scoreRange = new IntRange(0, 5),
            rankingScoresDistribution = new ScoreCurve([new CurveKey(0, -1), new CurveKey(0.5f, 0.5f), new CurveKey(1, 2)]),
        };
        // t = 1, 0.75, 0.5, 0.25 -> curve 2, 1.25, 0.5, -0.25 -> clamped 1, 1, 0.5, 0 -> 5, 5, 2.5 (to 2), 0.
        Assert.Equal([5, 5, 2, 0], settings.GenerateScores());
    }

    /// <summary>
    /// Both games share one data folder, and the first is disposed before the second opens it, so
    /// the second sees only what was saved. The 20 balls are added to a score of 0, hence the 20
    /// expected after the restart.
    /// </summary>
    [Fact]
    public void The_rivals_and_the_player_s_score_are_the_same_after_a_restart()
    {
        using var folder = new TempFolder();
        string storedText;
        List<(string, int)> rows;
        using (var game = LeaderboardGame.Start(folder.Path))
        {
            game.PlayStep(20);
            storedText = game.Settings.GetString(LeaderboardGame.SaveKey);
            rows = game.Manager()._rankings.Select(r => (r.Name, r.Score)).ToList();
        }
        using (var again = LeaderboardGame.Start(folder.Path))
        {
            Assert.Equal(storedText, again.Settings.GetString(LeaderboardGame.SaveKey));
            Assert.Equal(20, again.Manager().playerScore.Value);
            Assert.Equal(rows, again.Manager()._rankings.Select(r => (r.Name, r.Score)).ToList());
        }
    }

    [Fact]
    public void Another_number_of_rivals_in_the_settings_replaces_the_stored_ones_at_the_next_start_keeping_them_aside()
    {
        using var folder = new TempFolder();
        var content = LeaderboardGame.CopyOfShippedContent(folder, path =>
        {
            var file = Path.Combine(path, LeaderboardContent.SettingsFile);
            // The replacement depends on the exact spacing in the shipped file. If that text
            // changes, nothing is replaced and the check for 59 rivals below fails.
            File.WriteAllText(file, File.ReadAllText(file).Replace("\"numberOfOpponents\": 99", "\"numberOfOpponents\": 59", StringComparison.Ordinal));
        });
        var store = new SettingsStore(null);
        // This stored board is well formed but has 99 rivals, so the count alone makes it unfit
        // for settings that ask for 59.
        store.SetString(LeaderboardGame.SaveKey, LeaderboardGame.Rivals(5, 4, 3));

        var (world, _, manager) = LeaderboardGame.Rig(LeaderboardContent.Load(content), store);

        var regenerated = LeaderboardSaveData.FromJson(world.Settings.GetString(LeaderboardGame.SaveKey), out _)!;
        Assert.Equal(59, regenerated.rankings.Count);
        Assert.DoesNotContain(regenerated.rankings, e => e.name.StartsWith("Rival", StringComparison.Ordinal));
        // The old save is kept word for word under the manager's other key, so replacing the board
        // loses nothing.
        Assert.Equal(LeaderboardGame.Rivals(5, 4, 3), world.Settings.GetString(manager.DamagedSaveKey));
        // 59 rivals and the player make 60 rows, shared between 4 divisions: 15 each.
        Assert.Equal(15, manager.EntriesPerLeaderboard);
    }

    [Fact]
    public void Asking_for_more_names_than_the_list_holds_fails_with_its_message()
    {
        var pool = new NamesPool(["Ann", "Bo"]);
        var error = Assert.Throws<InvalidOperationException>(() => pool.RandomNames(3, new GameRandom(1)));
        Assert.Equal("Asking for more random names than there actually are!", error.Message);
        // Asking for exactly as many as the pool holds is still allowed. The names are sorted
        // because they come in random order.
        Assert.Equal(["Ann", "Bo"], pool.RandomNames(2, new GameRandom(1)).Order());
    }

    [Fact]
    public void Making_the_rivals_leaves_the_game_s_random_numbers_alone()
    {
        using var on = TestGame.Start(sets: LeaderboardGame.On());
        using var off = TestGame.Start();
        // Both worlds must start from the same seed for this to mean anything: had the leaderboard
        // drawn from the world's generator, the next number would differ between them.
        Assert.Equal(off.World.Random.Range(0, 1_000_000), on.World.Random.Range(0, 1_000_000));
        // Parsing throws unless a board was really stored, so the comparison above can't pass
        // merely because no rivals were made.
        _ = JsonDocument.Parse(on.Settings.GetString(LeaderboardGame.SaveKey));
    }
}
