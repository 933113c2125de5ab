/*
 * Plays the shop through its own buttons in a headless game and checks coins, ownership, worn
 * skins and the labels on screen. OpenShop starts a game with a given balance and swaps the home
 * panel for the shop, and Tab then selects one of its segments. A draw is not finished when the
 * tap returns: the coins go at once, while shop.buying stays true until the highlight has run.
 * Tests therefore step the host until buying clears before they look at the skin won.
 */
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using CatchClash.Tests.Rewards;
using Xunit;

namespace CatchClash.Tests.Economy;

/// <summary>The shop in the real game, headless: draws, refusals, prices, wearing.</summary>
public class ShopTests
{
    /// <summary>
    /// The coin balance is written before the game starts, and the optional seed runs after it, so
    /// a seed could override the balance. The caller must dispose the returned game.
    /// </summary>
    private static (TestGame Game, ShopPanel Shop) OpenShop(TempFolder folder, int coins, Action<SettingsStore>? seed = null)
    {
        var game = TestGame.StartWithSettings(folder, s =>
        {
            s.SetInt(CoinManager.CoinKey, coins);
            seed?.Invoke(s);
        });
        game.Host.Step(2);
        game.Screens.ChangeState(Panels.HomePanel, false, 0);
        game.Screens.ChangeState(Panels.ShopPanel, true, 0);
        game.Host.Step(2);
        return (game, RewardGame.Screen<ShopPanel>(game, Panels.ShopPanel));
    }

    /// <summary>
    /// Selects a tab by tapping it and asserts that the change took effect, so it cannot be used
    /// while a purchase is holding the tabs. The tests use index 0 for monsters, 1 for hats and 3
    /// for colours.
    /// </summary>
    private static ContentManager Tab(TestGame game, ShopPanel shop, int index)
    {
        game.Host.Tap(shop.segmentButtons[index].button);
        game.Host.Step();
        Assert.Equal(index, shop.selectedSegmentIndex);
        return shop.Current;
    }

    /// <summary>
    /// Counts in the running game's list, not on disk; the saved file is checked separately where
    /// it matters.
    /// </summary>
    private static int Owned(TestGame game, SkinType type) => game.Game.fileManager.SkinList(type)!.Count(s => s.unlocked);

    [Fact]
    public void A_draw_takes_the_price_once_lights_the_page_and_wears_the_skin_it_won()
    {
        using var folder = new TempFolder();
        var (game, shop) = OpenShop(folder, 500);
        using var _ = game;
        var hats = Tab(game, shop, 1);
        // Collects each skin event; only the last one is compared, so earlier events do not
        // disturb the check.
        var worn = new List<(int, SkinType)>();
        game.Game.eventManager.skin += (i, t) => worn.Add((i, t));
        var before = Owned(game, SkinType.AccessoryHat);
        Assert.Equal("200", hats.priceText.Text);

        game.Host.Tap(hats.buyButton);
        Assert.True(shop.buying);
        // The price is taken on the tap, 500 - 200 = 300, before the winner is shown.
        Assert.Equal(300, game.Game.coinManager.GetTotalCoin());
        // A second tap and a tab change while the highlight runs do nothing.
        game.Host.Tap(hats.buyButton);
        game.Host.Tap(shop.segmentButtons[2].button);
        Assert.Equal(300, game.Game.coinManager.GetTotalCoin());
        Assert.Equal(1, shop.selectedSegmentIndex);
        Assert.Contains(hats.skins, c => c.frame.ActiveSelf);

        Assert.True(game.Host.RunUntil(() => !shop.buying, 3));
        Assert.Equal(before + 1, Owned(game, SkinType.AccessoryHat));
        var won = hats.LastWon;
        // A page holds nine skins, so a draw on the first page can only win index 0 to 8.
        Assert.InRange(won, 0, 8);
        // The highlight passes over other skins only; the winner must not be among those it lit.
        Assert.DoesNotContain(won, hats.LastHighlights);
        Assert.True(game.Game.fileManager.accessoryHats[won].unlocked);
        Assert.Equal(won, game.Settings.GetInt(SkinsManager.AccessorySkinIndexKey));
        Assert.Equal((won, SkinType.AccessoryHat), worn[^1]);
        Assert.True(hats.skins[won].Worn);
        Assert.Single(hats.skins, c => c.Worn);
        Assert.All(hats.skins, c => Assert.False(c.frame.ActiveSelf));
        // The save holds it.
        Assert.True(RewardGame.Saved(folder, SkinType.AccessoryHat)[won].unlocked);
    }

