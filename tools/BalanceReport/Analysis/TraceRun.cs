using System.Text.Json;

namespace CatchClash.BalanceReport;

/// <summary>One try at a level: from the first touch to the reward screen (won) or the game-over screen (lost).</summary>
public sealed record Attempt(int Level, string Mode, double Start, double End, bool Won, string? LostIn);

/// <summary>One fight of a level: its mode ("normal", "boss", "bonus"), the outcome and how long the shooting lasted.</summary>
public sealed record Fight(int Level, string Mode, bool Won, double Seconds);

/// <summary>
/// Something that happened at a level number: an unlock (on that level's reward screens), or a purchase or an
/// upgrade (on the screens after it, before the next level).
/// </summary>
public sealed record Milestone(int Level, string What, string How);

/// <summary>A visit of the screens between levels: whether anything on sale there was within the balance.</summary>
public sealed record Visit(int Level, bool Affordable, int Balance, int? Cheapest);

/// <summary>
/// What one autoplay run's trace (--trace, one JSON object a line) says about balance and pacing. Lines it
/// cannot read (the last one of a run that was stopped) are skipped.
/// </summary>
public sealed class TraceRun
{
    public List<Attempt> Attempts { get; } = new();
    public List<Fight> Fights { get; } = new();
    public List<Milestone> Purchases { get; } = new();
    public List<Milestone> Upgrades { get; } = new();
    public List<Milestone> Unlocks { get; } = new();
    public List<Visit> Visits { get; } = new();
    /// <summary>Multipliers of won finishing blows: "2".."10", or "special" for the dragon level.</summary>
    public List<string> Multipliers { get; } = new();
    /// <summary>Coins credited to and taken from the balance, by the level number shown when it happened.</summary>
    public SortedDictionary<int, (long Earned, long Spent)> Coins { get; } = new();
    /// <summary>The balance at the end of each level number (the last one seen while it was current).</summary>
    public SortedDictionary<int, int> Balance { get; } = new();
    /// <summary>The highest level number won.</summary>
    public int LevelsWon { get; private set; }

    private int level = 1;
    private (int Level, string Mode, double Start, bool FightLost)? open;
    private bool fightOpen;
    private int visitMax;
    private bool visitBought;
    private int? pendingCheapest;
    private int lastBalance;

    public static TraceRun Read(string path)
    {
        var run = new TraceRun();
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        while (reader.ReadLine() is { } line) run.Add(line);
        return run;
    }

    public static TraceRun Of(IEnumerable<string> lines)
    {
        var run = new TraceRun();
        foreach (var line in lines) run.Add(line);
        return run;
    }

    /// <summary>Takes one trace line; false when it is not a whole JSON object.</summary>
    public bool Add(string line)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(line); }
        catch (JsonException) { return false; }
        using (doc) Take(doc.RootElement);
        return true;
    }

    private void Take(JsonElement e)
    {
        var time = Number(e, "time") ?? 0;
        switch (Text(e, "kind"))
        {
            case "level_placed":
                level = (int)(Number(e, "value") ?? level);
                break;
            case "level_started":
                level = (int)(Number(e, "value") ?? level);
                open = (level, Text(e, "mode") ?? "normal", time, false);
                break;
            case "offers":
                pendingCheapest = Cheapest(e);
                SeeBalance((int)(Number(e, "balance") ?? lastBalance), between: true);
                Visits.Add(new Visit(level, visitBought || (pendingCheapest is { } c && visitMax >= c), visitMax, pendingCheapest));
                visitBought = false;
                break;
            case "screen_shown" when Text(e, "name") == "LevelCompletePanel" && open is { } won:
                Attempts.Add(new Attempt(won.Level, won.Mode, won.Start, time, true, null));
                open = null;
                StartVisit();
                break;
            case "level_ended" when Text(e, "name") == "lost" && open is { } lost:
                Attempts.Add(new Attempt(lost.Level, lost.Mode, lost.Start, time, false, lost.FightLost ? "fight" : "catch"));
                open = null;
                StartVisit();
                break;
            case "level_ended" when Text(e, "name") == "finished":
                LevelsWon = Math.Max(LevelsWon, (int)(Number(e, "value") ?? 0));
                break;
            case "fight_started":
                fightOpen = true;
                break;
            case "fight_ended" when fightOpen:
                // A lost fight can end twice (two final shots in flight); the first end counts.
                fightOpen = false;
                var fightWon = Text(e, "name") == "won";
                Fights.Add(new Fight(open?.Level ?? level, Text(e, "mode") ?? "normal", fightWon, Number(e, "seconds") ?? 0));
                if (!fightWon && open is { } o) open = o with { FightLost = true };
                break;
            case "finishing_blow" when Fights.Count > 0 && !Fights[^1].Won && open != null:
                // The player's pool can empty just before the rival's: the fight is traced as lost, then won after all.
                Fights[^1] = Fights[^1] with { Won = true };
                open = open.Value with { FightLost = false };
                break;
            case "multiplier":
                Multipliers.Add(Text(e, "name") ?? ((int)(Number(e, "value") ?? 0)).ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case "coins" when e.TryGetProperty("saved", out var saved) && saved.ValueKind == JsonValueKind.True:
                var amount = (long)(Number(e, "amount") ?? 0);
                var (earned, spent) = Coins.GetValueOrDefault(level);
                Coins[level] = amount >= 0 ? (earned + amount, spent) : (earned, spent - amount);
                if (amount < 0 && open == null) visitBought = true;
                SeeBalance((int)(Number(e, "balance") ?? lastBalance), between: open == null);
                break;
            case "purchase":
                Purchases.Add(new Milestone(SpentAfter(), Text(e, "what") ?? "?", "shop"));
                break;
            case "upgrade":
                Upgrades.Add(new Milestone(SpentAfter(), $"{Text(e, "what")} {Number(e, "level")}", Text(e, "how") ?? "?"));
                break;
            case "unlock":
                Unlocks.Add(new Milestone(level, Text(e, "what") ?? "?", Text(e, "how") ?? "?"));
                break;
        }
    }

    /// <summary>Spending between levels counts with the last level won before it (the level number shown is the next one).</summary>
    private int SpentAfter() => open == null ? Math.Max(0, level - 1) : level;

    private void StartVisit()
    {
        visitMax = lastBalance;
        visitBought = false;
    }

    private void SeeBalance(int balance, bool between)
    {
        lastBalance = balance;
        Balance[level] = balance;
        if (between) visitMax = Math.Max(visitMax, balance);
    }

    private static int? Cheapest(JsonElement e)
    {
        int? best = null;
        foreach (var key in (ReadOnlySpan<string>)["bag", "income", "shop", "pet"])
        {
            if (Number(e, key) is { } price && (best == null || price < best)) best = (int)price;
        }
        return best;
    }

    private static string? Text(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static double? Number(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : null;
}
