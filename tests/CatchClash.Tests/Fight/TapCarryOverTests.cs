using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Fight;

/// <summary>
/// Taps meant for the fight's finishing blow go on as the reward screen comes up, right where its sponsor-break
/// button appears: none of them, nor a press held from the fight, may choose the break.
/// </summary>
public class TapCarryOverTests
{
    [Fact]
    public void Tapping_through_the_end_of_a_fight_into_the_reward_screen_starts_no_sponsor_break()
    {
        using var game = FightGame.Start([FightGame.Record(5), FightGame.Record(5)], [FightGame.Record(0)]);
        game.RunToFight();
        var gauge = game.Screens.levelCompletePanel!.GetComponentInChildren<UIGauge>(includeInactive: true)!;
        var breakButton = gauge.earnMultiply;
        var at = breakButton.GetComponent<UiRect>()!.GetBox().Center;
        var ads = game.Game.adsManager;
        var frame = 0;
        var shownFor = -1;
        // Ten taps a second at the button's place, from the fight until just before the button settles.
        while (shownFor < 0 || shownFor < UiButton.SettleTime * 60 - 2)
        {
            game.Host.Input.SetPointer(frame % 6 < 2, at);
            game.Host.Step();
            frame++;
            if (breakButton.IsActiveAndEnabled) shownFor++;
            Assert.False(ads.IsShowing, "A tap from the fight started a sponsor break.");
            Assert.True(frame < 60 * 60, "The reward screen's break button never came up.");
        }
        // A press that went down while the button was coming in, held and let go over it, chooses nothing either.
        game.Host.Input.SetPointer(true, at);
        game.Host.Step(30);
        game.Host.Input.SetPointer(false, at);
        game.Host.Step();
        Assert.False(ads.IsShowing);
        Assert.True(breakButton.Interactable);

        // A fresh tap on the settled button is the player's choice.
        game.Host.Tap(breakButton);
        Assert.True(ads.IsShowing || !breakButton.Interactable);
    }
}