    [Fact]
    public void A_draw_the_coins_do_not_cover_is_refused_clearly_and_takes_nothing()
    {
        using var folder = new TempFolder();
        // One coin short of the 200 a hat costs, the closest balance that must still be refused.
        var (game, shop) = OpenShop(folder, 199);
        using var _ = game;
        var hats = Tab(game, shop, 1);
        Assert.False(hats.Affordable);
        Assert.Equal(UpgradeBlocks.Grey, UiKit.ButtonFace(hats.buyButton).Color);
        var before = Owned(game, SkinType.AccessoryHat);
        game.Host.Tap(hats.buyButton);
        game.Host.Step(5);
        Assert.False(shop.buying);
        Assert.True(hats.refusal!.ActiveInHierarchy);
        Assert.Equal(199, game.Game.coinManager.GetTotalCoin());
        Assert.Equal(before, Owned(game, SkinType.AccessoryHat));
        // The refusal message takes itself down after RefusalTime; the extra tenth of a second
        // steps past that limit.
        game.Host.StepSeconds(ContentManager.RefusalTime + 0.1f);
        Assert.False(hats.refusal.ActiveInHierarchy);
    }

    [Fact]
    public void The_fifth_owned_hat_raises_the_price_and_a_page_with_every_skin_owned_hides_the_buy_button()
    {
        using var folder = new TempFolder();
        var (game, shop) = OpenShop(folder, 10_000);
        using var _ = game;
        var hats = Tab(game, shop, 1);
        // Counts from the hats already owned, so the loop ends at exactly five whatever the game
        // starts with. The price must read 200 before each of these draws and 250 right after the
        // last.
        for (var bought = Owned(game, SkinType.AccessoryHat); bought < 5; bought++)
        {
            Assert.Equal("200", hats.priceText.Text);
            game.Host.Tap(hats.buyButton);
            Assert.True(game.Host.RunUntil(() => !shop.buying, 3));
        }
        Assert.Equal("250", hats.priceText.Text);
        Assert.Equal(250, hats.GetPrice());

        // Page 3 of 22 hats holds 4; once they are owned the button goes.
        game.Host.Tap(hats.nextButton!);
        // Gives the page time to turn before the next tap.
        game.Host.StepSeconds(0.6f);
        game.Host.Tap(hats.nextButton!);
        game.Host.StepSeconds(0.6f);
        // Pages count from 1 here: two taps from the first page give 3.
        Assert.Equal(3, hats.currentPageIndex);
        for (var i = 0; i < 4; i++)
        {
            var coins = game.Game.coinManager.GetTotalCoin();
            game.Host.Tap(hats.buyButton);
            Assert.True(game.Host.RunUntil(() => !shop.buying, 3));
            Assert.Equal(coins - 250, game.Game.coinManager.GetTotalCoin());
            // Two full pages of nine come first, so the last page holds hats 18 to 21. A draw wins
            // only from the page on show, which is why four draws empty it.
            Assert.InRange(hats.LastWon, 18, 21);
        }
        Assert.False(hats.buyButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_monster_tab_of_six_hides_its_buy_button_once_all_six_are_owned()
    {
        using var folder = new TempFolder();
        var (game, shop) = OpenShop(folder, 10_000);
        using var _ = game;
        var monsters = Tab(game, shop, 0);
        Assert.Equal("225", monsters.priceText.Text);
        while (Owned(game, SkinType.Monster) < 6)
        {
            // The button must still be there before each draw, so it may go only with the sixth
            // monster.
            Assert.True(monsters.buyButton.GameObject.ActiveSelf);
            game.Host.Tap(monsters.buyButton);
            Assert.True(game.Host.RunUntil(() => !shop.buying, 3));
        }
        Assert.False(monsters.buyButton.GameObject.ActiveSelf);
        Assert.True(game.Game.coinManager.GetTotalCoin() >= 0);
    }

    [Fact]
    public void Tapping_an_owned_colour_puts_it_on_and_the_home_character_wears_it_at_once()
    {
        using var folder = new TempFolder();
        var (game, shop) = OpenShop(folder, 0, s => { });
        using var _ = game;
        // The colour is unlocked directly because the balance is 0; what is tested is wearing an
        // owned skin, not buying one.
        game.Game.fileManager.UnlockSkin(SkinType.Player, 3);
        game.Game.skinsManager.SyncData();
        var colours = Tab(game, shop, 3);
        game.Host.Tap(colours.skins[3].button);
        Assert.Equal(3, game.Settings.GetInt(SkinsManager.PlayerSkinIndexKey));
        Assert.True(colours.skins[3].Worn);
        Assert.Single(colours.skins, c => c.Worn);

        game.Host.Tap(shop.closeButton);
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.HomePanel), 2));
        Assert.False(game.Shown(Panels.ShopPanel));
        var preview = game.Home.previewStage!.GetComponent<UIPlayer>()!;
        // Compares by reference: the home character must use the very material held in slot 3.
        Assert.Same(preview.players[3], preview.meshRenderer!.Material);
    }

    [Fact]
    public void Hats_changed_in_the_shop_leave_exactly_the_worn_one_on_the_home_character()
    {
        using var folder = new TempFolder();
        var (game, shop) = OpenShop(folder, 0, s => s.SetInt(LevelManager.SessionKey, 3));
        using var _ = game;
        foreach (var i in new[] { 2, 6 }) game.Game.fileManager.UnlockSkin(SkinType.AccessoryHat, i);
        game.Game.skinsManager.SyncData();
        game.Host.Tap(shop.closeButton);
        // Waits for the shop button as well as the panel, because the loop below taps that button
        // first.
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.HomePanel) && game.Home.shopButton.IsActiveAndEnabled, 3));
        var preview = game.Home.previewStage!.GetComponent<UIPlayer>()!;
        // Lists every active hat, so one left on from the previous pass fails the test: the second
        // pass must give 6 alone, not 2 and 6.
        List<int> HatsOn() => Enumerable.Range(0, preview.hats.Count).Where(i => preview.hats[i].ActiveSelf).ToList();
        foreach (var hat in new[] { 2, 6 })
        {
            game.Host.Tap(game.Home.shopButton);
            Assert.True(game.Host.RunUntil(() => game.Shown(Panels.ShopPanel) && !game.Shown(Panels.HomePanel), 3));
            game.Host.Step();
            var hats = Tab(game, shop, 1);
            game.Host.Tap(hats.skins[hat].button);
            game.Host.Tap(shop.closeButton);
            Assert.True(game.Host.RunUntil(() => game.Shown(Panels.HomePanel) && game.Home.shopButton.IsActiveAndEnabled, 3));
            Assert.Equal([hat], HatsOn());
        }
    }

    [Fact]
    public void The_coins_offer_pays_the_remote_amount_after_the_break()
    {
        using var folder = new TempFolder();
        var (game, shop) = OpenShop(folder, 40);
        using var _ = game;
        var tab = shop.Current;
        Assert.Equal("+200", tab.coinText.Text);
        game.Host.Tap(tab.adButton);
        Assert.False(tab.adButton.Interactable);
        // 40 coins plus the offered 200; the limit of 15 seconds leaves room for the break to play
        // through.
        Assert.True(game.Host.RunUntil(() => game.Game.coinManager.GetTotalCoin() == 240, 15));
        Assert.True(game.Host.RunUntil(() => tab.adButton.Interactable, 3));
        Assert.Equal("240", shop.coinText.Text);
    }

    [Fact]
    public void The_coin_counter_shows_the_balance_after_a_paid_break_and_a_draw_and_neither_is_cut_off()
    {
        using var folder = new TempFolder();
        var (game, shop) = OpenShop(folder, 40);
        using var _ = game;
        var tab = shop.Current;
        game.Host.Tap(tab.adButton);
        // Stops in the gap where the break is over but buying is still set, so the two taps below
        // land during the payment.
        Assert.True(game.Host.RunUntil(() => !game.Game.adsManager.IsShowing && shop.buying, 15));
        // While the break's coins come in, the tabs stay and the shop stays open: nothing stops the payment.
        game.Host.Tap(shop.segmentButtons[1].button);
        game.Host.Tap(shop.closeButton);
        Assert.Equal(0, shop.selectedSegmentIndex);
        Assert.True(game.Host.RunUntil(() => game.Game.coinManager.GetTotalCoin() == 240, 3));
        Assert.True(game.Host.RunUntil(() => !shop.buying, 2));
        Assert.True(game.Shown(Panels.ShopPanel));
        Assert.Equal("240", shop.coinText.Text);

        game.Host.Tap(tab.buyButton);
        // A monster draw costs 225, so 240 leaves 15. The label must show it at once and still
        // show it when the highlight ends.
        Assert.Equal(15, game.Game.coinManager.GetTotalCoin());
        Assert.Equal("15", shop.coinText.Text);
        Assert.True(game.Host.RunUntil(() => !shop.buying, 3));
        Assert.Equal("15", shop.coinText.Text);
    }

    [Fact]
    public void A_buy_pressed_while_the_shop_closes_takes_no_coins()
    {
        using var folder = new TempFolder();
        var (game, shop) = OpenShop(folder, 500);
        using var _ = game;
        var hats = Tab(game, shop, 1);
        game.Host.Tap(shop.closeButton);
        // A press already on its way when the close was tapped.
        hats.BuySkin();
        // The balance is read only after the shop has gone, so a charge made during the closing
        // would show up too.
        Assert.True(game.Host.RunUntil(() => !game.Shown(Panels.ShopPanel), 1));
        Assert.Equal(500, game.Game.coinManager.GetTotalCoin());
    }
}
