using CatchClash.Runtime;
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
        // The sponsor-break offer comes in first, the plain collect a moment later: until then nothing holds the
        // focus, so Enter pressed early (once the offer takes presses) starts no break; then the focus rests on the collect.
        Assert.True(game.Host.RunUntil(() => game.World.FindObjectOfType<UIGauge>()?.earnMultiply.IsActiveAndEnabled == true, 15));
        var offer = game.World.FindObjectOfType<UIGauge>()!.earnMultiply;
        var offerShown = 0;
        var enterPressed = false;
        Assert.True(game.Host.RunUntil(() =>
        {
            Assert.NotSame(offer, game.World.Ui.Focus.Focused);
            game.Host.Input.SetKey(Key.Enter, false);
            if (++offerShown == 40)
            {
                enterPressed = true;
                game.Host.Input.SetKey(Key.Enter, true);
            }
            return game.World.Ui.Focus.Focused?.GameObject.Name == "Earn";
        }, 3), $"the focus stayed on {game.World.Ui.Focus.Focused?.GameObject.Name}");
        Assert.True(enterPressed, "the collect came in before Enter was pressed");
        Assert.False(game.Game.adsManager.IsShowing);
    }
}
