/*
 * Damages a saved player's folder in one way per case, starts the game on it twice and compares
 * messages, progress and the copies kept aside. Each case is an entry in one table, and a single
 * theory runs them all by name. StartWithin plays a few frames and collects what the game said, on
 * a thread with a time limit supplied by Within, so a blocked read fails the test. The helpers at
 * the end write the damage through the game's own stores or straight to disk, before the game
 * opens the folder. Two further tests cover counters at their ceiling and pipes among the shipped
 * leaderboard files.
 */
using System.Diagnostics;
using CatchClash.Content;
using CatchClash.Platform;
using CatchClash.Runtime;
using CatchClash.Save;
using CatchClash.Tests.Core;
using CatchClash.Tests.Leaderboard;
using Xunit;
using static CatchClash.FileManager;

namespace CatchClash.Tests.Faults;

/// <summary>
/// A player's folder spoilt in the ways damaged disks, hand edits and other programs spoil it. Whatever it
/// holds, the game starts within seconds (a pipe in place of a file once blocked it for ever), says what it
/// did in one line that names the value, keeps a copy of what it dropped, loses no other file's progress,
/// and the next start is silent.
/// </summary>
public class BadFileTests
{
    /// <param name="Spoil">Damages the folder of a player at level 4 with 120 coins and the third hat.</param>
    /// <param name="Words">Words of the message the start must say; empty when it must say nothing.</param>
    /// <param name="Kept">The file a copy of which must be kept aside, or null.</param>
    /// <param name="Progress">Level, coins and hat the game then shows.</param>
    /// <param name="Check">What else must hold in the started game.</param>
    /// <param name="Silent">The next start says nothing (a remote configuration the game does not own says it again).</param>
    private sealed record Case(Action<PlayerFolder> Spoil, string Words, string? Kept, (int, int, bool) Progress,
        Action<TestGame>? Check = null, bool Silent = true, bool Pipe = false);

    /// <summary>
    /// Must stay above Cases: static fields are initialised in the order they are written, and the
    /// table copies this value while it is being built. Below it, the cases would expect level 0,
    /// no coins and no hat.
    /// </summary>
    private static readonly (int, int, bool) AsSaved = (PlayerFolder.Level, PlayerFolder.Coins, true);

    /// <summary>
    /// The integer settings that are set to int.MaxValue together and must all come back as
    /// CountCeiling. The coin balance is not among them, so that case still expects the saved
    /// coins.
    /// </summary>
    private static readonly string[] Counters =
    [
        LevelManager.LevelKey, LevelManager.SessionKey, "BagLevel", "IncomeLevel", "BossLevel", "Environment", FinishingBlow.ForceLevelKey,
        SettingsPersistedValues.Prefix + LeaderboardManager.PlayerScoreKey,
    ];

