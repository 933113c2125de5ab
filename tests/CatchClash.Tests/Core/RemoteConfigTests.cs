/*
 * Starts the whole game through `TestGame` with remote values from different sources and reads
 * back what landed in the static `DVR` table. Values can come from `remote-config.json` in the
 * data folder, from a named file, from command-line sets or from an injected `IRemoteConfig`.
 * Because `DVR` is static, a test has to start its game before reading the table, and a later
 * start replaces what an earlier one loaded. Values that cannot be used show up as texts in
 * `App.Warnings` while the game still starts.
 */
using CatchClash.Platform;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Core;

public class RemoteConfigTests
{
    [Fact]
    public void Without_any_values_the_built_in_defaults_apply()
    {
        using var game = TestGame.Start();
        Assert.True(DVR.UPGRADE_SYSTEM);
        Assert.True(DVR.PET);
        Assert.True(DVR.MONSTER_GALLERY);
        Assert.True(DVR.ADDITIONAL_SECONDS);
        Assert.True(DVR.CHARACTER_SIZE_INCREASE);
        Assert.True(DVR.FIGHT_DIFFICULTY);
        Assert.False(DVR.BOSS_LEVEL);
        Assert.False(DVR.DAILY_MISSION);
        Assert.False(DVR.CHEST);
        Assert.False(DVR.PET_INTERACTIVE_GALLERY);
        Assert.Equal(33.0, DVR.BALLS_RATIO_FROM_SIX_ONWARD);
        Assert.Equal(50.0, DVR.BALLS_RATIO_FROM_TWO_TO_FIVE);
        Assert.Equal(35.0, DVR.PLAYER_SPEED);
        Assert.Equal(0, DVR.LEVEL_TIMER);
        Assert.Equal(0, DVR.MONSTERS_ORDER);
        Assert.Equal(0, DVR.POKEBALL);
        Assert.Equal(200, DVR.SHOP_COINS);
    }

