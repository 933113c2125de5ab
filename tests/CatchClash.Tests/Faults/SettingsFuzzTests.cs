/*
 * Feeds randomly damaged files to the settings store and to the remote configuration, using one
 * shared Mutate method. Each settings round writes a mutated file, loads it, applies the rules,
 * flushes, and loads the result again, so a round tests both reading damage and writing it back
 * clean. Each configuration round builds a table and checks that its values stay within their
 * limits. Fixed seeds give every run the same sequence of files, so a failure can be repeated.
 */
using System.Text;
using CatchClash.Platform;
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Faults;

/// <summary>
/// Mutated copies of a real settings file and of a remote-configuration file: every one opens (or is
/// kept aside), is written back without an error, and the written file opens with nothing left out.
/// </summary>
public class SettingsFuzzTests
{
    /// <summary>
    /// Leaderboard_Save holds JSON inside a JSON text, so an edit can also hit escaped quotes.
    /// </summary>
    private const string Settings = """
        {
          "ints": { "Level": 12, "LevelIndex": 11, "Coin": 4350, "BagLevel": 9, "Key": 2, "Sound": 1 },
          "floats": { "Volume": 0.75 },
          "strings": { "LastDate": "2026-12-20T10:00:00.0000000+01:00", "Leaderboard_Save": "{\"rank\":12}" }
        }
        """;

    /// <summary>
    /// Values at the edge of what a type holds, such as 1e39 (too large for a float) and 2147483648
    /// (one more than the largest int), beside wrong types, lone surrogates and loose punctuation
    /// that breaks the structure.
    /// </summary>
    private static readonly string[] Pieces = ["1e39", "-1e39", "\"x\"", "null", "[]", "{}", "2147483648", "-0", "1.5", "true", "\"\\u0000\"", "\"\\uD800\"", "\"\\uDC00\":1,", ",", "}", "{", "\"ints\":{}", "\uFEFF", "\"Level\":-5"];

    [Fact]
    public void Mutated_settings_files_always_open_and_write_back_cleanly()
    {
        using var folder = new TempFolder();
        var path = folder.File(SettingsStore.FileName);
        var random = new Random(31);
        int kept = 0, partly = 0, whole = 0;
        for (var n = 0; n < 600; n++)
        {
            File.WriteAllBytes(path, Mutate(Settings, random));
            var store = new SettingsStore(folder.Path);
            // A refused file is counted here alone, whatever problems it also lists, so the three
            // counts add up to the number of rounds.
            if (store.FileRefused) kept++;
            else if (store.LoadProblems.Count > 0) partly++;
            else whole++;
            SettingsRules.Apply(store);
            // Starts at 1, the lowest Session the rules allow, and differs each round, so reading
            // it back proves that this round's write reached the disk.
            store.SetInt("Session", n + 1);
            store.Flush();
            Assert.Null(store.WriteError);
            var again = new SettingsStore(folder.Path);
            Assert.Empty(again.LoadProblems);
            Assert.Equal(n + 1, again.GetInt("Session"));
            // Clears the copies set aside in this round so that they do not pile up over 600
            // rounds.
            foreach (var aside in Directory.GetFiles(folder.Path, "*.damaged-*")) File.Delete(aside);
        }
        // Guards the test itself: if the mutations grew so mild or so harsh that one outcome no
        // longer occurred, the loop would pass while checking less.
        Assert.True(kept > 0 && partly > 0 && whole > 0, $"{kept} kept aside, {partly} partly read, {whole} read whole");
    }

    [Fact]
    public void Mutated_remote_configuration_files_never_stop_the_table_from_filling()
    {
        using var folder = new TempFolder();
        var path = folder.File("remote.json");
        var profile = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "remote-config.operator.json"));
        var random = new Random(47);
        for (var n = 0; n < 1500; n++)
        {
            File.WriteAllBytes(path, Mutate(profile, random));
            var warnings = new List<string>();
            var config = LocalRemoteConfig.FromOptions(new GameOptions { RemoteConfigFile = path }, null, warnings);
            var table = new DvrTable(config, warnings.Add);
            Assert.InRange(table.PLAYER_SPEED, DvrTable.MinPlayerSpeed, DvrTable.MaxPlayerSpeed);
            Assert.InRange(table.SHOP_COINS, 0, DvrTable.MaxShopCoins);
            Assert.InRange(table.POKEBALL, 0, 2);
            Assert.InRange(table.BALLS_RATIO_FROM_SIX_ONWARD, 0, 100);
        }
    }

    /// <summary>
    /// Makes one to three edits, since the upper bound of Next is exclusive. The text must be long
    /// enough that these edits cannot empty it.
    /// </summary>
    private static byte[] Mutate(string text, Random random)
    {
        var builder = new StringBuilder(text);
        for (var e = random.Next(1, 4); e > 0; e--)
        {
            var at = random.Next(builder.Length);
            switch (random.Next(4))
            {
                case 0: builder.Insert(at, Pieces[random.Next(Pieces.Length)]); break;
                // The cap keeps a removal near the end inside the text: with 3 characters left and
                // a draw of 7, 3 are removed.
                case 1: builder.Remove(at, Math.Min(builder.Length - at, random.Next(1, 8))); break;
                case 2: builder[at] = (char)random.Next(32, 127); break;
                default:
                    // Replace a number or a text by one of the pieces.
                    var end = at;
                    while (end < builder.Length && builder[end] is not (',' or '}' or '\n')) end++;
                    // Starting on the first digit of "Coin": 4350, the cut runs up to the comma
                    // and may leave "Coin": 1e39. Starting on a separator it removes nothing and
                    // the piece is just inserted.
                    builder.Remove(at, end - at).Insert(at, Pieces[random.Next(Pieces.Length)]);
                    break;
            }
        }
        var bytes = Encoding.UTF8.GetBytes(builder.ToString());
        // Now and then a byte that is not UTF-8 at all.
        if (random.Next(10) == 0) bytes[random.Next(bytes.Length)] = 0xFF;
        return bytes;
    }
}
