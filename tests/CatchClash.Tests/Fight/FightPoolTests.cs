/*
 * Checks the health pools at two levels: the bare BasePools formulas with tables, then whole
 * fights run up to their start, where base and additions must sum up in the director's max_health
 * fields. In a harder fight a player's monster adds three times its damage and a rival's adds a
 * flat 25, while the rival's own damage goes up by one.
 */
using Xunit;

namespace CatchClash.Tests.Fight;

/// <summary>The two health pools: the base of each level kind and what the fighters add when the fight is harder.</summary>
public class FightPoolTests
{
    /// <summary>
    /// The tutorial flag wins over the level and over the number brought: 15 even with three. On
    /// levels 2-3 the rival's pool doubles from 15 to 30 with two monsters brought, on levels 4-5
    /// from 25 to 50 with three.
    /// </summary>
    [Theory]
    // tutorial, level 2-3, level 4-5, brought, difficulty -> rival, player
    [InlineData(true, false, false, 1, true, 15, 80)]
    [InlineData(true, true, false, 3, false, 15, 90)]
    [InlineData(false, true, false, 1, true, 15, 90)]
    [InlineData(false, true, false, 2, true, 30, 90)]
    [InlineData(false, false, true, 1, true, 25, 90)]
    [InlineData(false, false, true, 3, true, 50, 90)]
    [InlineData(false, false, false, 3, true, 80, 80)]
    [InlineData(false, false, false, 3, false, 80, 90)]
    public void The_base_pools_follow_the_level_kind(bool tutorial, bool level0203, bool level0405, int brought, bool difficulty, float rival, float player)
    {
        Assert.Equal(rival, BasePools.Bot(tutorial, level0203, level0405, brought));
        Assert.Equal(player, BasePools.Player(tutorial, level0203, level0405, difficulty));
    }

    /// <summary>
    /// Only the listed damages count: 4 and 5 lie between them and add 0, not 12 or 15.
    /// </summary>
    [Theory]
    [InlineData(3, 9)]
    [InlineData(6, 18)]
    [InlineData(9, 27)]
    [InlineData(12, 36)]
    [InlineData(5, 0)]
    [InlineData(4, 0)]
    public void A_player_monster_adds_three_times_the_usual_damages(float damage, float added) => Assert.Equal(added, BasePools.PlayerAddition(damage));

    [Fact]
    public void Monsters_of_damage_3_and_6_against_two_rivals_start_the_fight_at_107_and_130()
    {
        using var game = FightGame.Start([FightGame.Record(0), FightGame.Record(2)], [FightGame.Record(0), FightGame.Record(2)]);
        game.RunToFight();
        // 80 + 3 × 3 + 3 × 6 = 107 for the player, 80 + 2 × 25 = 130 for the two rivals.
        Assert.Equal(107, game.Director.max_health_player);
        Assert.Equal(130, game.Director.max_health_bot);
        // An opponent's monster of damage 3 shoots for 4 when the fight is harder.
        var rivals = new List<Fighter_Bot_Monster>();
        game.World.FindObjectsOfType(rivals);
        Assert.Equal([4f, 7f], rivals.Select(r => r.damage).Order());
        Assert.Equal(9, game.Director.AllDamage);
    }

    [Fact]
    public void Without_the_harder_fight_nothing_is_added()
    {
        // With the switch off the player's base is 90 instead of 80, and the rival keeps its
        // damage of 3.
        using var game = FightGame.Start([FightGame.Record(0), FightGame.Record(2)], [FightGame.Record(0)],
            sets: new() { ["B_FIGHT_DIFFICULTY"] = "false" });
        game.RunToFight();
        Assert.Equal(90, game.Director.max_health_player);
        Assert.Equal(80, game.Director.max_health_bot);
        var rival = Assert.Single(FindAll<Fighter_Bot_Monster>(game));
        Assert.Equal(3, rival.damage);
    }

    [Fact]
    public void The_tutorial_fight_starts_small_on_the_rival_side()
    {
        using var game = FightGame.Start([FightGame.Record(2)], [FightGame.Record(0)], gm => gm.first_level = true);
        game.RunToFight();
        Assert.Equal(15 + 25, game.Director.max_health_bot);
        Assert.Equal(80 + 18, game.Director.max_health_player);
    }

    internal static List<T> FindAll<T>(FightGame game) where T : class
    {
        var list = new List<T>();
        game.World.FindObjectsOfType(list);
        return list;
    }
}
