/*
 * Wins a level through RewardGame and follows the screens that come after it, up to the coins
 * being counted and the next level or bonus offer. WinLevel sets the level, its coins and any
 * stored values first, then WaitForGauge steps until the reward gauge is up, and the tests tap its
 * buttons. Chest, leaderboard and skin screens take their turn before the gauge, so some tests
 * stop at those instead. Where saving matters, the result is read back from the temporary folder
 * and not only from memory.
 */
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Rewards;

/// <summary>The level-complete screen and its gauge, driven headless on the fixed clock.</summary>
public class LevelCompleteTests
{
    [Fact]
    public void Level_10_offers_a_fixed_3_its_buttons_come_after_half_a_second_and_a_second_and_a_half_and_12_coins_count_one_by_one()
    {
        using var folder = new TempFolder();
        using var game = RewardGame.Start(folder);
        RewardGame.WinLevel(game, 10, 12, 1);
        var gauge = RewardGame.WaitForGauge(game);

        // The multiplier is fixed, so the needle gauge stays hidden and the claim is worth 12 * 3
        // = 36.
        Assert.Equal("领取 X3", gauge.claimText.Text);
        Assert.Equal("+36", gauge.earnCoinText.Text);
        Assert.Equal("+12", gauge.levelCoinText.Text);
        Assert.False(gauge.gauge.ActiveSelf);
        // The times bracket each delay: 0.45 s is just short of the first button, 0.55 s just past
        // it, and 1.55 s past the second at 1.5 s.
        game.Host.StepSeconds(0.45f);
        Assert.False(RewardGame.Shows(gauge.earnMultiply));
        game.Host.StepSeconds(0.1f);
        Assert.True(RewardGame.Shows(gauge.earnMultiply));
        Assert.False(RewardGame.Shows(gauge.earn));
        game.Host.StepSeconds(1f);
        Assert.True(RewardGame.Shows(gauge.earn));

        var before = game.Game.coinManager.GetTotalCoin();
        game.Host.Tap(gauge.earn);
        // The old total may be read several times before counting starts, so those readings are
        // skipped. From 0 the rest must be 1, 2, up to 12, with no number left out or repeated.
        var shown = RewardGame.CountUntilEnded(game, gauge);
        var expected = Enumerable.Range(before + 1, 12).Select(v => v.ToString()).ToList();
        Assert.Equal(expected, shown.SkipWhile(t => t == before.ToString()).ToList());
        Assert.Equal(before + 12, game.Game.coinManager.GetTotalCoin());
        game.Host.Step(2);
        // A new store reads the folder afresh, which proves that the coins were written out and
        // are not just held by the running game.
        Assert.Equal(before + 12, new CatchClash.Runtime.SettingsStore(folder.Path).GetInt("Coin"));
        Assert.Equal(11, game.Settings.GetInt("Level"));
    }

