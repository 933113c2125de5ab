/*
 * Feeds unusable or extreme remote values to the game, either as command-line settings through
 * sets or as a remote-config.json in the data folder, and reads back the warnings and the values
 * in force. Values that cannot be understood leave the built-in ones standing, while numbers that
 * are merely out of range are replaced. The last test plays a catch phase to show that the
 * replaced speeds still work.
 */
using CatchClash.Content;
using CatchClash.Tests.Catch;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Faults;

/// <summary>
/// Remote values the game cannot use are named one by one (key and reason) and keep the built-in value;
/// numbers outside the playable range are brought into it, so no value makes the levels unwinnable.
/// </summary>
public class RemoteConfigFaultTests
{
    /// <summary>
    /// The reasons are matched as fragments of the warning, so two rows can share the beginning
    /// "not a whole number" while one of them also expects the note about size.
    /// </summary>
    [Theory]
    [InlineData("NO_SUCH_KEY", "1", "no such key")]
    [InlineData("b_pet", "false", "upper case: B_PET")]
    [InlineData("B_PET", "maybe", "not true or false")]
    [InlineData("I_SHOP_COINS", "99999999999999999999", "not a whole number (or too large)")]
    [InlineData("I_SHOP_COINS", "2.5", "not a whole number")]
    [InlineData("F_PLAYER_SPEED", "NaN", "not a finite number")]
    [InlineData("F_PLAYER_SPEED", "fast", "not a finite number")]
    public void Each_command_line_value_left_out_is_named_with_its_reason(string key, string value, string why)
    {
        using var game = TestGame.Start(sets: new() { [key] = value });
        var warning = Assert.Single(game.App.Warnings);
        Assert.Contains($"{key}={value}", warning, StringComparison.Ordinal);
        Assert.Contains(why, warning, StringComparison.Ordinal);
        // All three built-in values are checked for each row, so a bad value that spilled over
        // into another key would show.
        Assert.True(DVR.PET);
        Assert.Equal(200, DVR.SHOP_COINS);
        Assert.Equal(35.0, DVR.PLAYER_SPEED);
        game.Host.Step(3);
        Assert.True(game.Shown(Panels.HomePanel));
    }

    [Fact]
    public void Each_file_value_left_out_is_named_and_a_byte_order_mark_is_accepted()
    {
        using var folder = new TempFolder();
        // The mark is written as a character and the encoder is told to add none, so the file
        // begins with exactly one.
        File.WriteAllText(folder.File("remote-config.json"),
            "\uFEFF{\"B_CHEST\": false, \"B_CHEST\": true, \"B_PET\": 3, \"I_SHOP_COINS\": \"many\", \"F_PLAYER_SPEED\": [1], \"PLAYER_SPEED\": 20}",
            new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        using var game = TestGame.Start(dataDir: folder.Path);
        Assert.True(DVR.CHEST);
        Assert.True(DVR.PET);
        // Six entries give five warnings, because B_CHEST occurs twice and is named once.
        Assert.Equal(5, game.App.Warnings.Count);
        foreach (var key in new[] { "B_CHEST", "B_PET", "I_SHOP_COINS", "F_PLAYER_SPEED", "PLAYER_SPEED" })
        {
            // The quotes are part of the search: without them PLAYER_SPEED would also be found
            // inside F_PLAYER_SPEED and the match would not be single.
            Assert.Single(game.App.Warnings, w => w.Contains($"\"{key}\"", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The rows show both ends of the speed range: 0 and -35 become 10, and 1e6 becomes 80. The two
    /// ratios stop at 0 and 100.
    /// </summary>
    [Theory]
    [InlineData("F_PLAYER_SPEED", "0", 10.0)]
    [InlineData("F_PLAYER_SPEED", "-35", 10.0)]
    [InlineData("F_PLAYER_SPEED", "1e6", 80.0)]
    [InlineData("F_BALLS_RATIO_FROM_SIX_ONWARD", "-20", 0.0)]
    [InlineData("F_BALLS_RATIO_FROM_TWO_TO_FIVE", "250", 100.0)]
    public void Decimals_outside_their_range_become_the_nearest_playable_value(string key, string value, double used)
    {
        using var game = TestGame.Start(sets: new() { [key] = value });
        var warning = Assert.Single(game.App.Warnings);
        Assert.Contains("out of range", warning, StringComparison.Ordinal);
        // Named as typed, like the values left out.
        Assert.Contains($"--set {key}={value}", warning.Replace("1000000", "1e6", StringComparison.Ordinal), StringComparison.Ordinal);
        var table = DvrTable.Of(game.World);
        // The last arm takes any other key, so a row for a new key needs its own arm or it is
        // compared with the wrong field.
        Assert.Equal(used, key switch
        {
            "F_PLAYER_SPEED" => table.PLAYER_SPEED,
            "F_BALLS_RATIO_FROM_SIX_ONWARD" => table.BALLS_RATIO_FROM_SIX_ONWARD,
            _ => table.BALLS_RATIO_FROM_TWO_TO_FIVE,
        });
    }

    /// <summary>
    /// The replacement is not always the nearest number typed: a timer of 7 becomes 0. The
    /// 5000000000 row is beyond a 32-bit integer, yet it counts as out of range and becomes the
    /// maximum, unlike the twenty-digit number above, which is left out.
    /// </summary>
    [Theory]
    [InlineData("I_LEVEL_TIMER", "7", 0)]
    [InlineData("I_POKEBALL", "-1", 0)]
    [InlineData("I_MONSTERS_ORDER", "-4", 0)]
    [InlineData("I_SHOP_COINS", "-200", 0)]
    [InlineData("I_SHOP_COINS", "5000000000", DvrTable.MaxShopCoins)]
    public void Whole_numbers_outside_their_range_are_replaced_with_a_warning(string key, string value, long used)
    {
        using var game = TestGame.Start(sets: new() { [key] = value });
        Assert.Contains("out of range", Assert.Single(game.App.Warnings), StringComparison.Ordinal);
        var table = DvrTable.Of(game.World);
        Assert.Equal(used, key switch
        {
            "I_LEVEL_TIMER" => table.LEVEL_TIMER,
            "I_POKEBALL" => table.POKEBALL,
            "I_MONSTERS_ORDER" => table.MONSTERS_ORDER,
            _ => table.SHOP_COINS,
        });
    }

    [Theory]
    [InlineData("0")]
    [InlineData("1e6")]
    public void A_level_stays_winnable_whatever_speed_is_set(string speed)
    {
        // The number of entries in the play order that are not normal levels, taken to stand
        // before the normal ones. Levels count from zero, so first + 2 is the third normal level.
        var first = CatchLevels.PlayOrder.Count - NormalLevels.All.Count;
        using var game = CatchGame.Start(first + 2, seed: 17, sets: new() { ["F_PLAYER_SPEED"] = speed });
        game.PlayCatchPhase();
        // fight_time shows that the phase ended; the check after it adds that the player also
        // caught something.
        Assert.True(game.Director.fight_time, "The catch phase did not end.");
        Assert.NotEmpty(game.Player.myMonObject);
    }
}
