using CatchClash.Tests.Catch;
using Xunit;

namespace CatchClash.Tests.Fight;

/// <summary>Boss and bonus levels have no timer: the first capture ends the catch phase and takes that monster to the fight.</summary>
public class BonusHandOverTests
{
    [Fact]
    public void The_boss_level_hands_its_first_capture_to_the_boss_fight()
    {
        using var game = CatchGame.Start(3, sets: new() { ["B_BOSS_LEVEL"] = "true" });
        Assert.True(game.Level.bossLevel, "level 4 is the boss level when boss levels are on");
        game.PlayCatchPhase(maxSeconds: 0.1f);
        var player = game.Player;
        Assert.True(game.Host.RunUntil(() => player.myMonObject.Count > 0, 90), "The player caught nothing.");
        var caught = game.World.Clock.Time;
        Assert.Same(player.myMonObject, game.Game.playerFightMonster);
        Assert.True(game.Host.RunUntil(() => game.World.ActiveScene == "Fight", 4));
        Assert.Equal(Bonus_Level.VanishDelay + Bonus_Level.LoadDelay, game.World.Clock.Time - caught, 0.1);
        game.Host.Step();
        Assert.Equal(FightMode.Boss, Monster_Manager.MyInstance!.Mode);
    }
}
