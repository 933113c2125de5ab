using System.Text.Json;
using CatchClash.Save;
using CatchClash.Platform;
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Rewards;

/// <summary>
/// The built-in player through forty won levels of the real game, headless, with a trace: every level's
/// pay, the balance, and the unlocks, which must all be in the save files at the end.
/// </summary>
internal sealed class LongRun : IDisposable
{
    /// <summary>
    /// The least number of paid levels that CheckPaysAndUnlocks accepts.
    /// </summary>
    public const int Levels = 40;

    private readonly TempFolder folder = new();

    public LongRun(int seed, string? remoteConfig, Action<SettingsStore>? before = null, TimeProvider? clock = null)
    {
        var trace = folder.File("trace.jsonl");
        if (before != null)
        {
            var store = new SettingsStore(folder.Path);
            before(store);
            store.Flush();
        }
        using (var app = GameApp.Create(new GameOptions
        {
            DataDir = folder.Path, Seed = seed, Autoplay = true, RemoteConfigFile = remoteConfig, TraceFile = trace, WallClock = clock,
        }))
        {
            var host = new HeadlessHost(app.World) { BeforeFrame = w => app.Autoplay?.Feed(w) };
            var rewards = 0;
            var ran = host.RunUntil(() =>
            {
                // Counting the pays from the store keeps the run free of trace parsing until the end.
                rewards = app.World.Settings.GetInt(LevelManager.SessionKey, 1) - 1;
                return rewards >= Levels + 8;
            }, 60 * 60 * 3);
            Assert.True(ran, $"The run stopped after {rewards} sessions.");
        }
        Events = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Settings = new SettingsStore(folder.Path);
    }

    public List<JsonElement> Events { get; }
    public SettingsStore Settings { get; }

    public IEnumerable<JsonElement> Kind(string kind) => Events.Where(e => e.GetProperty("kind").GetString() == kind);

    public List<FileManager.SkinData> Saved(SkinType type) => new SaveReadBack(folder).Saved(type);

    public string Folder => folder.Path;

    /// <summary>The pet save file agrees with the trace: every unlocked pet owned, at the level of its last line.</summary>
    public void CheckPets()
    {
        var status = new SaveStore(folder.Path).Read<FileManager.Pet>(SaveFiles.Pet, out var saved);
        Assert.Equal(SaveReadStatus.Loaded, status);
        // Pet lines without a level say nothing about the state to compare, so they are dropped
        // here.
        var lines = Kind("pet").Where(p => p.TryGetProperty("level", out _)).ToList();
        Assert.Contains(lines, p => p.GetProperty("name").GetString() == "unlocked");
        var traced = new Dictionary<int, int>();
        foreach (var line in lines)
        {
            var what = line.GetProperty("name").GetString();
            // Later lines overwrite earlier ones, so each pet ends with its last traced level.
            if (what is "unlocked" or "levelled") traced[line.GetProperty("pet").GetInt32()] = line.GetProperty("level").GetInt32();
        }
        foreach (var pet in saved!)
        {
            // The comparison goes both ways: a pet missing from the trace must be locked in the
            // save and have level 0, the default for an absent key.
            Assert.Equal(traced.ContainsKey(pet.index), pet.unlocked);
            Assert.Equal(traced.GetValueOrDefault(pet.index), pet.level);
        }
    }

    public void Dispose() => folder.Dispose();

    /// <summary>Checks every pay, the balance, and that each unlock is owned in the save files.</summary>
    public void CheckPaysAndUnlocks()
    {
        var rewards = Kind("reward").ToList();
        Assert.True(rewards.Count >= Levels, $"Only {rewards.Count} levels were paid.");
        foreach (var r in rewards)
        {
            // The cast to long comes first, so the expected product cannot wrap. For example, 40
            // level coins with multipliers 1 and 5 must give an amount of 200.
            var expected = (long)r.GetProperty("level_coins").GetInt32() * r.GetProperty("coin_multiplier").GetInt32()
                * r.GetProperty("gauge_multiplier").GetInt32();
            Assert.Equal(expected, r.GetProperty("amount").GetInt32());
            var how = r.GetProperty("how").GetString();
            Assert.True(how is "plain" or "rewarded");
            // A plain collect never gains from the gauge, so its gauge multiplier has to be 1.
            if (how == "plain") Assert.Equal(1, r.GetProperty("gauge_multiplier").GetInt32());
        }
        // Both ways of collecting must occur, or the checks above would have covered only one of
        // them.
        Assert.Contains(rewards, r => r.GetProperty("how").GetString() == "plain");
        Assert.Contains(rewards, r => r.GetProperty("how").GetString() == "rewarded");
        Assert.All(Kind("coins"), c => Assert.True(c.GetProperty("total").GetInt32() >= 0));
        long paid = rewards.Sum(r => (long)r.GetProperty("amount").GetInt32());
        long chests = Kind("chest_opened").Sum(c => (long)c.GetProperty("coins").GetInt32());
        // Pet upgrades are paid on the pet screens and the island's visitors pay a coin each; neither has a line of its own.
        long pets = Kind("coins").Where(c => c.GetProperty("reason").GetString() is "pet_upgrade" or "pet_visitor")
            .Sum(c => (long)c.GetProperty("amount").GetInt32());
        // The whole balance is rebuilt from the trace, starting from zero, so coins seeded through
        // the before callback would break the equality. Pet amounts are added with the sign they
        // carry in the trace. A new source or use of coins has to be added to this sum.
        Assert.Equal(paid + chests + pets + Earned() - Spent(), Settings.GetInt(CoinManager.CoinKey));

        foreach (var u in Kind("unlock"))
        {
            var kind = u.GetProperty("skin").GetString()!;
            var index = u.GetProperty("index").GetInt32();
            // For a sub-skin, index names the monster and sub the entry within it. Any other kind
            // must be the name of a SkinType value, as Enum.Parse throws on an unknown one.
            if (kind == "SubSkin") Assert.True(Saved(SkinType.Monster)[index].skins[u.GetProperty("sub").GetInt32()].unlocked);
            else Assert.True(Saved(Enum.Parse<SkinType>(kind))[index].unlocked, $"{kind} {index} ({u.GetProperty("how")}) is not saved as owned.");
        }
    }

