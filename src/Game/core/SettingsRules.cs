using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The valid range of every whole-number setting the game keeps: levels and positions from their first
/// value, counters and coins never negative, prices at least their base, switches 0 or 1. Checked once
/// when the game opens, so a hand-edited or damaged value is never played as it is: it becomes the
/// nearest valid value, and a value of the wrong type is dropped (its default applies), each with a warning.
/// </summary>
public static class SettingsRules
{
    /// <summary>
    /// The highest a counter (level, session, upgrade level, score...) may reach: far beyond any real play (a level a
    /// minute for two years), and far enough below the largest whole number that adding to it can never wrap.
    /// </summary>
    public const int CountCeiling = 1_000_000;

    private readonly record struct Rule(string Key, int Min, int Max);

    private static readonly Rule[] Rules =
    [
        new(LevelManager.LevelKey, 1, CountCeiling),
        new(LevelManager.LevelIndexKey, 0, int.MaxValue),
        new(LevelManager.SessionKey, 1, CountCeiling),
        new(LevelManager.BonusLevelKey, 0, 1),
        new(LevelManager.LevelUpKey, 0, 1),
        new(CoinManager.CoinKey, 0, int.MaxValue),
        new("SessionScore", 0, int.MaxValue),
        new("Score", 0, int.MaxValue),
        new(SoundManager.SoundKey, 0, 1),
        new(TapticManager.VibrationKey, 0, 1),
        new(MusicDirector.MusicVolumeKey, 0, 100),
        new(MusicDirector.EffectsVolumeKey, 0, 100),
        // The window's place and size, kept by the desktop front end; it fits them to the monitors at start.
        new("WindowX", int.MinValue, int.MaxValue),
        new("WindowY", int.MinValue, int.MaxValue),
        new("WindowWidth", 1, 100_000),
        new("WindowHeight", 1, 100_000),
        new("FullScreen", 0, 1),
        new("IncomeClaimed", 0, 1),
        new("Environment", 0, CountCeiling),
        new("EnvironmentUnlocked", 0, 1),
        new(FileManager.MonsterSkinIndexKey, 0, int.MaxValue),
        new(SkinsManager.PlayerSkinIndexKey, 0, int.MaxValue),
        new(SkinsManager.AccessorySkinIndexKey, 0, int.MaxValue),
        new(SkinsManager.AccessoryShoeSkinIndexKey, 0, int.MaxValue),
        new(FileManager.SkinUnlockedLevelKey, 0, int.MaxValue),
        new(SkinManager.SkinIndexKey, 0, int.MaxValue),
        new("BagLevel", 8, CountCeiling),
        new("BagPrice", 10, int.MaxValue),
        new("IncomeLevel", 1, CountCeiling),
        new("IncomePrice", 5, int.MaxValue),
        new("BossLevel", 0, CountCeiling),
        new("force_level", 1, CountCeiling),
        new("dragon_skin", 0, int.MaxValue),
        // A chest opens at three keys; a level adds no key once three are held.
        new("Key", 0, 3),
        // 0 once the new-monster bar is full, until the next level moves it on.
        new("PercentIndex", 0, int.MaxValue),
        new(FileManager.PetIndexKey, 0, int.MaxValue),
        new(RatePanel.RateKey, 0, 1),
        new(SettingsPersistedValues.Prefix + LeaderboardManager.PlayerScoreKey, 0, CountCeiling),
    ];

    /// <summary>A counter moved on by <paramref name="amount"/>, stopping at <see cref="CountCeiling"/>.</summary>
    public static int Counted(int value, int amount = 1) => (int)Math.Min((long)value + amount, CountCeiling);

    /// <summary>Brings every stored value into its range; returns one line per value changed or dropped.</summary>
    public static List<string> Apply(SettingsStore store)
    {
        var changes = new List<string>();
        foreach (var rule in Rules)
        {
            if (!store.HasKey(rule.Key)) continue;
            if (!store.HasInt(rule.Key))
            {
                store.DeleteKey(rule.Key);
                changes.Add($"\"{rule.Key}\" is not a whole number; it was dropped and starts from its default");
                continue;
            }
            var value = store.GetInt(rule.Key);
            var valid = Math.Clamp(value, rule.Min, rule.Max);
            if (valid == value) continue;
            store.SetInt(rule.Key, valid);
            changes.Add($"\"{rule.Key}\" was {value}, which cannot be; it is now {valid}");
        }
        CheckLanguage(store, changes);
        return changes;
    }

    /// <summary>The chosen language is a plain code naming a text table; anything else is dropped.</summary>
    private static void CheckLanguage(SettingsStore store, List<string> changes)
    {
        if (!store.HasKey(GameTexts.SettingKey)) return;
        var name = store.GetString(GameTexts.SettingKey, "");
        if (GameTexts.IsPlainCode(name)) return;
        store.DeleteKey(GameTexts.SettingKey);
        changes.Add($"\"{GameTexts.SettingKey}\" is not a language name (letters, digits and '-'); it was dropped and the original texts are shown");
    }

    /// <summary>Applies the rules and says in one warning what changed, and where the file as it was is kept.</summary>
    public static void Apply(SettingsStore store, List<string> warnings)
    {
        var changes = Apply(store);
        if (changes.Count == 0) return;
        var copy = store.KeepOriginal();
        var kept = copy == null ? "" : $" The file as it was is kept as \"{copy}\".";
        warnings.Add($"The settings in \"{store.FilePath}\" held values out of range: {string.Join("; ", changes)}.{kept}");
    }
}
