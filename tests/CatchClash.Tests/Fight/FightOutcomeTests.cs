/*
 * Plays single fights on the fixed clock and checks what a win or a loss leaves behind in screens,
 * coins, settings and team lists. Each test starts its own game through FightGame with chosen
 * teams, and the tests that depend on the shooting first call RunToFight to get past the
 * countdown. From there a fight is decided by the built-in player, by timed taps, or by writing a
 * health pool directly to reach one exact ending. RunUntil gives up after a limit in game seconds
 * and returns false, so its result is asserted wherever the ending matters.
 */
using Xunit;

namespace CatchClash.Tests.Fight;

/// <summary>Who wins, and how each ending hands the level on: the multiplier, the screens, the state, the lists.</summary>
public class FightOutcomeTests
{
    [Fact]
    public void A_player_who_never_taps_loses_to_the_game_over_screen()
    {
        // The stored "Key" value 1 is written before the first frame and keyCount 2 just before
        // the fight scene loads, so the final check for 3 is the sum 1 + 2. Autoplay stays off,
        // which is what makes this a player who never taps.
        using var game = FightGame.Start([FightGame.Record(4)], [FightGame.Record(2), FightGame.Record(2)], gm => gm.keyCount = 2,
            settings: s => s.SetInt("Key", 1));
        game.RunToFight();
        Assert.True(game.Host.RunUntil(() => game.Director.player_health <= 0, 60), "The player's pool was not emptied.");
        // The trainer falls at once and the camera turns to the rival: "Try again!" follows within two and a half seconds.
        var emptied = game.World.Clock.Time;
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.GameOverPanel), 2.5f), "The lost fight kept the arena waiting.");
        // The limit above only catches a late screen; the lower bound of 2.0 also fails a screen
        // that cuts the camera turn short.
        Assert.InRange(game.World.Clock.Time - emptied, 2.0, 2.5);
        Assert.Same(game.Ui.camera_03, game.World.Cameras.Live);
        Assert.Same(game.Director.fight_bot!.Transform, game.Ui.camera_03!.LookAt);
        Assert.False(game.Ui.health_bar_ui!.ActiveInHierarchy);
        Assert.Equal(GameState.GameOver, game.Game.gameState);
        Assert.Equal(0, game.Game.loseCondition);
        Assert.Empty(game.Game.playerFightMonster);
        Assert.Empty(game.Game.botFightMonster);
        // The level's keys were banked when the scene opened, lost fight or not.
        Assert.Equal(3, game.World.Settings.GetInt("Key", 0));
    }

    [Fact]
    public void The_stronger_side_wins_at_a_person_s_tapping_and_the_won_fight_leads_to_the_next_level()
    {
        using var game = FightGame.Start([FightGame.Record(4), FightGame.Record(2), FightGame.Record(2)], [FightGame.Record(0), FightGame.Record(2)], autoplay: true);
        // The level is read before the fight because winning moves it on; the last check compares
        // against this number plus one.
        var level = game.Game.levelManager.GetLevel();
        game.RunToFight();
        Assert.True(game.Host.RunUntil(() => game.Director.last_charge, 40), "The rival's pool was not emptied.");
        Assert.True(game.Director.player_health > 0);
        // The labels are collected while the track is still in play and kept, so the later check
        // looks at the same objects after the reward screen opens. NotEmpty is needed because
        // Assert.All passes on an empty list.
        var trackNumbers = FightPoolTests.FindAll<LabelHiddenOnHome>(game).Where(h => h.behindEndScreens).Select(h => h.label!).ToList();
        Assert.NotEmpty(trackNumbers);
        Assert.All(trackNumbers, label => Assert.True(label.Enabled));
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.LevelCompletePanel), 15), "No level-complete screen after the finishing blow.");
        game.Host.Step(2);
        // The track stays behind the reward screen; its numbers do not show over it.
        Assert.All(trackNumbers, label => Assert.False(label.Enabled));
        Assert.InRange(game.Game.coinManager.multiplier, 2, 10);
        Assert.True(game.Host.RunUntil(() => game.World.ActiveScene == "Main" && game.Game.levelManager.GetLevel() == level + 1, 10));
    }

    /// <summary>
    /// The same teams meet twice and only the tapping rate differs, so the rate alone decides the
    /// result. TapFor(40, 6) runs 2400 frames with a press every 10th, which makes 240 taps; at 0.5
    /// taps per second the press comes every 120th frame, which makes 20.
    /// </summary>
    [Fact]
    public void A_lone_monster_wins_against_two_with_fast_tapping_and_loses_with_slow()
    {
        static bool Wins(float tapsPerSecond)
        {
            using var game = FightGame.Start([FightGame.Record(5)], [FightGame.Record(2), FightGame.Record(2)]);
            game.RunToFight();
            var director = game.Director;
            game.TapFor(40, tapsPerSecond);
            // The result is read after the full 40 seconds, not at the moment of victory, so
            // once_03 has to stay set once the fight is won.
            return director.once_03;
        }
        Assert.True(Wins(6));
        Assert.False(Wins(0.5f));
    }

    /// <summary>
    /// Three rival monsters at five coins each give the 15 that is waited for. The coins are polled
    /// for up to three seconds because they need not all be there when the charge begins.
    /// </summary>
    [Fact]
    public void Defeated_rival_monsters_pay_five_coins_each_and_their_shots_in_flight_vanish_at_the_charge()
    {
        using var game = FightGame.Start([FightGame.Record(5), FightGame.Record(5), FightGame.Record(5)], [FightGame.Record(0), FightGame.Record(0), FightGame.Record(0)], autoplay: true);
        game.RunToFight();
        Assert.True(game.Host.RunUntil(() => game.Director.last_charge, 40));
        game.Host.Step(2);
        // Only active shots with bot set count here, so the player's own shots may still be
        // flying.
        Assert.DoesNotContain(FightPoolTests.FindAll<Arrow_Dude>(game), shot => shot.bot && shot.GameObject.ActiveInHierarchy);
        Assert.True(game.Host.RunUntil(() => game.Game.coinManager.levelCoin == 15, 3), $"coins {game.Game.coinManager.levelCoin}");
    }

    [Fact]
    public void A_shot_fired_at_a_beaten_player_does_no_damage_but_ends_the_fight_when_it_lands()
    {
        using var game = FightGame.Start([FightGame.Record(0)], [FightGame.Record(5)]);
        game.RunToFight();
        // The pool is emptied by hand before the shot exists, so the shot meets a player who is
        // already beaten. Its damage of 50 would show as a pool below zero if it were still
        // applied, which the last check rules out.
        game.Director.player_health = 0;
        var shot = Arrow_Dude.Fire(game.World, Content.ShotTemplates.Shot(0), new System.Numerics.Vector3(0, 2, 4))!;
        shot.bot = true;
        shot.damage = 50;
        game.Host.Step();
        Assert.True(shot.bot_lasting);
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.GameOverPanel), 5));
        Assert.Equal(0, game.Director.player_health);
    }

    /// <summary>
    /// The order of the two writes is the point: the player's pool reaches zero first and gets a
    /// frame of its own, so the loss is settled before the rival's pool empties. Emptying both
    /// before one step would test a tie instead.
    /// </summary>
    [Fact]
    public void A_rival_pool_that_empties_after_the_player_lost_leaves_the_fight_lost()
    {
        using var game = FightGame.Start([FightGame.Record(0)], [FightGame.Record(5)]);
        game.RunToFight();
        game.Director.player_health = 0;
        game.Host.Step();
        // A shot of the player's still in flight lands after the team is down.
        game.Director.bot_health = 0;
        game.Host.Step();
        Assert.False(game.Director.last_charge);
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.GameOverPanel), 6));
        Assert.False(game.Shown(Panels.LevelCompletePanel));
    }

    /// <summary>
    /// Writing the rival's pool to zero starts the last charge, and with autoplay off nobody taps
    /// during it. The wait is Click_Duration plus six seconds, so it follows the length of the
    /// charge if that is changed. The multiplier must then be 2, the bottom of the 2 to 10 range.
    /// </summary>
    [Fact]
    public void Without_a_finishing_shot_the_won_fight_ends_on_the_lowest_multiplier()
    {
        using var game = FightGame.Start([FightGame.Record(5)], [FightGame.Record(0)]);
        game.RunToFight();
        game.Director.bot_health = 0;
        game.Host.Step();
        Assert.True(game.Director.last_charge);
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.LevelCompletePanel), game.Director.Click_Duration + 6));
        Assert.Equal(2, game.Game.coinManager.multiplier);
    }

    [Fact]
    public void The_development_key_wins_only_with_the_development_switch()
    {
        // Both settings run in a fresh game, and the expected result is the switch itself: with
        // dev false the screen must stay hidden, with true it must show. The key is down for
        // exactly one frame, and the 0.6 seconds after it leave time for the screen to open.
        foreach (var dev in new[] { false, true })
        {
            using var game = FightGame.Start([FightGame.Record(0)], [FightGame.Record(0)]);
            game.Director.devShortcuts = dev;
            game.Host.Input.SetKey(CatchClash.Runtime.Key.Q, true);
            game.Host.Step();
            game.Host.Input.SetKey(CatchClash.Runtime.Key.Q, false);
            game.Host.StepSeconds(0.6f);
            Assert.Equal(dev, game.Shown(Panels.LevelCompletePanel));
        }
    }
}