    [Fact]
    public void On_level_12_the_needle_sweeps_over_the_segments_and_a_stop_on_x5_pays_200_for_40_coins_counting_the_last_25()
    {
        using var game = RewardGame.Start();
        RewardGame.WinLevel(game, 12, 40, 1);
        var gauge = RewardGame.WaitForGauge(game);
        // With the needle in play the buttons come half a second later than on level 10: the claim
        // after 1 s and the plain one after 2 s. The checks fall at 0.55, 1.05 and 2.05 s.
        game.Host.StepSeconds(0.55f);
        Assert.True(gauge.gauge.ActiveSelf);
        Assert.False(RewardGame.Shows(gauge.earnMultiply));
        game.Host.StepSeconds(0.5f);
        Assert.True(RewardGame.Shows(gauge.earnMultiply));
        Assert.False(RewardGame.Shows(gauge.earn));
        game.Host.StepSeconds(1f);
        Assert.True(RewardGame.Shows(gauge.earn));

        var seen = new HashSet<int>();
        // The condition never holds on purpose: RunUntil then runs its full 2.5 s and serves only
        // to sample the multiplier along the way.
        game.Host.RunUntil(() =>
        {
            seen.Add(gauge.multiplier);
            return false;
        }, 2.5f);
        Assert.Equal(new[] { 2, 3, 4, 5 }, seen.Order().ToArray());
        // The tap has to come while the needle is over x5, where the claim shows 40 * 5 = 200.
        Assert.True(game.Host.RunUntil(() => gauge.wheel.multiplierValue == 5, 3));
        Assert.Equal("领取 X5", gauge.claimText.Text);
        Assert.Equal("+200", gauge.earnCoinText.Text);

        var before = game.Game.coinManager.GetTotalCoin();
        game.Host.Tap(gauge.earnMultiply);
        game.Host.StepSeconds(1f);
        // A second later the value is still 5, so the tap has stopped the needle. The break comes
        // next, and the coins are counted after it.
        Assert.Equal(5, gauge.multiplier);
        Assert.Equal(2, gauge.wheel.multiplier!.State);
        Assert.True(game.Host.RunUntil(() => game.Game.adsManager.IsShowing, 2));
        var shown = RewardGame.CountUntilEnded(game, gauge);
        var counted = shown.SkipWhile(t => t == before.ToString()).Select(int.Parse).ToList();
        // Of the 200 coins the first 175 are added in one jump. The range has 26 values because it
        // includes both ends, from before + 175 to before + 200.
        Assert.Equal(before + 175, counted[0]);
        Assert.Equal(Enumerable.Range(before + 175, 26), counted);
        Assert.Equal(before + 200, game.Game.coinManager.GetTotalCoin());
    }

    [Fact]
    public void Without_level_coins_collecting_ends_the_level_at_once_with_no_coins()
    {
        using var game = RewardGame.Start();
        // Zero coins leave nothing to count, so the gauge has to be ended straight after the tap,
        // without further steps.
        RewardGame.WinLevel(game, 10, 0, 5);
        var gauge = RewardGame.WaitForGauge(game);
        Assert.True(game.Host.RunUntil(() => RewardGame.Shows(gauge.earn), 3));
        game.Host.Tap(gauge.earn);
        Assert.True(gauge.Ended);
        Assert.Equal(0, game.Game.coinManager.GetTotalCoin());
    }

    [Fact]
    public void After_the_leaderboard_s_turn_the_banner_comes_back_with_the_gauge()
    {
        using var game = RewardGame.Start(sets: new Dictionary<string, string> { ["B_LEADERBOARD"] = "true" });
        RewardGame.WinLevel(game, 10, 10, 2, s => s.SetInt("PercentIndex", 2));
        var panel = RewardGame.Panel(game);
        var board = game.World.GetSingleton<LeaderboardManager>()!;
        Assert.True(game.Host.RunUntil(() => board.IsShown, 5), "The leaderboard never opened.");
        // The banner makes room while the board is open. Once the gauge is up the board must be
        // closed and the banner back.
        Assert.False(panel.levelComplete.ActiveSelf);
        var gauge = RewardGame.WaitForGauge(game);
        Assert.False(board.IsShown);
        Assert.True(panel.levelComplete.ActiveSelf);
        Assert.True(game.Host.RunUntil(() => RewardGame.Shows(gauge.earn), 3));
    }

    [Fact]
    public void Three_keys_open_the_chest_before_anything_else()
    {
        using var game = RewardGame.Start();
        // Three stored keys are enough for the chest, which holds back both the banner and the
        // gauge.
        RewardGame.WinLevel(game, 10, 10, 2, s => s.SetInt("Key", 3));
        game.Host.Step(2);
        Assert.True(game.Shown(Panels.ChestPanel));
        Assert.False(RewardGame.Panel(game).levelComplete.ActiveSelf);
        Assert.False(RewardGame.Gauge(game).IsActiveAndEnabled);
    }