    /// <summary>
    /// The key is the test's name. Expected progress shows which file holds what: losing the
    /// settings gives level 1 and no coins but keeps the hat, while losing accessories.data costs
    /// only the hat. The pipes in place of the event log and the remote configuration are not moved
    /// aside, so those two cases keep no copy and may speak again on the next start.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["a lone surrogate escape in a rival's name"] = new(
            f => StoreSetting(f, s => s.SetString(LeaderboardGame.SaveKey, LeaderboardGame.Rivals(5).Replace("\"Rival3\"", "\"\\ud800\"", StringComparison.Ordinal))),
            "not valid text", null, AsSaved, g => Assert.Equal(99, StoredRivals(g))),
        ["a lone surrogate escape in a rival's flag"] = new(
            f => StoreSetting(f, s => s.SetString(LeaderboardGame.SaveKey, LeaderboardGame.Rivals(5).Replace("\"France\"", "\"\\udc00\"", StringComparison.Ordinal))),
            "not valid text", null, AsSaved, g => Assert.Equal(99, StoredRivals(g))),
        ["a stored board of three rivals"] = new(
            f => StoreSetting(f, s => s.SetString(LeaderboardGame.SaveKey, ThreeRivals())),
            "holds 3 rivals, not 99", null, AsSaved, g => Assert.Equal(ThreeRivals(), g.Settings.GetString(g.Manager().DamagedSaveKey))),
        ["a named pipe as the settings"] = new(f => MakePipe(f.Settings), "not a regular file", SettingsStore.FileName, (1, 0, true), Pipe: true),
        ["a named pipe as a save"] = new(f => MakePipe(f.File("accessories.data")), "not a regular file", "accessories.data",
            (PlayerFolder.Level, PlayerFolder.Coins, false), Pipe: true),
        ["a named pipe as the event log"] = new(f => MakePipe(f.File(EventLogFile.FileName)), "not a regular file", null, AsSaved,
            Silent: false, Pipe: true),
        ["a named pipe as the remote configuration"] = new(f => MakePipe(f.File("remote-config.json")), "not a regular file", null, AsSaved,
            Silent: false, Pipe: true),
        ["counters at the largest whole number"] = new(
            f => StoreSetting(f, s => { foreach (var key in Counters) s.SetInt(key, int.MaxValue); }),
            "was 2147483647", SettingsStore.FileName, (SettingsRules.CountCeiling, PlayerFolder.Coins, true),
            g => Assert.All(Counters, key => Assert.Equal(SettingsRules.CountCeiling, g.Settings.GetInt(key)))),
        ["an unreadable mission date"] = new(SpoilMissionDate, "\"MissionDate\"", SettingsStore.FileName, AsSaved, g =>
        {
            // An unreadable date must not cost the player the current set: the same three missions
            // are still chosen, and the first keeps its 7.
            Assert.Equal([0, 1, 2], g.Game.fileManager.GetMissions().Select(m => m.index));
            Assert.Equal(7, g.Game.fileManager.missions[0].current);
        }),
        ["a coin balance of null"] = new(
            f => File.WriteAllText(f.Settings, File.ReadAllText(f.Settings).Replace($"\"Coin\": {PlayerFolder.Coins}", "\"Coin\": null", StringComparison.Ordinal)),
            "\"Coin\" has no value", SettingsStore.FileName, (PlayerFolder.Level, 0, true)),
        ["a value of the wrong type"] = new(
            f => File.WriteAllText(f.Settings, File.ReadAllText(f.Settings).Replace("\"ints\": {", "\"ints\": {\"Shade\": \"blue\",", StringComparison.Ordinal)),
            "\"Shade\"", SettingsStore.FileName, AsSaved),
        ["a LastDate of year 1"] = new(
            f => StoreSetting(f, s => { s.SetString(OfflineManager.LastDateKey, "0001-01-01T00:00:00.0000000"); s.SetInt(OfflineManager.IncomeClaimedKey, 0); }),
            "", null, AsSaved, g =>
            {
                // The income is unclaimed, so the offer is open; a date in year 1 must still count
                // as no time away, not as the longest period that can be paid.
                Assert.Equal(0, g.Game.GetComponent<OfflineManager>()!.diffHours);
                Assert.False(g.Shown(Panels.OfflineEarningPanel));
            }),
        ["an event log without line breaks"] = new(
            f => File.WriteAllBytes(f.File(EventLogFile.FileName), OneLongLine()), "", null, AsSaved,
            g => Assert.Equal(OneLongLine(), File.ReadAllBytes(Path.Combine(g.App.DataFolder!, EventLogFile.FileName + EventLogFile.PreviousSuffix)))),
        ["missions of an older, shorter catalogue"] = new(
            f => RewriteMissions(f, list => list.RemoveRange(9, list.Count - 9)), "", null, AsSaved, g =>
            {
                // Nine missions were stored. The list must be filled up to 12 without resetting
                // the progress of those already there.
                Assert.Equal(12, g.Game.fileManager.missions.Count);
                Assert.Equal(7, g.Game.fileManager.missions[0].current);
            }),
        ["a full new-monster bar"] = new(f => StoreSetting(f, s => s.SetInt("PercentIndex", 0)), "", null, AsSaved,
            g => Assert.Equal(0, g.Settings.GetInt("PercentIndex"))),
    };

    /// <summary>
    /// Only names are handed to the theory, because a Case holds delegates, which the test runner
    /// cannot serialise to list each case separately.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_spoilt_folder_starts_says_so_once_keeps_a_copy_and_the_next_start_is_silent(string name)
    {
        var fault = Cases[name];
        // Pipes are made with mkfifo, so elsewhere these cases return early and count as passed.
        if (fault.Pipe && !OperatingSystem.IsLinux()) return;
        using var folder = new PlayerFolder();
        fault.Spoil(folder);
        // Counted after the damage is done, so a copy that was already there by then is not taken
        // for one made by the start.
        var before = Directory.GetFiles(folder.Path, "*.damaged-*").Length;

        var messages = StartWithin(folder, game =>
        {
            Assert.Equal(fault.Progress, PlayerFolder.Progress(game));
            fault.Check?.Invoke(game);
        });

        // A case without words allows no message at all. Otherwise exactly one message may contain
        // the words, while other messages are tolerated.
        if (fault.Words.Length == 0)
        {
            Assert.Empty(messages);
        }
        else
        {
            var message = Assert.Single(messages, m => m.Contains(fault.Words, StringComparison.Ordinal));
            // When a copy is kept, the message must also mention it, so the player can find it.
            if (fault.Kept != null) Assert.Contains(".damaged-", message, StringComparison.Ordinal);
        }
        var kept = Directory.GetFiles(folder.Path, "*.damaged-*");
        // At most one new copy may appear, and its name must begin with that of the damaged file.
        Assert.Equal(before + (fault.Kept == null ? 0 : 1), kept.Length);
        if (fault.Kept != null) Assert.Contains(kept, k => Path.GetFileName(k).StartsWith(fault.Kept + ".damaged-", StringComparison.Ordinal));

        // The second start shows whether the repair reached the disk: progress is the same,
        // nothing is reported where the case demands silence, and no further copy is made.
        var again = StartWithin(folder, game => Assert.Equal(fault.Progress, PlayerFolder.Progress(game)));
        if (fault.Silent) Assert.Empty(again);
        Assert.Equal(kept.Length, Directory.GetFiles(folder.Path, "*.damaged-*").Length);
    }

    [Fact]
    public void Counters_at_their_ceiling_stay_there_when_a_level_is_won()
    {
        using var folder = new TempFolder();
        using var game = Rewards.RewardGame.Start(folder);
        // Level and session both begin at the ceiling, so winning would push each of them one past
        // it if the count were not held.
        Rewards.RewardGame.WinLevel(game, SettingsRules.CountCeiling, 10, 1,
            s => s.SetInt(LevelManager.SessionKey, SettingsRules.CountCeiling));
        var gauge = Rewards.RewardGame.WaitForGauge(game);
        game.Host.StepSeconds(1.6f);
        // The reward is collected and the gauge left to end before the counters are read, so the
        // whole path after a win has run.
        game.Host.Tap(gauge.earn);
        Assert.True(game.Host.RunUntil(() => gauge.Ended, 10));

        Assert.Equal(SettingsRules.CountCeiling, game.Settings.GetInt(LevelManager.LevelKey));
        Assert.Equal(SettingsRules.CountCeiling, game.Settings.GetInt(LevelManager.SessionKey));
    }

    [Fact]
    public void A_named_pipe_among_the_shipped_leaderboard_files_is_refused_at_once()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        // The pipes go into a copy of the content, so the shipped files stay as they are for other
        // tests.
        var content = LeaderboardGame.CopyOfShippedContent(folder, path =>
        {
            MakePipe(Path.Combine(path, LeaderboardContent.SettingsFile));
            MakePipe(Path.Combine(path, "NamesList.json"));
        });

        // Opening a pipe for reading waits until something opens it for writing, which nothing
        // does here; hence the time limit.
        var loaded = Within(10, "reading the leaderboard's files waited on a pipe", () => LeaderboardContent.Load(content));

        // Two warnings show that the first refused file does not end the loading.
        Assert.Equal(2, loaded.Warnings.Count(w => w.Contains("not a regular file", StringComparison.Ordinal)));
    }

    /// <summary>Starts the game on the folder, a few frames in, and returns every message it said; fails if it does not get there soon.</summary>
    private static List<string> StartWithin(PlayerFolder folder, Action<TestGame> check)
    {
        return Within(20, "the game did not start: it waits on something in the folder", () =>
        {
            // These features are switched on so that the leaderboard, mission and offline settings
            // the cases damage are really used. The game is made and disposed on the worker
            // thread.
            using var game = folder.Start(sets: new Dictionary<string, string>
            {
                ["B_LEADERBOARD"] = "true", ["B_DAILY_MISSION"] = "true", ["B_UPGRADE_SYSTEM"] = "true",
            });
            game.Host.Step(3);
            check(game);
            // The messages are copied into a list while the game is still alive, and after the
            // check, so anything said during it is included.
            return game.App.Warnings.Concat(game.App.Services.Notices.Said).ToList();
        });
    }

    /// <summary>The work's result, on a thread of its own so that a wait for ever fails the test instead of hanging it.</summary>
    private static T Within<T>(int seconds, string hung, Func<T> work)
    {
        // Never returned unset: a timeout fails at the assertion below, and a failure in the work
        // is thrown again before the return.
        T result = default!;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                result = work();
            }
            catch (Exception e)
            {
                // An exception that escaped from a plain thread would end the whole test process,
                // so it is carried over to the waiting thread.
                failure = e;
            }
        }) { IsBackground = true };
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(seconds)), hung);
        // Throws the original exception with its own stack trace, so a failed check inside the
        // work reads like any other failed assertion.
        if (failure != null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        return result;
    }

    /// <summary>
    /// Opens a store of its own on the folder and flushes it, so the change is on disk before the
    /// game reads the settings. Call it only while no game is running there.
    /// </summary>
    private static void StoreSetting(PlayerFolder folder, Action<SettingsStore> change)
    {
        var store = new SettingsStore(folder.Path);
        change(store);
        store.Flush();
    }

    private static int StoredRivals(TestGame game) =>
        LeaderboardSaveData.FromJson(game.Settings.GetString(LeaderboardGame.SaveKey), out _)!.rankings.Count;

    /// <summary>
    /// The result is the same on each call (scores 0, 10 and 20), so the test can compare it with
    /// the text the game put aside.
    /// </summary>
    private static string ThreeRivals()
    {
        var data = new LeaderboardSaveData();
        for (var i = 0; i < 3; i++) data.rankings.Add(new LeaderboardRankingEntry { name = "Few" + i, flag = "France", score = 10 * i });
        return data.ToJson();
    }

    private static byte[] OneLongLine() => Enumerable.Repeat((byte)'x', 300_000).ToArray();

    /// <summary>
    /// The order matters: RewriteMissions stores a valid date for today, which the unreadable text
    /// then replaces.
    /// </summary>
    private static void SpoilMissionDate(PlayerFolder folder)
    {
        RewriteMissions(folder, _ => { });
        StoreSetting(folder, s => s.SetString(MissionDateKey, "the day after yesterday"));
    }

    /// <summary>Today's set is the first three missions, the first with 7 done; then <paramref name="edit"/> changes the list.</summary>
    private static void RewriteMissions(PlayerFolder folder, Action<List<MissionData>> edit)
    {
        var store = new SaveStore(folder.Path);
        store.Read<MissionData>(SaveFiles.Mission, out var missions);
        // Both flags are set on the first three missions and cleared on the others, so the chosen
        // set is known.
        for (var i = 0; i < missions!.Count; i++) missions[i].chosen = missions[i].suggested = i < 3;
        missions[0].current = 7;
        // The edit comes after the marking and before the write, so it can remove missions without
        // disturbing the loop.
        edit(missions);
        store.Write(SaveFiles.Mission, missions);
        // With today's date the stored set counts as current, and the game has no reason to draw a
        // new one.
        StoreSetting(folder, s => s.SetString(MissionDateKey, DateTime.Now.ToString("o", System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// mkfifo refuses a path that exists, so the file is deleted first. The exit code is checked
    /// because otherwise a case could run without its pipe.
    /// </summary>
    private static void MakePipe(string path)
    {
        File.Delete(path);
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
