/*
 * Drives the chest screen through a headless game: a level is won with three stored keys, chests
 * are tapped, and prizes, balance and screen changes are checked at set times. OpenChest gets
 * every test to a ready screen, and Open taps one chest once the screen accepts input. Two kinds
 * of content are covered, selected by whether a player skin is still locked when the screen opens,
 * so OwnAllPlayerSkins has to run before OpenChest. Time moves only when a test steps the host,
 * which is why delays can be bracketed from both sides.
 */
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Rewards;

/// <summary>The chest screen: prizes, keys, the extra-key offer, leaving, and the best prize.</summary>
public class ChestTests
{
    private static ChestPanel OpenChest(TestGame game, Action<CatchClash.Runtime.SettingsStore>? seed = null)
    {
        // The callback writes the keys first and runs the caller's seed after them, so a seed can
        // still replace the key count.
        RewardGame.WinLevel(game, 10, 10, 2, s =>
        {
            s.SetInt("Key", 3);
            seed?.Invoke(s);
        });
        if (!game.Host.RunUntil(() => game.Shown(Panels.ChestPanel), 1)) throw new InvalidOperationException("No chest screen.");
        var chest = RewardGame.Screen<ChestPanel>(game, Panels.ChestPanel);
        game.Host.StepSeconds(1.1f);
        return chest;
    }

    private static void OwnAllPlayerSkins(TestGame game)
    {
        // The flags are set on the file manager's live list, then SyncData passes the change on to
        // the skins manager.
        foreach (var skin in game.Game.fileManager.playerSkins) skin.unlocked = true;
        game.Game.skinsManager.SyncData();
    }

    private static void Open(TestGame game, ChestPanel chest, int index)
    {
        // The wait matters when chests are opened back to back: each tap must come only after the
        // screen is interactable again, and a screen that stays locked for two seconds fails here.
        Assert.True(game.Host.RunUntil(() => chest.ChestsInteractable, 2));
        game.Host.Tap(chest.chests[index].button);
    }

    [Fact]
    public void One_chest_holds_the_next_player_skin_which_is_unlocked_and_worn_when_opened()
    {
        // The game saves into this folder, so the unlock can be checked in the save data and not
        // only in memory.
        using var folder = new TempFolder();
        using var game = RewardGame.Start(folder);
        var chest = OpenChest(game);
        Assert.True(chest.bestPrize.ActiveSelf);
        Assert.False(chest.title.ActiveSelf);
        // One position is 1 and all the others are 0, so position 1 marks the chest with the skin
        // and IndexOf(1) below finds it.
        Assert.Equal(1, chest.positions.Count(p => p == 1));
        Assert.Equal(chest.chests.Count - 1, chest.positions.Count(p => p == 0));
        var skin = chest.skinData!;
        Assert.Equal(SkinType.Player, skin.type);
        Assert.Equal(skin.mask, chest.previewImage.Sprite);

        Open(game, chest, chest.positions.IndexOf(1));
        game.Host.StepSeconds(1.1f);
        Assert.True(RewardGame.Saved(folder, SkinType.Player)[skin.index].unlocked);
        Assert.Equal(skin.index, game.Settings.GetInt("PlayerSkinIndex"));
    }

    [Fact]
    public void With_every_player_skin_owned_all_chests_hold_coins_under_the_title()
    {
        using var game = RewardGame.Start();
        game.Host.Step(2);
        OwnAllPlayerSkins(game);
        var chest = OpenChest(game);
        Assert.True(chest.title.ActiveSelf);
        Assert.False(chest.bestPrize.ActiveSelf);
        Assert.All(chest.positions, p => Assert.Equal(0, p));
    }

    [Fact]
    public void A_coin_prize_pays_its_drawn_amount_from_its_range_after_the_reveal()
    {
        using var game = RewardGame.Start();
        game.Host.Step(2);
        OwnAllPlayerSkins(game);
        var chest = OpenChest(game);
        // The ranges are changed after the screen is up but before a chest is opened, which works
        // only while the amount is drawn at opening. The upper bound is exclusive: 50 to 100 gives
        // 50 to 99.
        foreach (var c in chest.chests)
        {
            c.prizeCoin.minRange = 50;
            c.prizeCoin.maxRange = 100;
        }
        var before = game.Game.coinManager.GetTotalCoin();
        Open(game, chest, 4);
        game.Host.StepSeconds(1.1f);
        var coin = chest.chests[4].prizeCoin.coin;
        Assert.InRange(coin, 50, 99);
        Assert.Equal("+" + coin, chest.chests[4].prizeCoin.coinText!.Text);
        // The prize text comes before the pay. About 1.1 seconds after the tap the amount is shown
        // but the balance is untouched; at about 3 seconds it has been added.
        Assert.Equal(before, game.Game.coinManager.GetTotalCoin());
        game.Host.StepSeconds(1.9f);
        Assert.Equal(before + coin, game.Game.coinManager.GetTotalCoin());
    }

