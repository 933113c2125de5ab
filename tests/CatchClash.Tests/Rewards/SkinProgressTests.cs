/*
 * Tests the monster-skin bar first through its segment function alone, then in the headless game.
 * The step kept in the settings selects the stretch to fill. On the level-complete screen a partly
 * filled bar leads straight to the gauge, while a full one goes through the skin-unlocked screen
 * first. Each game test writes the step through the seed callback, which runs before the screen
 * opens, and then steps frames until the expected state appears.
 */
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Rewards;

/// <summary>The monster-skin progress bar: its steps by "PercentIndex", the clamp, the full bar and its reset.</summary>
public class SkinProgressTests
{
    /// <summary>
    /// Five stops bound four stretches, so step n runs from Stops[n - 1] to Stops[n]; step 2 covers
    /// 25 to 50.
    /// </summary>
    private static readonly List<float> Stops = [0, 25, 50, 75, 100];

    /// <summary>
    /// Steps 5 and 9 fall back to the last stretch and are stored as 4. Step 0, the value a full
    /// bar leaves behind, also yields 75 to 100 but stays 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 25, 1)]
    [InlineData(2, 25, 50, 2)]
    [InlineData(3, 50, 75, 3)]
    [InlineData(4, 75, 100, 4)]
    [InlineData(0, 75, 100, 0)]
    [InlineData(5, 75, 100, 4)]
    [InlineData(9, 75, 100, 4)]
    public void Each_step_fills_one_stretch_and_a_step_past_the_end_is_clamped(int step, float from, float to, int stored)
    {
        var settings = new SettingsStore(null);
        settings.SetInt(UISkinUnlock.PercentIndexKey, step);
        UISkinUnlock.Segment(Stops, settings, out var a, out var b);
        Assert.Equal((from, to), (a, b));
        // Segment also writes to the store: a step past the end is replaced there by the clamped
        // one.
        Assert.Equal(stored, settings.GetInt(UISkinUnlock.PercentIndexKey));
    }

    [Fact]
    public void A_bar_from_25_to_50_takes_a_second_counting_each_percent_and_then_leads_to_the_gauge()
    {
        using var game = RewardGame.Start();
        RewardGame.WinLevel(game, 10, 10, 2, s => s.SetInt("PercentIndex", 2));
        var panel = RewardGame.Panel(game);
        Assert.True(game.Host.RunUntil(() => panel.skin.ActiveInHierarchy, 1));
        var bar = panel.skin.GetComponent<UISkinUnlock>()!;
        Assert.Equal("monster/tide-mask", bar.maskImage.Sprite);
        Assert.Equal("monster/tide-bar", bar.image.Sprite);
        var texts = new List<string>();
        var start = game.World.Clock.Time;
        // The condition doubles as a recorder that runs as frames pass. It adds a text only when
        // it differs from the last, so a percent shown for several frames counts once.
        game.Host.RunUntil(() =>
        {
            if (texts.Count == 0 || texts[^1] != bar.percentText.Text) texts.Add(bar.percentText.Text);
            return bar.currentPercent >= 50;
        }, 3);
        Assert.InRange(game.World.Clock.Time - start, 0.95, 1.05);
        // Both ends are included, which makes 26 texts from 25% to 50%; a skipped or repeated
        // percent fails the comparison.
        Assert.Equal(Enumerable.Range(25, 26).Select(p => p + "%"), texts);
        Assert.Equal(0.5f, bar.maskImage.FillAmount, 3);
        // The full stretch stays on view for about half a second: the gauge is still closed after
        // 0.45 s and open by 0.55 s.
        game.Host.StepSeconds(0.45f);
        Assert.False(RewardGame.Gauge(game).IsActiveAndEnabled);
        game.Host.StepSeconds(0.1f);
        Assert.True(RewardGame.Gauge(game).IsActiveAndEnabled);
        Assert.False(panel.skin.ActiveSelf);
    }

