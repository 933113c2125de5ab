/*
 * Checks the two choices made while a level is set up: how strong each monster is and which
 * colours the rivals wear. The rank and colour tests call LevelRanks and BotColours directly with
 * small inputs and a fixed random seed; the last test opens a real level and confirms that the
 * rank rule reaches its monsters.
 */
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Catch;

/// <summary>Monster ranks by the kind's progress, and the rivals' colours.</summary>
public class LevelSetUpTests
{
    /// <summary>
    /// Each array lists the expected rank per position. With two unlocked and eight monsters,
    /// positions 0-2 get rank 0, 3-4 rank 1, 5-6 rank 2 and 7 rank 3.
    /// </summary>
    [Theory]
    // u = 0, six monsters: positions 0-3 need 4, positions 4-5 need 8.
    [InlineData(0, 6, new[] { 0, 0, 0, 0, 1, 1 })]
    [InlineData(1, 6, new[] { 0, 0, 0, 1, 1, 2 })]
    [InlineData(2, 8, new[] { 0, 0, 0, 1, 1, 2, 2, 3 })]
    [InlineData(1, 4, new[] { 0, 0, 1, 1 })]
    public void Ranks_follow_the_position_in_the_shuffled_list(int unlocked, int n, int[] ranks)
    {
        for (var i = 0; i < n; i++) Assert.Equal(ranks[i], LevelRanks.RankFor(unlocked, n, i));
    }

    [Fact]
    public void With_three_sub_skins_or_more_the_template_values_stay() => Assert.Null(LevelRanks.RankFor(3, 6, 0));

    /// <summary>
    /// Removes the player's own colour. List positions after it shift down, so a colour must be
    /// identified by its index field, not by its place in the list.
    /// </summary>
    private static List<GameManager.MaterialData> Palette(int count, int without)
    {
        var list = new List<GameManager.MaterialData>();
        for (var i = 0; i < count; i++) list.Add(new GameManager.MaterialData { index = i, material = new Material(Rgba.White) });
        list.RemoveAt(without);
        return list;
    }

    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(2, 3, 1)]
    [InlineData(5, 3, 1)]
    public void The_rivals_usually_wear_colours_3_and_1(int player, int first, int second)
    {
        var random = new GameRandom(1);
        var palette = Palette(6, player);
        var bot1 = BotColours.Pick(palette, 3, 3, 2, random)!;
        // The first rival's colour is taken out before the second pick, so the two cannot end up
        // the same.
        palette.Remove(bot1);
        var bot2 = BotColours.Pick(palette, 1, 1, 0, random)!;
        Assert.Equal(first, bot1.index);
        Assert.Equal(second, bot2.index);
    }

    [Fact]
    public void A_player_in_colour_3_gets_rivals_in_other_colours_than_its_own()
    {
        var random = new GameRandom(4);
        var palette = Palette(6, 3);
        var bot1 = BotColours.Pick(palette, 3, 3, 2, random)!;
        Assert.NotEqual(3, bot1.index);
        // An empty palette gives null, which the caller has to handle.
        Assert.Null(BotColours.Pick(new List<GameManager.MaterialData>(), 3, 3, 2, random));
    }

    [Fact]
    public void The_level_shuffles_and_ranks_its_monsters_on_the_first_frame()
    {
        using var game = CatchGame.Start(9, autoplay: false);
        game.Host.Step(3);
        var list = game.Level.catch_list;
        Assert.True(game.Level.now);
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            // This is the rule for a kind with nothing unlocked: with six monsters n / 2 is 3, so
            // positions 0-3 need 4 balls and 4-5 need 8.
            var expected = i <= n / 2 ? 4 : 8;
            Assert.Equal(expected, list[i].catch_Moster!.saw_index);
        }
    }
}
