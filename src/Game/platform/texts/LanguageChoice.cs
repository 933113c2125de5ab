using CatchClash.Runtime;

namespace CatchClash.Platform;

/// <summary>
/// Which language a run starts in: the command line's choice (kept for the next start) or the stored one.
/// A stored name that is not a plain code is dropped by the settings rules before this reads it.
/// </summary>
public static class LanguageChoice
{
    public static void Apply(SettingsStore settings, GameOptions options, GameServices services, List<string> warnings)
    {
        if (options.Language != null) settings.SetString(GameTexts.SettingKey, options.Language);
        var language = settings.GetString(GameTexts.SettingKey, GameTexts.Original);
        services.Texts = new GameTexts(GameTexts.DefaultFolder, warnings.Add) { FontCharacters = FontCharacters.Read(FontCharacters.ShippedFont) };
        services.Texts.Use(language);
        services.Texts.Warn = message => services.Notices.Say("language", message);
    }

    /// <summary>The next language of the row that cycles through the shipped ones; stored for the next start.</summary>
    public static void Next(World world)
    {
        var texts = GameServices.Of(world).Texts;
        var choices = GameTexts.Available(GameTexts.DefaultFolder);
        var next = choices[(choices.IndexOf(texts.Language) + 1) % choices.Count];
        world.Settings.SetString(GameTexts.SettingKey, next);
        texts.Use(next);
    }
}