    [Fact]
    public void The_third_key_offers_three_more_and_the_paid_keys_open_only_closed_chests()
    {
        using var game = RewardGame.Start();
        var chest = OpenChest(game);
        Open(game, chest, 0);
        Open(game, chest, 1);
        Open(game, chest, 2);
        Assert.Equal(0, chest.keyCount);
        // Steps of 0.95 and then 0.1 seconds pin the key offer to about one second after the third
        // chest. The next pair, 1.4 and 0.1, pins the decline button to about one and a half
        // seconds after that.
        game.Host.StepSeconds(0.95f);
        Assert.False(RewardGame.Shows(chest.additionalKeyButton));
        game.Host.StepSeconds(0.1f);
        Assert.True(RewardGame.Shows(chest.additionalKeyButton));
        Assert.False(chest.keysContainer.ActiveSelf);
        game.Host.StepSeconds(1.4f);
        Assert.False(RewardGame.Shows(chest.noThanksButton));
        game.Host.StepSeconds(0.1f);
        Assert.True(RewardGame.Shows(chest.noThanksButton));

        game.Host.Tap(chest.additionalKeyButton);
        Assert.True(game.Host.RunUntil(() => chest.keyCount == ChestPanel.Keys, 6));
        Assert.False(RewardGame.Shows(chest.noThanksButton));
        Assert.True(chest.keysContainer.ActiveSelf);
        // ChooseChest is called directly, bypassing the button, to show that the method itself
        // refuses an open chest: the key count must not drop. Chest 3 is still closed and does
        // cost a key.
        chest.ChooseChest(0);
        Assert.Equal(ChestPanel.Keys, chest.keyCount);
        Open(game, chest, 3);
        Assert.Equal(ChestPanel.Keys - 1, chest.keyCount);
    }

    [Fact]
    public void Opening_the_last_closed_chest_closes_the_screen_by_itself_and_the_level_complete_screen_goes_on()
    {
        using var game = RewardGame.Start();
        var chest = OpenChest(game);
        // Six chests are marked open by hand so that the three keys are enough to reach the last
        // closed one.
        for (var i = 0; i < 6; i++) chest.chests[i].isOpenned = true;
        Open(game, chest, 6);
        Open(game, chest, 7);
        Open(game, chest, 8);
        // The screen stays for about four seconds: still up after 3.9, gone after 4.1. The stored
        // key count is already zero before it closes.
        game.Host.StepSeconds(3.9f);
        Assert.True(game.Shown(Panels.ChestPanel));
        Assert.Equal(0, game.Settings.GetInt("Key"));
        game.Host.StepSeconds(0.2f);
        Assert.False(game.Shown(Panels.ChestPanel));
        Assert.True(game.Host.RunUntil(() => RewardGame.Panel(game).levelComplete.ActiveSelf, 1));
    }

    [Fact]
    public void Leaving_sets_the_keys_to_zero_and_hands_back_to_the_level_complete_screen()
    {
        using var game = RewardGame.Start(noAds: true);
        var chest = OpenChest(game);
        Open(game, chest, 0);
        Open(game, chest, 1);
        Open(game, chest, 2);
        Assert.True(game.Host.RunUntil(() => RewardGame.Shows(chest.noThanksButton), 3));
        // In this game, started with noAds, the tap on the key offer leaves the count at zero, and
        // the decline button must still lead out of the screen.
        game.Host.Tap(chest.additionalKeyButton);
        Assert.Equal(0, chest.keyCount);
        game.Host.Tap(chest.noThanksButton);
        Assert.True(game.Host.RunUntil(() => !game.Shown(Panels.ChestPanel), 3));
        Assert.Equal(0, game.Settings.GetInt("Key"));
        Assert.True(game.Host.RunUntil(() => RewardGame.Panel(game).levelComplete.ActiveSelf, 1));
    }
}
