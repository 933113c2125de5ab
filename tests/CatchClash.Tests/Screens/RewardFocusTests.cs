using CatchClash.Tests.Fight;
using Xunit;

namespace CatchClash.Tests.Screens;

public class RewardFocusTests
{
    [Fact]
    public void The_level_complete_screen_leaves_the_focus_on_the_plain_collect_once_it_is_in()
    {
        using var game = FightGame.Start([FightGame.Record(5)], [FightGame.Record(0)]);
        game.RunToFight();
        game.Director.bot_health = 0;
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.LevelCompletePanel), game.Director.Click_Duration + 6));
        // The sponsor-break offer comes in first, the plain collect a moment later: the focus follows it there.
        Assert.True(game.Host.RunUntil(() => game.World.Ui.Focus.Focused?.GameObject.Name == "EarnMultiply", 15));
        Assert.True(game.Host.RunUntil(() => game.World.Ui.Focus.Focused?.GameObject.Name == "Earn", 3),
            $"the focus stayed on {game.World.Ui.Focus.Focused?.GameObject.Name}");
    }
}