    /// <summary>
    /// The rows run from matching types, through strings that parse, to values that do not fit. In
    /// the third row 3 is no boolean, 2.5 no whole number and false no number, so three defaults
    /// and three warnings follow. The last row's number is beyond the `long` maximum of about
    /// 9.2e18, so 200 coins apply with one warning.
    /// </summary>
    [Theory]
    [InlineData("{\"B_BOSS_LEVEL\": true, \"I_SHOP_COINS\": 500, \"F_PLAYER_SPEED\": 20.5}", true, 500, 20.5, 0)]
    [InlineData("{\"B_BOSS_LEVEL\": \"true\", \"I_SHOP_COINS\": \"450\", \"F_PLAYER_SPEED\": \"12\"}", true, 450, 12.0, 0)]
    [InlineData("{\"B_BOSS_LEVEL\": 3, \"I_SHOP_COINS\": 2.5, \"F_PLAYER_SPEED\": false}", false, 200, 35.0, 3)]
    [InlineData("{\"B_BOSS_LEVEL\": null, \"I_SHOP_COINS\": [1], \"F_PLAYER_SPEED\": {}}", false, 200, 35.0, 3)]
    [InlineData("{\"I_SHOP_COINS\": 99999999999999999999}", false, 200, 35.0, 1)]
    public void Values_of_the_data_folder_file_are_used_and_wrong_types_give_the_default(string json, bool boss, long shopCoins, double speed,
        int dropped)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("remote-config.json"), json);
        using var game = TestGame.Start(dataDir: folder.Path);
        Assert.Equal(boss, DVR.BOSS_LEVEL);
        Assert.Equal(shopCoins, DVR.SHOP_COINS);
        Assert.Equal(speed, DVR.PLAYER_SPEED);
        // Each value left out is named once.
        Assert.Equal(dropped, game.App.Warnings.Count);
        Assert.All(game.App.Warnings, w => Assert.Contains("is left out", w, StringComparison.Ordinal));
    }

    /// <summary>
    /// For `I_SHOP_COINS` the file says 300 and the command line says "lots". The unreadable set
    /// still hides the file's value, so the result is the built-in 200 and not 300.
    /// </summary>
    [Fact]
    public void Command_line_values_win_over_the_file_and_bad_ones_give_the_default()
    {
        using var folder = new TempFolder();
        var file = folder.File("profile.json");
        File.WriteAllText(file, "{\"B_CHEST\": true, \"I_POKEBALL\": 2, \"I_SHOP_COINS\": 300}");
        using var game = TestGame.Start(remoteConfig: file,
            sets: new() { ["B_CHEST"] = "false", ["I_POKEBALL"] = "1", ["I_SHOP_COINS"] = "lots" });
        Assert.False(DVR.CHEST);
        Assert.Equal(1, DVR.POKEBALL);
        Assert.Equal(200, DVR.SHOP_COINS);
        // The scene's ball model follows the winning value, so the override gets past the table
        // into the game object.
        Assert.Equal(1, game.Game.poke_count);
    }

    /// <summary>
    /// The rows are JSON cut off in the middle, valid JSON whose root is an array instead of an
    /// object, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{\"B_CHEST\": tru")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_damaged_file_gives_the_defaults_and_a_warning(string contents)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("remote-config.json"), contents);
        using var game = TestGame.Start(dataDir: folder.Path);
        Assert.False(DVR.CHEST);
        Assert.Equal(200, DVR.SHOP_COINS);
        Assert.Contains(game.App.Warnings, w => w.Contains("remote configuration", StringComparison.Ordinal));
        // A few frames are stepped to show that the damaged file does not keep the game from
        // reaching its home screen.
        game.Host.Step(3);
        Assert.True(game.Shown(Panels.HomePanel));
    }

    [Fact]
    public void A_missing_named_file_is_a_warning_not_a_crash()
    {
        using var game = TestGame.Start(remoteConfig: "/nonexistent/remote.json");
        Assert.Single(game.App.Warnings);
        Assert.True(DVR.PET);
    }

    /// <summary>
    /// One `CountingConfig` serves both games. Flipping `Boss` after the first start must change
    /// nothing, since the table was filled at startup and stepping causes no further lookups; only
    /// the second start picks up the new value.
    /// </summary>
    [Fact]
    public void The_table_is_read_once_per_run_and_each_run_has_its_own()
    {
        var config = new CountingConfig();
        using var game = TestGame.Start(configure: s => s.RemoteConfig = config);
        Assert.False(DVR.BOSS_LEVEL);
        var reads = config.Reads;
        // Pins the number of lookups made while a game starts, so adding or removing a remote
        // value read there means changing this number too.
        Assert.Equal(29, reads);
        config.Boss = true;
        game.Host.Step(5);
        Assert.False(DVR.BOSS_LEVEL);
        Assert.Equal(reads, config.Reads);

        using var next = TestGame.Start(configure: s => s.RemoteConfig = config);
        Assert.True(DVR.BOSS_LEVEL);
    }

    [Fact]
    public void The_shipped_operator_profile_switches_the_meta_game_on()
    {
        var profile = Path.Combine(AppContext.BaseDirectory, "content", "remote-config.operator.json");
        using var game = TestGame.Start(remoteConfig: profile);
        // An empty warning list shows that the shipped profile has no value of a wrong type, which
        // a check of the switches alone would not reveal.
        Assert.Empty(game.App.Warnings);
        Assert.True(DVR.BOSS_LEVEL && DVR.DAILY_MISSION && DVR.CHEST && DVR.LEADERBOARD && DVR.PET && DVR.UPGRADE_SYSTEM);
        Assert.True(DVR.ADDITIONAL_BALLS && DVR.FREEZE_ENEMIES && DVR.FAKE_BOT_NAME && DVR.MONSTER_GALLERY);
    }

    /// <summary>
    /// -1 and 3 lie just outside the accepted range and leave the model at 0, while 2 is its upper
    /// end and passes through. The range is applied where the game uses the value.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 0)]
    [InlineData(2, 2)]
    public void Only_ball_models_0_to_2_replace_the_scene_value(long remote, int expected)
    {
        using var game = TestGame.Start(sets: new() { ["I_POKEBALL"] = remote.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        Assert.Equal(expected, game.Game.poke_count);
    }

    /// <summary>
    /// Counts lookups of the three kinds in one total and returns the caller's default, except for
    /// `B_BOSS_LEVEL`, which follows the `Boss` field at the moment of the call.
    /// </summary>
    private sealed class CountingConfig : IRemoteConfig
    {
        public bool Boss;
        public int Reads;

        public bool GetBool(string key, bool defaultValue)
        {
            Reads++;
            return key == "B_BOSS_LEVEL" ? Boss : defaultValue;
        }

        public double GetDouble(string key, double defaultValue)
        {
            Reads++;
            return defaultValue;
        }

        public long GetLong(string key, long defaultValue)
        {
            Reads++;
            return defaultValue;
        }
    }
}
