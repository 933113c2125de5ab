/*
 * Starts a normal, boss or bonus fight with the reached environment stored in the settings, then
 * compares the ground colour, the props and the fences in the scene with the entry in
 * EnvironmentLooks.
 */
using CatchClash.Content;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Fight;

/// <summary>The fight stands in the surroundings of the environment the player has reached.</summary>
public class FightArenaDressingTests
{
    /// <summary>
    /// Environment and dressing agree except in the last row, where a bonus fight in environment 5
    /// wears dressing 4.
    /// </summary>
    [Theory]
    [InlineData(2, "normal", 2)]
    [InlineData(1, "normal", 1)]
    [InlineData(5, "normal", 5)]
    [InlineData(1, "boss", 1)]
    [InlineData(2, "bonus", 2)]
    [InlineData(5, "bonus", 4)]
    public void The_arena_wears_the_dressing_of_the_environment(int environment, string mode, int dressedAs)
    {
        using var game = FightGame.Start([FightGame.Record(0)], [FightGame.Record(0)], gm =>
        {
            gm.bossLevel = mode == "boss";
            gm.bonus_level = mode == "bonus";
        }, settings: s => s.SetInt("Environment", environment));
        game.Host.Step(2);
        var look = EnvironmentLooks.At(dressedAs);
        var dressing = Assert.Single(game.World.Roots, r => r.Name == "FightDressing");
        // Children without a MeshRenderer come through as null, which the r?. skips.
        var ground = dressing.Transform.Children.Select(c => c.GameObject.GetComponent<MeshRenderer>()).First(r => r?.GameObject.Name == "Ground")!;
        Assert.Equal(look.Ground, ground.Material.Color);
        Assert.Contains(dressing.Transform.Children, c => c.GameObject.Name == look.Props.ToString());
        // Fence colours are compared in normal fights only.
        if (mode == "normal") Assert.All(game.Director.frameMeshs, f => Assert.Equal(look.Fence, f.Material.Color));
    }
}
