/*
 * Drives the charge phase that follows the rival's defeat, setting charged_count by hand and
 * comparing it after a known number of frames. Each frame drains reduce_count, so the expected
 * values depend on how many frames an input takes.
 */
using Xunit;

namespace CatchClash.Tests.Fight;

/// <summary>The finishing-blow charge: taps fill it up to just over full, and it drains to its floor without them.</summary>
public class FinishingChargeTests
{
    /// <summary>
    /// Emptying the rival's pool by hand and running one frame opens the charge phase. The caller
    /// disposes the game.
    /// </summary>
    private static FightGame Charging()
    {
        var game = FightGame.Start([FightGame.Record(5)], [FightGame.Record(0)]);
        game.RunToFight();
        game.Director.bot_health = 0;
        game.Host.Step();
        Assert.True(game.Director.last_charge);
        return game;
    }

    [Fact]
    public void A_tap_over_full_adds_nothing_and_a_tap_below_adds_a_step()
    {
        using var game = Charging();
        var director = game.Director;
        director.charged_count = 1.05f;
        game.Tap();
        // A tap spans two frames, so two drains are taken off even when it adds nothing.
        Assert.Equal(1.05f - 2 * director.reduce_count, director.charged_count, 4);
        director.charged_count = 0.5f;
        game.Tap();
        Assert.Equal(0.5f + director.count_plus - 2 * director.reduce_count, director.charged_count, 4);
    }

    [Fact]
    public void Without_taps_the_charge_settles_at_its_floor()
    {
        using var game = Charging();
        game.Director.charged_count = 0.9f;
        game.Host.StepSeconds(2.5f);
        // The last drain may carry the charge below the floor, by one step at most.
        Assert.InRange(game.Director.charged_count, Monster_Manager.ChargeFloor - game.Director.reduce_count, Monster_Manager.ChargeFloor);
    }

    [Fact]
    public void Space_taps_like_a_click()
    {
        using var game = Charging();
        game.Director.charged_count = 0.5f;
        game.Host.Input.SetKey(CatchClash.Runtime.Key.Space, true);
        game.Host.Step();
        game.Host.Input.SetKey(CatchClash.Runtime.Key.Space, false);
        // The key is held for a single frame, hence one drain here and not two.
        Assert.Equal(0.5f + game.Director.count_plus - game.Director.reduce_count, game.Director.charged_count, 4);
    }
}