    /// <summary>
    /// Nothing is given twice: no skin is unlocked (announced) twice, none is bought after it was given, each
    /// mission of a day's set is paid once, and no capture is tried once the catch phase has ended.
    /// </summary>
    public void CheckNothingTwice()
    {
        var unlocked = new HashSet<string>();
        var paid = new HashSet<string>();
        var phaseOver = false;
        foreach (var e in Events)
        {
            switch (e.GetProperty("kind").GetString())
            {
                case "purchase":
                    Assert.DoesNotContain(e.GetProperty("what").GetString()!, unlocked);
                    break;
                case "unlock":
                    var what = e.GetProperty("what").GetString()!;
                    Assert.True(unlocked.Add(what), $"{what} was unlocked again at frame {e.GetProperty("frame")} ({e.GetProperty("how")}).");
                    break;
                case "mission_collected":
                    var mission = e.GetProperty("index").GetInt32() + "@" + e.GetProperty("drawn").GetString();
                    Assert.True(paid.Add(mission), $"Mission {mission} was paid twice.");
                    break;
                case "catch_phase_ended":
                    phaseOver = true;
                    break;
                case "level_placed":
                    phaseOver = false;
                    break;
                case "capture" or "capture_failed":
                    Assert.False(phaseOver, $"A capture was tried after the catch phase ended, at frame {e.GetProperty("frame")}.");
                    break;
            }
        }
        Assert.NotEmpty(unlocked);
    }

    /// <summary>Coins earned between levels: offline income, missions and the shop's sponsor-break coins.</summary>
    public long Earned() =>
        Kind("offline_income").Concat(Kind("mission_collected")).Concat(Kind("shop_coins")).Sum(e => (long)e.GetProperty("amount").GetInt32());

    /// <summary>Coins spent in the shop and on upgrades.</summary>
    public long Spent() => Kind("purchase").Concat(Kind("upgrade")).Sum(e => (long)e.GetProperty("price").GetInt32());

    public HashSet<string> UnlockKinds() => Kind("unlock").Select(u => u.GetProperty("how").GetString()!).ToHashSet();

    private sealed class SaveReadBack(TempFolder folder)
    {
        public List<FileManager.SkinData> Saved(SkinType type) => RewardGame.Saved(folder, type);
    }
}

public class DefaultLongRunTests
{
    [Fact]
    public void Forty_levels_pay_their_coins_exactly_and_every_unlock_is_saved()
    {
        using var run = new LongRun(seed: 11, remoteConfig: null);
        run.CheckPaysAndUnlocks();
        run.CheckNothingTwice();
        var kinds = run.UnlockKinds();
        Assert.Subset(new HashSet<string> { "progress_bar", "offer", "sub_skin", "session", "shop" }, kinds);
        Assert.Contains(run.Kind("bonus_offer"), b => b.GetProperty("name").GetString() == "accepted");
        Assert.Contains(run.Kind("bonus_offer"), b => b.GetProperty("name").GetString() == "declined");
        Assert.NotEmpty(run.Kind("environment"));
    }
}

public class OperatorLongRunTests
{
    [Fact]
    public void Forty_levels_of_the_operator_profile_pay_exactly_open_chests_and_save_every_unlock()
    {
        var profile = Path.Combine(AppContext.BaseDirectory, "content", "remote-config.operator.json");
        using var run = new LongRun(seed: 23, remoteConfig: profile);
        run.CheckPaysAndUnlocks();
        run.CheckNothingTwice();
        var kinds = run.UnlockKinds();
        Assert.Subset(new HashSet<string> { "progress_bar", "offer", "sub_skin", "session", "chest", "shop" }, kinds);
        Assert.NotEmpty(run.Kind("chest_opened"));
        run.CheckPets();
        Assert.Contains(run.Kind("pet"), p => p.GetProperty("name").GetString() == "paid");
    }
}
