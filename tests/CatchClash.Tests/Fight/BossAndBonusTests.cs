/*
 * Starts fights directly with FightGame, giving the player's captured monsters, an empty opponent
 * list and a flag that makes the fight a boss or a bonus one. The number of beaten bosses lives in
 * the settings under BossLevel, so tests set it before the start and read it after a win. Some
 * tests call the director or the chest directly, while the others let the built-in player fight
 * until the reward screen and then check the coins and the multiplier.
 */
using Xunit;

namespace CatchClash.Tests.Fight;

/// <summary>The boss fight ("Gario", bosses in order, multiplier 2) and the bonus chest (ten coins a hit, the countdown).</summary>
public class BossAndBonusTests
{
    /// <summary>
    /// The count of beaten bosses serves as the index of the next one: with 1 beaten, the boss at
    /// index 1 must come.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Bosses_come_in_list_order(int beaten)
    {
        using var game = FightGame.Start([FightGame.Record(5)], [], gm => gm.bossLevel = true, settings: s => s.SetInt("BossLevel", beaten));
        game.Host.Step();
        // The director has already chosen for this fight; asking again must give the same boss, so
        // choosing does not move the count on.
        Assert.Same(game.Director.bossMonster[beaten], game.Director.ChooseBoss());
        Assert.Same(game.Director.bossMonster[beaten], Assert.Single(game.Director.fightBot!.fight_monster_types));
        Assert.Equal("Gario", game.Ui.bot_name!.Text);
    }

    /// <summary>
    /// With 40 bosses beaten the count no longer picks a place in the list. Sixty draws must give
    /// more than one boss, and none from outside the list.
    /// </summary>
    [Fact]
    public void Once_every_boss_is_beaten_each_boss_fight_draws_one()
    {
        using var game = FightGame.Start([FightGame.Record(5)], [], gm => gm.bossLevel = true, settings: s => s.SetInt("BossLevel", 40));
        game.Host.Step();
        var seen = new HashSet<MonObject>();
        for (var i = 0; i < 60; i++) seen.Add(game.Director.ChooseBoss()!);
        Assert.True(seen.Count > 1);
        Assert.All(seen, boss => Assert.Contains(boss, game.Director.bossMonster));
    }

    [Fact]
    public void A_won_boss_fight_ends_on_multiplier_2_without_a_charge_and_counts_the_boss()
    {
        using var game = FightGame.Start([FightGame.Record(5), FightGame.Record(4)], [], gm => gm.bossLevel = true, autoplay: true);
        // The fighters are counted only once the fight has been reached; two monsters were
        // captured and one must stand there.
        game.RunToFight();
        // Only the first captured monster fights a boss.
        Assert.Single(FightPoolTests.FindAll<Fighter_Monster>(game));
        // Gathered over the whole fight with |=, because a look at the end would miss a charge
        // that had come and gone.
        var charged = false;
        var won = game.Host.RunUntil(() =>
        {
            charged |= game.Director.last_charge;
            return game.Shown(Panels.LevelCompletePanel);
        }, 60);
        Assert.True(won, $"boss {game.Director.bot_health}, player {game.Director.player_health}");
        Assert.False(charged);
        // The fight's bars and prompt do not stand behind the reward screen.
        Assert.False(game.Ui.health_bar_ui!.ActiveInHierarchy);
        Assert.False(game.Ui.Tap_UI!.ActiveInHierarchy);
        Assert.Equal(2, game.Game.coinManager.multiplier);
        Assert.Equal(1, game.World.Settings.GetInt("BossLevel", 0));
        // The boss pays when it has fallen, two seconds after its pool ran out.
        Assert.True(game.Host.RunUntil(() => game.Game.coinManager.levelCoin == Fighter_Bot_Monster.BossCoins, 2));
    }

    /// <summary>
    /// Hits the chest by calling its method, with no fight played: 12 hits at 10 coins make 120.
    /// </summary>
    [Fact]
    public void Twelve_hits_on_the_chest_pay_120_coins_and_set_the_multiplier_to_1()
    {
        using var game = FightGame.Start([FightGame.Record(0)], [], gm => gm.bonus_level = true);
        // Starts from 4, so the 1 checked at the end must have been set by the hits.
        game.Game.coinManager.multiplier = 4;
        var chest = game.Director.chest!.GetComponent<Bonus_Monster>()!;
        for (var i = 0; i < 12; i++) chest.GooD();
        Assert.Equal(120, game.Game.coinManager.levelCoin);
        Assert.Equal(1, game.Game.coinManager.multiplier);
    }

    [Fact]
    public void The_bonus_fight_pays_for_every_shot_that_lands_and_cannot_be_lost()
    {
        using var game = FightGame.Start([FightGame.Record(0), FightGame.Record(2)], [], gm => gm.bonus_level = true, autoplay: true);
        Assert.True(game.Host.RunUntil(() => game.Director.fighting_chest, 15));
        Assert.False(game.Director.fight_bot!.ActiveInHierarchy);
        var hits = 0;
        var chest = game.Director.chest!;
        Assert.True(chest.ActiveInHierarchy);
        // The limit follows the fight's own countdown with five seconds to spare, so a changed
        // bonus_time needs no change here.
        var shown = game.Host.RunUntil(() => game.Shown(Panels.LevelCompletePanel), game.Director.bonus_time + 5);
        hits = game.Game.coinManager.levelCoin / Bonus_Monster.CoinsPerHit;
        Assert.True(shown);
        Assert.True(hits >= 10, $"only {hits} hits");
        // The division above drops any remainder, so multiplying back fails unless the coins are
        // whole hits: 125 coins would give 12 hits and only 120.
        Assert.Equal(hits * Bonus_Monster.CoinsPerHit, game.Game.coinManager.levelCoin);
        Assert.Equal(1, game.Game.coinManager.multiplier);
        // The captured monsters must be used up by the time the reward screen shows.
        Assert.Empty(game.Game.playerFightMonster);
    }

    /// <summary>
    /// Rounds to the nearest second: 9.6 reads 10 and 9.4 reads 09, so 00:00 already shows with 0.4
    /// seconds left.
    /// </summary>
    [Theory]
    [InlineData(12.3f, "00:12")]
    [InlineData(10.2f, "00:10")]
    [InlineData(9.6f, "00:10")]
    [InlineData(9.4f, "00:09")]
    [InlineData(4.6f, "00:05")]
    [InlineData(0.4f, "00:00")]
    public void The_bonus_countdown_reads_whole_seconds(float seconds, string text) => Assert.Equal(text, BonusClock.Text(seconds));
}