    [Fact]
    public void Level_14_without_pets_offers_a_hat_or_shoe_which_the_break_unlocks_wears_and_marks_offered()
    {
        using var folder = new TempFolder();
        // Pets are switched off here, and the offer on level 14 is then a hat or a shoe.
        using var game = RewardGame.Start(folder, new Dictionary<string, string> { ["B_PET"] = "false" });
        RewardGame.WinLevel(game, 14, 10, 2);
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.SkinUnlockedPanel), 1));
        var screen = RewardGame.Screen<SkinUnlockedPanel>(game, Panels.SkinUnlockedPanel);
        Assert.True(game.Host.RunUntil(() => screen.index == SkinUnlockedPanel.AccessoryPage, 1));
        Assert.Equal("NEW SKIN\nUNLOCKED", screen.title.Text);
        var offered = screen.skinData!;
        Assert.True(offered.type is SkinType.AccessoryHat or SkinType.AccessoryShoe);
        Assert.Equal(offered.mask, screen.accessoryImage.Sprite);
        Assert.True(game.Host.RunUntil(() => RewardGame.Shows(screen.claimButton), 1));
        game.Host.Tap(screen.claimButton);
        // Claiming goes through a break first, so the screen is given up to 6 seconds to close.
        Assert.True(game.Host.RunUntil(() => !game.Shown(Panels.SkinUnlockedPanel), 6));

        // Both flags are read from the saved list: unlocked means owned, claimed means already
        // offered.
        var saved = RewardGame.Saved(folder, offered.type)[offered.index];
        Assert.True(saved.unlocked);
        Assert.True(saved.claimed);
        // Hats and shoes are worn under separate keys. The default of -1 keeps a key that was
        // never written from passing as index 0.
        var worn = offered.type == SkinType.AccessoryHat ? "AccessorySkinIndex" : "AccessoryShoeSkinIndex";
        Assert.Equal(offered.index, game.Settings.GetInt(worn, -1));
        Assert.True(game.Host.RunUntil(() => RewardGame.Panel(game).levelComplete.ActiveSelf, 1));
    }

    [Fact]
    public void Declining_the_hat_or_shoe_only_marks_it_offered_and_the_next_suggestion_is_another()
    {
        using var folder = new TempFolder();
        using var game = RewardGame.Start(folder, new Dictionary<string, string> { ["B_PET"] = "false" });
        RewardGame.WinLevel(game, 14, 10, 2);
        var screen = RewardGame.Screen<SkinUnlockedPanel>(game, Panels.SkinUnlockedPanel);
        Assert.True(game.Host.RunUntil(() => RewardGame.Shows(screen.noThanksButton), 4));
        var offered = screen.skinData!;
        game.Host.Tap(screen.noThanksButton);
        // The decline is looked up in the folder right after the tap, so it must be saved at once.
        var saved = RewardGame.Saved(folder, offered.type)[offered.index];
        Assert.False(saved.unlocked);
        Assert.True(saved.claimed);
        // The claimed flag alone must keep this skin from being suggested again, since it is still
        // locked.
        Assert.NotSame(offered, game.Game.skinsManager.FindNextSkin(offered.type));
    }

    [Fact]
    public void Two_levels_after_a_monster_skin_the_sub_skin_screen_gives_one_sub_skin_for_free()
    {
        using var folder = new TempFolder();
        using var game = RewardGame.Start(folder);
        RewardGame.WinLevel(game, 2, 10, 2);
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.SubSkinUnlockedPanel), 1));
        var screen = RewardGame.Screen<SubSkinUnlockedPanel>(game, Panels.SubSkinUnlockedPanel);
        Assert.Equal("monster/ember-1", screen.image.Sprite);
        Assert.True(game.Host.RunUntil(() => RewardGame.Shows(screen.nextButton), 1));
        game.Host.Tap(screen.nextButton);
        // Only the first sub-skin of monster 0 is given. The second stays locked, so one visit to
        // the screen hands out one.
        Assert.True(RewardGame.Saved(folder, SkinType.Monster)[0].skins[0].unlocked);
        Assert.False(RewardGame.Saved(folder, SkinType.Monster)[0].skins[1].unlocked);
        Assert.True(game.Host.RunUntil(() => RewardGame.Panel(game).levelComplete.ActiveSelf, 2));
    }

    [Fact]
    public void Session_5_unlocks_the_next_monster_skin_and_offers_a_bonus_level_whose_decline_moves_the_environment_on()
    {
        using var folder = new TempFolder();
        using var game = RewardGame.Start(folder);
        RewardGame.WinLevel(game, 10, 10, 2, s => s.SetInt("Session", 5));
        var gauge = RewardGame.WaitForGauge(game);
        Assert.True(game.Host.RunUntil(() => RewardGame.Shows(gauge.earn), 3));
        game.Host.Tap(gauge.earn);
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.BonusLevelPanel), 5));
        // By the time the offer shows, the win is already settled: monster skin 1 is unlocked and
        // worn, and the level has gone from 10 to 11. BonusLevel is 1 while the answer is open,
        // and the scene has not changed.
        Assert.True(RewardGame.Saved(folder, SkinType.Monster)[1].unlocked);
        Assert.Equal(1, game.Settings.GetInt("MonsterSkinIndex"));
        Assert.Equal(1, game.Settings.GetInt("BonusLevel"));
        Assert.Equal("Main", game.World.ActiveScene);
        Assert.Equal(11, game.Settings.GetInt("Level"));

        var offer = RewardGame.Screen<BonusLevelPanel>(game, Panels.BonusLevelPanel);
        // The button to decline comes after about 2 s, between the checks at 1.9 and 2.1 s.
        game.Host.StepSeconds(1.9f);
        Assert.False(RewardGame.Shows(offer.noThanksButton));
        game.Host.StepSeconds(0.2f);
        game.Host.Tap(offer.noThanksButton);
        game.Host.Step(2);
        // Declining must not count as another level, so the level stays at 11. The session ends at
        // 7, the bonus mark is cleared, and the environment moves on both in the settings and in
        // the running manager.
        Assert.Equal(11, game.Settings.GetInt("Level"));
        Assert.Equal(7, game.Settings.GetInt("Session"));
        Assert.Equal(0, game.Settings.GetInt("BonusLevel"));
        Assert.Equal(1, game.Settings.GetInt("Environment"));
        Assert.Equal(1, game.Game.environmentManager.environmentIndex);
        Assert.False(game.Game.levelManager.CheckBonusLevel());
    }

    [Fact]
    public void The_bonus_offer_taken_by_a_break_reloads_into_a_bonus_level_whose_end_moves_the_environment_on()
    {
        using var game = RewardGame.Start();
        game.Host.Step(2);
        // The offer is opened directly, with no level won before it.
        game.Screens.ChangeState(Panels.BonusLevelPanel, true, 0);
        var offer = RewardGame.Screen<BonusLevelPanel>(game, Panels.BonusLevelPanel);
        Assert.True(game.Host.RunUntil(() => RewardGame.Shows(offer.playButton), 1));
        game.Host.Tap(offer.playButton);
        // There may be no level instance during the reload. The comparison with true counts that
        // as not ready yet, so the wait goes on.
        Assert.True(game.Host.RunUntil(() => Level_Ins.MyInstance?.bonus_level == true, 6));

        // The current level number is passed back in, so that winning the bonus level does not
        // alter it beforehand.
        RewardGame.WinLevel(game, game.Settings.GetInt("Level"), 20, 1);
        var gauge = RewardGame.WaitForGauge(game);
        Assert.False(RewardGame.Panel(game).skin.ActiveSelf);
        Assert.True(game.Host.RunUntil(() => RewardGame.Shows(gauge.earn), 3));
        // A bonus level shows no skin progress and must not advance it, so the value is noted
        // before collecting and compared after the end.
        var percent = game.Settings.GetInt("PercentIndex", 1);
        game.Host.Tap(gauge.earn);
        Assert.True(game.Host.RunUntil(() => gauge.Ended, 5));
        Assert.Equal(1, game.Settings.GetInt("Environment"));
        Assert.Equal(percent, game.Settings.GetInt("PercentIndex", 1));
        Assert.Equal(0, game.Settings.GetInt("BonusLevel"));
    }
}
