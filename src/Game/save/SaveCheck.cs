namespace CatchClash.Save;

public enum SaveCheckVerdict
{
    /// <summary>The list keeps every rule of the catalogue; it is used exactly as read.</summary>
    Sound,
    /// <summary>Mistakes were mended without losing progress; the list must be written back.</summary>
    Repaired,
    /// <summary>No mistakes, but entries the catalogue gained since an older build wrote the list were added: written back quietly.</summary>
    Upgraded,
    /// <summary>The list cannot be trusted: the file is kept aside and its kind starts over.</summary>
    Damaged,
}

/// <summary>What checking one saved list against the catalogue found, in player words.</summary>
public readonly record struct SaveCheck(SaveCheckVerdict Verdict, string? What)
{
    public static readonly SaveCheck Sound = new(SaveCheckVerdict.Sound, null);
    public static readonly SaveCheck Upgraded = new(SaveCheckVerdict.Upgraded, null);

    public static SaveCheck Damaged(string why) => new(SaveCheckVerdict.Damaged, why);

    public static SaveCheck From(List<string> repairs) =>
        repairs.Count == 0 ? Sound : new(SaveCheckVerdict.Repaired, string.Join("; ", repairs));
}
