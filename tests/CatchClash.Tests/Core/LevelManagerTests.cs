/*
 * Checks how the level manager picks the template for the current level and moves its stored
 * counters on. WithLevels swaps the manager's lists for bare named objects, so the name of a
 * spawned object tells which template was chosen. The counters live in the game's settings, which
 * tests write directly to set up a position; SpawnLevel then places what they point at, and
 * SaveLevel moves them on for the next level.
 */
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Core;

public class LevelManagerTests
{
    /// <summary>
    /// Changes the lists of the manager the started game already holds, so levels spawn in that
    /// game's world and counters come from its settings.
    /// </summary>
    private static LevelManager WithLevels(TestGame game, int count, int randomIndex = 2)
    {
        var levels = game.Game.levelManager;
        levels.levels.Clear();
        levels.bossLevels.Clear();
        levels.bonusLevels.Clear();
        for (var i = 0; i < count; i++)
        {
            // Declared inside the loop so that each template's delegate captures its own name;
            // capturing the loop variable would give every spawned object the final value.
            var name = "Level" + i;
            levels.levels.Add(new DelegateTemplate(name, w => w.CreateObject(name)));
        }
        levels.bossLevels.Add(new DelegateTemplate("Boss", w => w.CreateObject("Boss")));
        levels.bonusLevels.Add(new DelegateTemplate("Bonus", w => w.CreateObject("Bonus")));
        levels.randomIndex = randomIndex;
        return levels;
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(6, false)]
    [InlineData(12, true)]
    [InlineData(18, true)]
    [InlineData(3, false)]
    [InlineData(8, false)]
    [InlineData(24, true)]
    [InlineData(0, false)]
    public void Boss_levels_are_4_then_the_multiples_of_6_after_6(int level, bool boss) =>
        Assert.Equal(boss, LevelRules.IsBossLevel(level));

    [Fact]
    public void A_fresh_install_starts_at_level_1_and_places_the_first_template()
    {
        using var game = TestGame.Start();
        var levels = WithLevels(game, 5);
        Assert.Equal(1, levels.GetLevel());
        Assert.Equal(0, levels.GetLevelIndex());
        Assert.Equal(1, levels.GetSession());
        Assert.Equal("Level0", levels.SpawnLevel()!.Name);
    }

    // Columns: boss levels on, level before, index before, bonus pending -> level, index, session after.
    [Theory]
    [InlineData(false, 1, 0, false, 2, 1)]
    [InlineData(true, 4, 3, false, 5, 3)]
    [InlineData(true, 6, 4, false, 7, 5)]
    [InlineData(false, 3, 2, true, 3, 2)]
    [InlineData(true, 12, 9, true, 12, 9)]
    public void Save_level_advances_the_counters(bool bossOn, int level, int index, bool bonus, int levelAfter, int indexAfter)
    {
        // With boss levels on, level 4 is a boss and uses up no normal template, so the level
        // becomes 5 while the index stays 3. Level 6 is no boss, so both move. A pending bonus
        // holds level and index still, yet the session goes from 5 to 6 and the bonus is cleared.
        using var game = TestGame.Start(sets: new() { ["B_BOSS_LEVEL"] = bossOn ? "true" : "false" });
        var levels = WithLevels(game, 20);
        var store = game.Settings;
        store.SetInt("Level", level);
        store.SetInt("LevelIndex", index);
        store.SetInt("Session", 5);
        store.SetInt("BonusLevel", bonus ? 1 : 0);
        levels.SaveLevel();
        Assert.Equal(levelAfter, levels.GetLevel());
        Assert.Equal(indexAfter, store.GetInt("LevelIndex"));
        Assert.Equal(6, levels.GetSession());
        Assert.False(levels.CheckBonusLevel());
        Assert.True(levels.IsLevelUp());
    }

    [Fact]
    public void With_boss_levels_twenty_templates_last_until_level_24_then_levels_repeat_at_random()
    {
        using var game = TestGame.Start(sets: new() { ["B_BOSS_LEVEL"] = "true" });
        var levels = WithLevels(game, 20, randomIndex: 5);
        var played = new List<string>();
        for (var n = 0; n < 40; n++)
        {
            // Spawning comes before saving, so played[n] holds the template of level n + 1.
            var placed = levels.SpawnLevel()!;
            played.Add(placed.Name);
            game.World.Destroy(placed);
            levels.SaveLevel();
        }
        // Levels 1-24: every template once in order, with the boss at 4, 12, 18 and 24.
        for (var level = 1; level <= 24; level++)
        {
            Assert.Equal(LevelRules.IsBossLevel(level), played[level - 1] == "Boss");
        }
        // Four bosses in 24 levels leave 20 places, exactly one for each normal template.
        var normal = played.Take(24).Where(n => n != "Boss").ToList();
        Assert.Equal(Enumerable.Range(0, 20).Select(i => "Level" + i), normal);
        var later = played.Skip(24).Where(n => n != "Boss").ToList();
        Assert.All(later, n => Assert.True(int.Parse(n.AsSpan(5), System.Globalization.CultureInfo.InvariantCulture) >= 5));
        // Bosses were filtered out first, so the templates on either side of a boss, as at levels
        // 29 and 31, must differ too.
        for (var i = 1; i < later.Count; i++) Assert.NotEqual(later[i - 1], later[i]);
    }

    [Fact]
    public void A_bonus_level_pending_places_a_bonus_template()
    {
        using var game = TestGame.Start();
        var levels = WithLevels(game, 5);
        game.Settings.SetInt("BonusLevel", 1);
        Assert.Equal("Bonus", levels.SpawnLevel()!.Name);
    }

    [Fact]
    public void A_stored_position_past_the_list_is_repaired_to_the_random_start()
    {
        using var game = TestGame.Start();
        var levels = WithLevels(game, 6, randomIndex: 3);
        game.Settings.SetInt("LevelIndex", 40);
        Assert.Equal(3, levels.GetLevelIndex());
        Assert.Equal("Level3", levels.SpawnLevel()!.Name);
    }

    [Theory]
    [InlineData(5, 4)]
    [InlineData(5, 9)]
    [InlineData(1, 0)]
    public void A_random_range_too_small_to_change_level_does_not_hang(int count, int randomIndex)
    {
        using var game = TestGame.Start();
        var levels = WithLevels(game, count, randomIndex);
        // Starts on the last template, where the random range holds no other choice: only index 4
        // for (5, 4), nothing for (5, 9). The current index must come back instead of a search
        // without end.
        game.Settings.SetInt("LevelIndex", count - 1);
        Assert.Equal(count - 1, levels.GenerateRandomIndex());
    }

    [Fact]
    public void An_empty_list_places_nothing()
    {
        using var game = TestGame.Start();
        var levels = game.Game.levelManager;
        levels.levels.Clear();
        Assert.Null(levels.SpawnLevel());
    }
}
