using Xunit;

namespace CatchClash.Tests.Rivals;

/// <summary>A rival's captured monsters stay within its limit up to and past the end of the catch phase.</summary>
public class RivalLimitTests
{
    /// <summary>
    /// The lone rival of an early level has just counted down its one monster; the ball is still flying
    /// back, so its points are not yet credited, when the time runs out. Its list must stay at that one
    /// monster (a starter handed to an empty-handed rival must not be added to a rival that has one).
    /// </summary>
    [Fact]
    public void A_capture_still_flying_back_when_time_runs_out_keeps_the_lone_rival_at_its_limit()
    {
        using var run = RivalLevel.Open(level: 3, autoplay: false);
        var rival = run.First;
        Assert.Null(Level_Ins.MyInstance!.bot_02);
        var limit = rival.bot_controller.MonsterLimit();
        Assert.Equal(1, limit);

        var director = run.Director;
        var monster = director.catch_pos[0];
        director.catch_pos.Remove(monster);
        rival.myMonObject.Add(monster.monObject!);
        rival.once = true;
        Assert.Equal(0, rival.My_Point);
        var player = director.player!;
        player.myMonObject.Add(director.catch_pos[0].monObject!);

        Level_Ins.MyInstance!.game_time = 0;
        Assert.True(run.RunUntil(() => director.fight_time, 1f));
        run.Step(2);

        Assert.Single(rival.myMonObject);
        Assert.True(GameManager.Instance.bot_01);
        Assert.Same(monster.monObject, Assert.Single(GameManager.Instance.botFightMonster));
    }
}
