using Xunit;

namespace CatchClash.Tests.Catch;

/// <summary>Levels 1 to 10 played from the home screen by the built-in player, with a fixed seed.</summary>
public class CatchPhaseSimulationTests
{
    [Fact]
    public void The_first_tutorial_runs_without_a_timer_and_its_monster_can_be_caught()
    {
        using var game = CatchGame.Start(0);
        var time = game.Level.game_time;
        var director = game.Director;
        var level = game.Level;
        game.PlayCatchPhase(maxSeconds: 40);
        // The tutorial hands its one capture straight to the fight.
        Assert.Equal("Fight", game.World.ActiveScene);
        Assert.Single(game.Game.playerFightMonster);
        Assert.Equal(time, level.game_time);
        Assert.False(director.fight_time);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void A_level_is_played_to_the_fight_with_the_players_captures_handed_over(int levelIndex)
    {
        using var game = CatchGame.Start(levelIndex);
        // Monsters hidden at the start (the second tutorial shows them later) count too.
        var all = new List<Catch_Parent>();
        game.Level.GameObject.GetComponentsInChildren(all, includeInactive: true);
        var monsters = all.Count;
        game.PlayCatchPhase();
        var director = game.Director;
        var player = game.Player;
        var captured = player.myMonObject;

        Assert.True(director.fight_time);
        Assert.InRange(captured.Count, 1, 3);
        // Rivals capture too; a capture still flying back to its rival leaves the list a moment later.
        var rivals = new[] { game.Level.bot_01, game.Level.bot_02 }.Sum(b => b?.myMonObject.Count ?? 0);
        Assert.InRange(director.catch_of_count.Count, monsters - captured.Count - rivals, monsters - captured.Count);
        Assert.Equal(captured.Count, game.Game.monsterMission);
        // A monster the rivals have weakened takes fewer than its four balls, but every capture takes a throw.
        Assert.True(game.Game.ballMission >= captured.Count);
        Assert.All(captured, m => Assert.Contains(director.CurrentSkinRecords()!, r => ReferenceEquals(r, m)));
        // The rival side never comes empty-handed.
        Assert.NotEmpty(game.Game.botFightMonster);

        Assert.True(game.RunToHandOver());
        Assert.Equal("Fight", game.World.ActiveScene);
        Assert.Same(captured, game.Game.playerFightMonster);
    }
}
