/*
 * Drives the mission screen and the monster gallery through a headless game and checks both what
 * they show and what they save. Each class has an Open helper that seeds settings before the game
 * starts, changes the live progress or skins, and only then opens the panel under test. The tests
 * then tap buttons, press keys or scroll, and step the host so the panels can react before
 * anything is asserted. Each test owns its temporary save folder and disposes the game that Open
 * returns.
 */
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using CatchClash.Tests.Rewards;
using Xunit;

namespace CatchClash.Tests.Economy;

/// <summary>The mission screen's rows and collecting, in the real game headless.</summary>
public class MissionScreenTests
{
    private static readonly Dictionary<string, string> Missions = new() { ["B_DAILY_MISSION"] = "true" };

    /// <summary>
    /// Starts with 30 coins and the offline income marked as claimed, then applies the caller's
    /// progress to the running game's missions before the panel is opened. The caller must dispose
    /// the returned game.
    /// </summary>
    private static (TestGame Game, MissionPanel Panel) Open(TempFolder folder, Action<FileManager> progress)
    {
        var game = TestGame.StartWithSettings(folder, s =>
        {
            s.SetInt(CoinManager.CoinKey, 30);
            s.SetInt(OfflineManager.IncomeClaimedKey, 1);
        }, Missions);
        game.Host.Step(2);
        progress(game.Game.fileManager);
        game.Screens.ChangeState(Panels.MissionPanel, true, 0);
        game.Host.Step(2);
        return (game, RewardGame.Screen<MissionPanel>(game, Panels.MissionPanel));
    }

    [Fact]
    public void Rows_show_progress_below_the_target_and_the_collect_button_once_it_is_reached()
    {
        using var folder = new TempFolder();
        var (game, panel) = Open(folder, save =>
        {
            save.missions[0].target = 10;
            save.missions[0].current = 7;
            save.missions[1].current = save.missions[1].target;
            // Two past the target: overshooting must give the collect button just as an exact hit
            // does in row 1.
            save.missions[2].current = save.missions[2].target + 2;
        });
        // The game came out of a tuple, so it gets its own using here; declared after the folder,
        // it is disposed before the folder is.
        using var _ = game;
        var rows = panel.missions;
        // The title still says 50 although the target was set to 10; only the counter below
        // follows the edited numbers.
        Assert.Equal("Collect 50 balls", rows[0].missionText.Text);
        Assert.Equal("7/10", rows[0].targetText.Text);
        Assert.True(rows[0].targetText.GameObject.ActiveInHierarchy);
        Assert.False(rows[0].getButton.GameObject.ActiveSelf);
        Assert.All(rows.Skip(1), r =>
        {
            Assert.True(r.getButton.GameObject.ActiveSelf);
            Assert.False(r.targetText.GameObject.ActiveInHierarchy);
        });
        Assert.Matches(@"^\d\d:\d\d:\d\d$", panel.timerText.Text);
    }

    [Fact]
    public void Collecting_pays_with_the_burst_counts_up_marks_the_row_and_stays_collected()
    {
        using var folder = new TempFolder();
        var (game, panel) = Open(folder, save => save.missions[0].current = 60);
        using var _ = game;
        var row = panel.missions[0];
        Assert.Equal("100", row.priceText.Text);
        game.Host.Tap(row.getButton);
        Assert.False(row.getButton.Interactable);
        // A second tap on the disabled button must not pay again: the balance below has to be 30 +
        // 100 = 130, not 230.
        game.Host.Tap(row.getButton);
        game.Host.StepSeconds(UIMission.SpawnWait + 0.1f);
        Assert.True(row.collectable.Flying > 0);
        game.Host.StepSeconds(UIMission.CreditWait);
        // The balance is credited in full while the label is still counting, so the label may read
        // from 130 - 25 = 105 up to 129, but not yet 130.
        Assert.Equal(130, game.Game.coinManager.GetTotalCoin());
        // The count jumps to 25 short and ticks the rest in.
        Assert.InRange(int.Parse(panel.coinText.Text), 105, 129);
        Assert.True(game.Host.RunUntil(() => row.checkMark.ActiveSelf, 1));
        Assert.Equal("130", panel.coinText.Text);
        Assert.False(row.getButton.GameObject.ActiveSelf);
        Assert.True(row.completeBG.ActiveSelf);
        Assert.False(game.Game.fileManager.CheckMissions());

        // Closing and reopening shows that the check mark comes from kept progress and not just
        // from the collecting animation.
        game.Host.Tap(panel.closeButton);
        Assert.True(game.Host.RunUntil(() => !game.Shown(Panels.MissionPanel), 2));
        game.Screens.ChangeState(Panels.MissionPanel, true, 0);
        game.Host.Step(2);
        Assert.True(row.checkMark.ActiveSelf);
        // A separate store reads the folder, so this checks what reached the disk and not the list
        // the game holds in memory.
        new CatchClash.Save.SaveStore(folder.Path).Read<FileManager.MissionData>(CatchClash.Save.SaveFiles.Mission, out var list);
        Assert.True(list![0].completed);
    }
}

