/*
 * Drives the pet panel and the pet-unlocked screen in a running headless game and checks them
 * against the state that PetRules keeps. Open starts the game, lets the test set up pets, coins
 * and event handlers, and only then shows the panel. The tests then call the panel's own methods
 * or click its button, and read back texts, colours, raised events and stored pets.
 */
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Pets;

public class PetPanelTests
{
    private static (TestGame Game, PetPanel Panel) Open(Action<TestGame> own)
    {
        var game = TestGame.Start();
        game.Host.Step(2);
        // The callback must run before the panel opens, because opening already raises syncPet and
        // a handler added later would miss it.
        own(game);
        game.Screens.ChangeState(Panels.PetPanel, true, 0);
        game.Host.Step(2);
        return (game, game.Screens.FindPanel(Panels.PetPanel)!.GetComponent<PetPanel>()!);
    }

    [Fact]
    public void Opening_frames_the_current_pet_shows_its_price_and_tells_the_level()
    {
        var raised = new List<int>();
        var (game, panel) = Open(g =>
        {
            // Pet 4 is unlocked last, so it is the current one. Its second call raises it from
            // level 1 to 2, which gives the price 2 * 30 = 60 checked below.
            PetRules.Upgrade(g.World, g.Game, true, 1);
            PetRules.Upgrade(g.World, g.Game, true, 4);
            PetRules.Upgrade(g.World, g.Game, false, 4);
            g.Game.eventManager.syncPet += raised.Add;
        });
        using var _game = game;
        Assert.Equal(4, panel.selectedIndex);
        Assert.Equal(new[] { 4 }, raised);
        Assert.Equal("60", panel.priceText!.Text);
        Assert.Equal(1, panel.scrollSnapBase!.CurrentPage);
        Assert.Single(panel.selectedSkins);

        // The framed pet again changes nothing; a locked pet is not taken while one is owned.
        panel.Select(4);
        panel.Select(2);
        Assert.Equal(new[] { 4 }, raised);
        panel.Select(1);
        Assert.Equal(new[] { 4, 1 }, raised);
        Assert.Equal(1, PetRules.CurrentIndex(game.World));
        Assert.Single(panel.selectedSkins);
        // Pet 1 sits on the first page and pet 4 on the second, so choosing also has to move the
        // scroll view.
        Assert.Equal(0, panel.scrollSnapBase.CurrentPage);
    }

    [Fact]
    public void With_no_pet_owned_a_locked_pet_shows_its_silhouette()
    {
        var (game, panel) = Open(_ => { });
        using var _game = game;
        panel.Select(2);
        Assert.True(panel.lockedSkins[2].ActiveSelf);
        Assert.False(panel.lockedSkins[0].ActiveSelf);
        Assert.Equal(UIEvolution.Hidden, panel.evolutions[0].image!.Color);
        Assert.False(panel.upgradeButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Upgrades_raise_evolute_on_a_new_form_and_the_level_sign_otherwise()
    {
        var evolved = new List<int>();
        var levelled = 0;
        var (game, panel) = Open(g =>
        {
            // Starting at level 2 places the two purchases on either side of the form change:
            // level 3 only raises the level event, level 4 raises evolute.
            PetRules.Upgrade(g.World, g.Game, true, 0);
            PetRules.Upgrade(g.World, g.Game, false, 0);
            g.Settings.SetInt(CoinManager.CoinKey, 1000);
            g.Game.eventManager.evolute += evolved.Add;
            g.Game.eventManager.syncPetLevel += () => levelled++;
        });
        using var _game = game;
        panel.Upgrade();
        Assert.Equal(1, levelled);
        Assert.Empty(evolved);
        panel.Upgrade();
        Assert.Equal(new[] { 0 }, evolved);
        // Each step is priced from the level being left: 2 * 30 = 60, then 3 * 30 = 90, leaving
        // 850.
        Assert.Equal(1000 - 60 - 90, game.Game.coinManager.GetTotalCoin());
        Assert.Equal("等级 4", panel.skins[0].levelText!.Text);
    }

    [Fact]
    public void The_pet_unlocked_screen_gives_the_first_locked_pet_and_goes_on()
    {
        using var game = TestGame.Start();
        game.Host.Step(2);
        PetRules.Upgrade(game.World, game.Game, true, 0);
        var pages = new List<int>();
        game.Game.eventManager.pageTransition += pages.Add;
        game.Screens.ChangeState(Panels.PetUnlockedPanel, true, 0);
        game.Host.StepSeconds(0.6f);
        var screen = game.Screens.FindPanel(Panels.PetUnlockedPanel)!.GetComponent<PetUnlockedPanel>()!;
        // Pet 0 is owned, so index 1 is the first locked one.
        Assert.Equal(1, screen.petData!.index);
        screen.nextButton.Click();
        Assert.True(game.Game.skinsManager.pets[1].unlocked);
        Assert.Equal(1, PetRules.CurrentIndex(game.World));
        Assert.Equal(1, game.Game.fileManager.pets[1].level);
        // The page event and the closing come only after CloseWait, while the unlock above is
        // already complete right after the click.
        game.Host.StepSeconds(PetUnlockedPanel.CloseWait + 0.1f);
        Assert.Equal(new[] { LevelCompletePanel.SkinStep }, pages);
        Assert.False(game.Shown(Panels.PetUnlockedPanel));
    }
}
