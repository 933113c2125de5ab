/*
 * Checks coin placement twice: first as pure geometry over the level definitions, then in a
 * running game where the player is put on top of a coin. The second test also ties the two
 * together, because the scene must hold as many coin objects as the placement rule returns spots.
 */
using System.Numerics;
using CatchClash.Content;
using CatchClash.Tests.Catch;
using Xunit;

namespace CatchClash.Tests.Economy;

/// <summary>The coins the levels place, and what picking them up pays.</summary>
public class LevelCoinsTests
{
    [Fact]
    public void Every_normal_level_places_coins_on_the_floor_clear_of_balls_and_obstacles_and_the_special_ones_none()
    {
        foreach (var level in NormalLevels.All)
        {
            var spots = LevelCoins.Spots(level);
            // One for every four slots where it fits; dense grids of balls leave room for fewer.
            Assert.InRange(spots.Count, 3, (level.Balls.Count + LevelCoins.SlotsPerCoin - 1) / LevelCoins.SlotsPerCoin);
            foreach (var spot in spots)
            {
                Assert.InRange(spot.X, -level.HalfWidth, level.HalfWidth);
                Assert.InRange(spot.Z, -level.HalfDepth, level.HalfDepth);
                Assert.All(level.Balls, b => Assert.True(Vector2.Distance(new(b.X, b.Z), new(spot.X, spot.Z)) >= LevelCoins.ClearOfBalls, level.Name));
                // Only a spot strictly inside the obstacle's footprint fails; one exactly on its
                // edge passes.
                Assert.All(level.Obstacles, o => Assert.False(
                    MathF.Abs(spot.X - o.Center.X) < o.Size.X / 2 && MathF.Abs(spot.Z - o.Center.Z) < o.Size.Z / 2, level.Name));
            }
        }
        Assert.Empty(LevelCoins.Spots(SpecialLevels.FirstTutorial));
        Assert.Empty(LevelCoins.Spots(SpecialLevels.SecondTutorial));
        Assert.Empty(LevelCoins.Spots(SpecialLevels.Boss));
        Assert.All(SpecialLevels.Bonus, b => Assert.Empty(LevelCoins.Spots(b)));
    }

    [Fact]
    public void Walking_over_a_placed_coin_adds_one_to_the_level_coins_only()
    {
        // This is the index of the first normal level as long as the normal levels close the play
        // order.
        var first = CatchLevels.PlayOrder.Count - NormalLevels.All.Count;
        using var game = CatchGame.Start(first, autoplay: false);
        game.StartPlaying();
        var coins = game.Level.Transform.Find("Coins")!;
        Assert.Equal(LevelCoins.Spots(CatchLevels.PlayOrder[first]).Count, coins.ChildCount);
        var total = game.Game.coinManager.GetTotalCoin();
        var coin = coins.GetChild(0);
        game.Player.Transform.Position = coin.Position;
        game.Host.Step(3);
        Assert.Equal(1, game.Game.coinManager.LevelCoin);
        Assert.Equal(total, game.Game.coinManager.GetTotalCoin());
        // The coin counts at once but its object lives on for DestroyDelay, so the check waits
        // slightly longer than that.
        game.Host.StepSeconds(Coin.DestroyDelay + 0.1f);
        Assert.True(coin.GameObject.IsDestroyed);
    }
}