/// <summary>The monster gallery's pages, models and paging.</summary>
public class GalleryTests
{
    /// <summary>
    /// Unlocks skins 1 to unlocked - 1, and skin 5 besides; skin 0 is left alone because it is
    /// owned from the start. With unlocked at 2 the owned skins are 0, 1 and 5, hence "3 / 6
    /// collected". With 6 all are owned, and skin 5 is simply unlocked twice.
    /// </summary>
    private static (TestGame Game, MonsterGalleryPanel Gallery) Open(TempFolder folder, int unlocked, Dictionary<string, string>? sets = null)
    {
        var game = TestGame.StartWithSettings(folder, s => s.SetInt(OfflineManager.IncomeClaimedKey, 1), sets);
        game.Host.Step(2);
        for (var i = 1; i < unlocked; i++) game.Game.fileManager.UnlockSkin(SkinType.Monster, i);
        // A skin the shop drew out of order opens its own page.
        game.Game.fileManager.UnlockSkin(SkinType.Monster, 5);
        game.Game.skinsManager.SyncData();
        game.Screens.ChangeState(Panels.HomePanel, false, 0);
        game.Screens.ChangeState(Panels.MonsterGalleryPanel, true, 0);
        game.Host.Step(2);
        return (game, RewardGame.Screen<MonsterGalleryPanel>(game, Panels.MonsterGalleryPanel));
    }

    [Fact]
    public void The_pages_of_owned_skins_are_unlocked_and_a_locked_page_keeps_the_last_model()
    {
        using var folder = new TempFolder();
        var (game, gallery) = Open(folder, unlocked: 2);
        using var _ = game;
        Assert.Equal("3 / 6 collected", gallery.collectedText!.Text);
        Assert.Equal([true, true, false, false, false, true], gallery.skins.Select(s => s.Unlocked));
        Assert.Equal("???", gallery.skins[4].nameText!.Text);
        // A locked page hides the name but uses one sprite for both the skin image and the lock
        // image.
        Assert.Equal(gallery.skins[4].skinImage.Sprite, gallery.skins[4].lockImage.Sprite);
        Assert.True(gallery.stage!.ActiveSelf);

        gallery.scroll.GoTo(1);
        game.Host.Step();
        Assert.Equal(1, gallery.ShownModel);
        Assert.Single(gallery.monsters, m => m.ActiveSelf);
        Assert.True(gallery.turntable!.Enabled);
        // Page 4 is locked, so the model of page 1, the last owned page visited, has to stay on.
        gallery.scroll.GoTo(4);
        game.Host.Step();
        Assert.Equal(1, gallery.ShownModel);
        Assert.True(gallery.monsters[1].ActiveSelf);
        // The model kept on a locked page faces the player and stands still.
        var turn = gallery.turntable.Transform.LocalRotation;
        game.Host.StepSeconds(1);
        Assert.Equal(turn, gallery.turntable.Transform.LocalRotation);
        gallery.scroll.GoTo(0);
        game.Host.Step();
        Assert.True(gallery.turntable.Enabled);
    }

    [Fact]
    public void Arrow_keys_and_buttons_turn_the_pages_and_closing_returns_home_with_the_stage_put_away()
    {
        using var folder = new TempFolder();
        var (game, gallery) = Open(folder, unlocked: 6);
        using var _ = game;
        Assert.All(gallery.skins, s => Assert.True(s.Unlocked));
        gallery.scroll.GoTo(0);
        game.Host.Step();
        var start = gallery.scroll.CurrentPage;
        // The key is held for one step and released for the next, so the press counts as one page
        // turn.
        game.Host.Input.SetKey(Key.Right, true);
        game.Host.Step();
        game.Host.Input.SetKey(Key.Right, false);
        game.Host.Step();
        Assert.Equal(start + 1, gallery.scroll.CurrentPage);
        game.Host.Tap(gallery.previousButton!);
        Assert.Equal(start, gallery.scroll.CurrentPage);
        // The loop also leaves the gallery on its last page, which the check that the next button
        // is hidden depends on.
        for (var page = 0; page < gallery.skins.Count; page++)
        {
            gallery.scroll.GoTo(page);
            game.Host.Step();
            Assert.Equal(page, gallery.ShownModel);
        }
        Assert.False(gallery.nextButton!.GameObject.ActiveSelf);

        game.Host.Tap(gallery.closeButton);
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.HomePanel), 2));
        Assert.False(game.Shown(Panels.MonsterGalleryPanel));
        Assert.False(gallery.stage!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    public void The_operator_order_puts_one_monster_first_and_its_model_with_it(int order, int first)
    {
        using var folder = new TempFolder();
        var (game, gallery) = Open(folder, unlocked: 6, new() { ["I_MONSTERS_ORDER"] = order.ToString() });
        using var _ = game;
        Assert.Equal(first, gallery.SkinOnPage(0));
        // Images are looked up by page but names and models by skin: with order 2, page 0 shows
        // image 0 together with the name and model of skin 2.
        Assert.Equal(game.Game.skinsManager.monsterSkinImages[0].all, gallery.skins[0].skinImage.Sprite);
        Assert.Equal(game.Game.skinsManager.monstersSkins[first].name, gallery.skins[0].nameText!.Text);
        Assert.StartsWith(CatchClash.Content.MonsterModels.Kinds[first].Name, gallery.monsters[0].Name);
    }
}
