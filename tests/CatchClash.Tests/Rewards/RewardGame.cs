using CatchClash.Platform;
using CatchClash.Runtime;
using CatchClash.Save;
using CatchClash.Tests.Core;

namespace CatchClash.Tests.Rewards;

/// <summary>The real game headless, put in the state right after a won fight and showing the level-complete screen.</summary>
internal static class RewardGame
{
    public static TestGame Start(TempFolder? folder = null, Dictionary<string, string>? sets = null, bool noAds = false) =>
        TestGame.Start(sets: sets, dataDir: folder?.Path, noAds: noAds);

    /// <summary>Sets the level's coins and the fight's multiplier, the given settings, and shows the screen.</summary>
    public static void WinLevel(TestGame game, int level, int levelCoin, int multiplier, Action<SettingsStore>? seed = null)
    {
        game.Host.Step(2);
        game.Settings.SetInt(LevelManager.LevelKey, level);
        seed?.Invoke(game.Settings);
        game.Game.coinManager.levelCoin = levelCoin;
        game.Game.coinManager.multiplier = multiplier;
        game.Screens.ChangeState(Panels.LevelCompletePanel, true, 0);
        game.Host.Step();
    }

    public static LevelCompletePanel Panel(TestGame game) => game.Screens.levelCompletePanel!.GetComponent<LevelCompletePanel>()!;

    public static UIGauge Gauge(TestGame game) => Panel(game).gauge.GetComponent<UIGauge>()!;

    public static T Screen<T>(TestGame game, Panels panel) where T : class => game.Screens.FindPanel(panel)!.GetComponent<T>()!;

    public static bool Shows(UiButton button) => button.IsActiveAndEnabled;

    /// <summary>Runs until the gauge has opened.</summary>
    public static UIGauge WaitForGauge(TestGame game)
    {
        var gauge = Gauge(game);
        if (!game.Host.RunUntil(() => gauge.IsActiveAndEnabled, 10)) throw new InvalidOperationException("The gauge never opened.");
        return gauge;
    }

    /// <summary>Every text the counter showed from now until the level ended.</summary>
    public static List<string> CountUntilEnded(TestGame game, UIGauge gauge)
    {
        var shown = new List<string>();
        game.Host.RunUntil(() =>
        {
            if (shown.Count == 0 || shown[^1] != gauge.totalCoinText.Text) shown.Add(gauge.totalCoinText.Text);
            return gauge.Ended;
        }, 20);
        return shown;
    }

    /// <summary>The skin list of a kind as the save file holds it.</summary>
    public static List<FileManager.SkinData> Saved(TempFolder folder, SkinType type)
    {
        var status = new SaveStore(folder.Path).Read<FileManager.SkinData>(SaveFiles.NameOf(type), out var list);
        if (status != SaveReadStatus.Loaded) throw new InvalidOperationException($"The {type} save could not be read ({status}).");
        return list!;
    }
}
