/*
 * Exercises the settings store against real files: saving and reloading, damaged contents, failed
 * writes and refused values. xUnit creates the class anew for each test case, so each works in its
 * own temporary folder, removed by Dispose. Opening a second store on the same folder stands for
 * the next run of the game, since it can only know what reached the disk.
 */
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Runtime;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// The random name keeps cases from meeting each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cc-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsStoreTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string FilePath => Path.Combine(folder, SettingsStore.FileName);

    [Fact]
    public void Values_persist_across_runs_written_at_the_end_of_the_frame_by_atomic_replace()
    {
        var fx = new RuntimeFixture(dataFolder: folder);
        fx.World.Settings.SetInt("Level", 7);
        fx.World.Settings.SetFloat("Volume", 0.25f);
        // Quotes and non-ASCII characters must survive the file's escaping and encoding.
        fx.World.Settings.SetString("LastDate", "2024-06-01 \"noon\" 你好");
        // Setting a value only changes memory; the frame step below does the writing.
        Assert.False(File.Exists(FilePath));
        fx.Host.Step();
        Assert.True(File.Exists(FilePath));
        Assert.False(File.Exists(FilePath + ".tmp"));

        var again = new SettingsStore(folder);
        Assert.Equal(7, again.GetInt("Level"));
        Assert.Equal(0.25f, again.GetFloat("Volume"));
        Assert.Equal("2024-06-01 \"noon\" 你好", again.GetString("LastDate"));
        // The fallback is returned without being stored, as the HasKey check after it shows.
        Assert.Equal(8, again.GetInt("BagLevel", 8));
        Assert.False(again.HasKey("BagLevel"));

        // A key holds one kind of value at a time: storing text under Level drops the integer 7,
        // so GetInt later gives its default of 0.
        again.SetString("Level", "text now");
        again.DeleteKey("Volume");
        again.Flush();
        var third = new SettingsStore(folder);
        Assert.Equal(0, third.GetInt("Level"));
        Assert.Equal("text now", third.GetString("Level"));
        Assert.False(third.HasKey("Volume"));
    }

    /// <summary>
    /// The cases are text that does not parse, a root that is not an object, and an integer entry
    /// holding text or a fraction. Valid JSON of the wrong shape thus counts as damage too.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"Level\": \"seven\"}}")]
    [InlineData("{\"ints\": {\"Level\": 1.5}}")]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_empty(string contents)
    {
        File.WriteAllText(FilePath, contents);
        var store = new SettingsStore(folder);
        Assert.False(store.HasKey("Level"));
        Assert.NotNull(store.DamagedCopy);
        Assert.Equal(contents, File.ReadAllText(store.DamagedCopy!));
        store.SetInt("Coin", 5);
        store.Flush();
        Assert.Equal(5, new SettingsStore(folder).GetInt("Coin"));
        // Saving new settings must leave the set-aside copy untouched, so the player's old data
        // can still be recovered.
        Assert.Equal(contents, File.ReadAllText(store.DamagedCopy!));
    }

    [Fact]
    public void A_failed_write_keeps_the_changes_for_the_next_flush()
    {
        var clock = new TestClock();
        var store = new SettingsStore(folder, clock: clock);
        store.SetInt("Coin", 10);
        Directory.CreateDirectory(FilePath + ".tmp"); // the temporary file cannot be created
        store.Flush();
        Assert.NotNull(store.WriteError);
        Directory.Delete(FilePath + ".tmp");
        // Moves the test clock past the wait after a failure, so the next flush may try again
        // without real waiting.
        clock.Advance(SettingsStore.RetryDelay);
        store.Flush();
        Assert.Null(store.WriteError);
        // The value was set only before the failed flush, so finding it on disk proves it stayed
        // pending.
        Assert.Equal(10, new SettingsStore(folder).GetInt("Coin"));
    }

    [Fact]
    public void Non_finite_floats_are_refused_rather_than_breaking_the_file()
    {
        var store = new SettingsStore(folder);
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("x", float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("x", float.PositiveInfinity));
        // The refusal comes before anything is stored, so no half-made entry remains under the
        // key.
        Assert.False(store.HasKey("x"));
    }
}