    [Fact]
    public void The_last_step_fills_the_bar_resets_the_step_and_the_monster_page_gives_the_skin_it_shows()
    {
        using var folder = new TempFolder();
        using var game = RewardGame.Start(folder);
        RewardGame.WinLevel(game, 10, 10, 2, s =>
        {
            // Step 4 is the 75 to 100 stretch of the four-step bar, so this level end fills it.
            s.SetInt("PercentIndex", 4);
            // The session's end is due to unlock a monster skin too: it must take the one after the page's.
            s.SetInt("Session", 5);
        });
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.SkinUnlockedPanel), 3));
        // The fallback of 1 makes a missing key fail, so only a stored 0 counts as the reset.
        Assert.Equal(0, game.Settings.GetInt("PercentIndex", 1));
        var screen = RewardGame.Screen<SkinUnlockedPanel>(game, Panels.SkinUnlockedPanel);
        Assert.True(game.Host.RunUntil(() => screen.index == SkinUnlockedPanel.MonsterPage, 1));
        Assert.Equal("NEW MONSTERS\nUNLOCKED", screen.title.Text);
        Assert.Equal("monster/tide-family", screen.image.Sprite);
        // Owned and saved as the page opens: the shop cannot sell it any more.
        Assert.True(game.Game.skinsManager.monstersSkins[1].unlocked);
        Assert.True(RewardGame.Saved(folder, SkinType.Monster)[1].unlocked);
        Assert.Equal(1, game.Settings.GetInt(FileManager.MonsterSkinIndexKey));

        // A gift: one button that goes on, no sponsor break and nothing to turn down.
        Assert.True(game.Host.RunUntil(() => RewardGame.Shows(screen.claimButton), 1));
        Assert.Equal("GREAT!", screen.claimLabel!.Text);
        Assert.False(screen.claimVideoMark!.ActiveSelf);
        // Waits out the delay of the no-thanks button, so that its absence means it is withheld
        // and not merely late.
        game.Host.StepSeconds(SkinUnlockedPanel.NoThanksDelay);
        Assert.False(RewardGame.Shows(screen.noThanksButton));
        game.Host.Tap(screen.claimButton);
        Assert.False(game.Game.adsManager.IsShowing);
        var gauge = RewardGame.WaitForGauge(game);
        Assert.True(game.Host.RunUntil(() => RewardGame.Shows(gauge.earn), 3));
        game.Host.Tap(gauge.earn);
        // Session 5 is one where the bonus offer is due without boss levels, so collecting the
        // coins leads to that panel.
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.BonusLevelPanel), 5));
        // The page already took skin 1, so the session's unlock moves on to skin 2. Skin 3 staying
        // locked shows that only one more was given.
        Assert.True(game.Game.fileManager.monstersSkins[2].unlocked);
        Assert.False(game.Game.fileManager.monstersSkins[3].unlocked);
    }

    [Fact]
    public void With_boss_levels_the_bar_has_five_steps()
    {
        // Boss levels divide the bar into five stretches of 20 percent, so step 5 runs from 80 to
        // 100 and is not clamped to 4.
        using var game = RewardGame.Start(sets: new Dictionary<string, string> { ["B_BOSS_LEVEL"] = "true", ["B_PET"] = "false" });
        RewardGame.WinLevel(game, 10, 10, 2, s => s.SetInt("PercentIndex", 5));
        var bar = RewardGame.Panel(game).skin.GetComponent<UISkinUnlock>()!;
        Assert.True(game.Host.RunUntil(() => bar.IsActiveAndEnabled, 1));
        Assert.Equal(100f, bar.targetPercent);
        // The range leaves room for the little the bar may have moved before the check.
        Assert.InRange(bar.currentPercent, 80f, 81f);
        Assert.Equal(5, game.Settings.GetInt("PercentIndex", 1));
    }

    [Fact]
    public void Every_normal_level_end_advances_the_step()
    {
        using var game = RewardGame.Start();
        // Zero level coins make the pay zero, yet the step must still go from 2 to 3 when the
        // plain button is tapped.
        RewardGame.WinLevel(game, 10, 0, 2, s => s.SetInt("PercentIndex", 2));
        var gauge = RewardGame.WaitForGauge(game);
        Assert.True(game.Host.RunUntil(() => RewardGame.Shows(gauge.earn), 3));
        game.Host.Tap(gauge.earn);
        Assert.Equal(3, game.Settings.GetInt("PercentIndex", 1));
    }
}
