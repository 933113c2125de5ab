/*
 * Loads the pet island in a headless game and checks its pens, upgrades, colours, visitors and
 * hints. OpenIsland prepares the owned pets, coins and skin, loads the pet scene and hands back
 * the game, its PetHome and its PetIslandUI. A test then calls the methods behind the buttons and
 * steps the host so that movement, evolution and scene loading can take place. The game comes back
 * undisposed, so each test holds it in a using variable of its own.
 */
using System.Numerics;
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Pets;

public class PetIslandTests
{
    /// <summary>The island with pet 0 owned at the given level (and current), plus pet 3 owned at level 1.</summary>
    private static (TestGame Game, PetHome Home, PetIslandUI Ui) OpenIsland(int level = 1, int coins = 1000, int playerSkin = 0)
    {
        // Pet 0 is unlocked after pet 3, and the tests rely on it being the current one. Unlocking
        // already gives level 1, so the loop starts at 1: level 3 means two further upgrades.
        var game = TestGame.Start();
        game.Host.Step(2);
        var gm = game.Game;
        PetRules.Upgrade(game.World, gm, true, 3);
        PetRules.Upgrade(game.World, gm, true, 0);
        for (var i = 1; i < level; i++) PetRules.Upgrade(game.World, gm, false, 0);
        // Coins are set after the upgrades, so a test starts with exactly this balance whatever
        // the upgrades did to it. Everything is stored before the scene loads.
        game.Settings.SetInt(CoinManager.CoinKey, coins);
        game.Settings.SetInt(SkinsManager.PlayerSkinIndexKey, playerSkin);
        game.World.LoadScene(GameScenes.Pet);
        game.Host.Step(3);
        var ui = PetIslandUI.MyInstance!;
        return (game, ui.petHome!, ui);
    }

    [Fact]
    public void The_current_pet_follows_the_character_and_the_others_stay_in_their_pens()
    {
        var (game, home, _) = OpenIsland();
        using var _game = game;
        Assert.Equal(PetHome.Pens, home.petInstances.Count);
        Assert.Same(home.petInstances[0], home.activePet);
        Assert.True(home.activePet!.follow);
        Assert.False(home.petInstances[3].follow);
        // The grass reads opposite to its name: it is hidden in the pen of an owned pet and shown
        // in a locked one.
        Assert.False(home.unlockedGrass[0].ActiveSelf);
        Assert.True(home.unlockedGrass[1].ActiveSelf);

        // Two seconds are enough for the pet to close the 3 units the character jumped. The
        // distance is taken to followPlayer, not to the character itself.
        home.player!.Position += new Vector3(3, 0, 0);
        game.Host.StepSeconds(2);
        Assert.True(Bot_Controller.FlatDistance(home.activePet.Transform.Position, home.followPlayer!.Position) < 0.5f);
    }

    [Fact]
    public void Browsing_wraps_over_the_six_pens()
    {
        var (game, home, ui) = OpenIsland();
        using var _game = game;
        home.SelectPet();
        Assert.True(home.openPlatform);
        Assert.Equal(0, home.cameraIndex);
        // Left from pen 0 gives 5 and right from 5 gives 0. Three more steps to the right reach
        // pen 3, the other owned pet, where the button to make it current is offered.
        home.LeftArrow();
        Assert.Equal(5, home.cameraIndex);
        home.RightArrow();
        Assert.Equal(0, home.cameraIndex);
        home.RightArrow();
        home.RightArrow();
        home.RightArrow();
        Assert.Equal(3, home.cameraIndex);
        Assert.True(ui.activeButton!.GameObject.ActiveSelf);
        // Making pet 3 current also closes the browsing view, and the pet starts to follow at
        // once.
        home.Active();
        Assert.Equal(3, PetRules.CurrentIndex(game.World));
        Assert.Same(home.petInstances[3], home.activePet);
        Assert.False(home.openPlatform);
        Assert.True(home.activePet!.follow);
    }

    [Fact]
    public void An_upgrade_into_a_new_form_replaces_the_following_pet_after_the_evolution()
    {
        // The step from level 3 to 4 costs 90 and brings a new form, so the pet object itself has
        // to be exchanged.
        var (game, home, ui) = OpenIsland(level: 3);
        using var _game = game;
        home.SelectPet();
        var before = home.selectPet;
        home.UpgradePet();
        // The price is taken at once, while the panel stays hidden until the evolution is over.
        Assert.Equal(1000 - 90, game.Game.coinManager.GetTotalCoin());
        Assert.False(ui.panel!.ActiveSelf);
        game.Host.StepSeconds(PetHome.EvolveWait + 0.1f);
        Assert.True(ui.panel.ActiveSelf);
        Assert.NotSame(before, home.selectPet);
        // The new object must be both the selected and the following pet. If only one reference
        // were changed, the other would still point at the old form.
        Assert.Same(home.selectPet, home.activePet);
        Assert.Equal("Pet_0_1", home.selectPet!.Transform.GetChild(0).GameObject.Name);
        Assert.Equal("4/10", ui.LevelText!.Text);
    }

    [Fact]
    public void At_level_ten_the_upgrade_button_is_gone_and_too_few_coins_buy_nothing()
    {
        // The step from level 9 to 10 costs 270, which leaves 30 of the 300 coins.
        var (game, home, ui) = OpenIsland(level: 9, coins: 300);
        using var _game = game;
        home.SelectPet();
        home.UpgradePet();
        game.Host.StepSeconds(PetHome.EvolveWait + 0.1f);
        Assert.Equal(30, game.Game.coinManager.GetTotalCoin());
        Assert.False(ui.upgradeButton!.GameObject.ActiveSelf);
        // Leaving the pen and coming back fills the panel anew, which must not bring the button
        // back at the top level.
        home.RightArrow();
        home.LeftArrow();
        Assert.False(ui.upgradeButton.GameObject.ActiveSelf);

        // Pen 1 holds a locked pet: nothing to buy there.
        home.RightArrow();
        Assert.Null(home.selectPet);
        // With no pet selected the call has to return without an exception and without taking
        // coins.
        home.UpgradePet();
        Assert.Equal(30, game.Game.coinManager.GetTotalCoin());
    }

    [Fact]
    public void The_character_wears_the_players_colour_on_every_visit_of_the_kept_island()
    {
        var (game, home, _) = OpenIsland(playerSkin: 2);
        using var _game = game;
        var body = home.player!.Find("Model/Body")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Equal(game.Game.skin_color_mat[2].material.Color, body.Material.Color);

        // The skin changes while the island is out of sight. The same PetHome is met again on
        // return, so colouring the character only when it is first built would leave it in colour
        // 2.
        game.World.LoadScene(GameScenes.Main);
        game.Host.Step(3);
        game.Settings.SetInt(SkinsManager.PlayerSkinIndexKey, 4);
        game.World.LoadScene(GameScenes.Pet);
        game.Host.Step(3);

        Assert.Same(home, PetIslandUI.MyInstance!.petHome);
        var colour = game.Game.skin_color_mat[4].material.Color;
        // Colours 2 and 4 must differ, or the checks below would pass with the old colour still
        // on.
        Assert.NotEqual(game.Game.skin_color_mat[2].material.Color, colour);
        Assert.Equal(colour, body.Material.Color);
        var arm = home.player.Find("Model/ArmL")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Equal(colour, arm.Material.Color);
    }

    [Fact]
    public void Visitors_pay_one_coin_each_and_never_wear_the_players_colour()
    {
        // Starting from 0 coins makes the final total equal to the coins paid by visitors.
        var (game, home, _) = OpenIsland(coins: 0, playerSkin: 2);
        using var _game = game;
        var visitors = new List<Audience>();
        game.World.FindObjectsOfType(visitors);
        Assert.Equal(4, visitors.Count);
        var own = game.Game.skin_color_mat[2].material;
        Assert.All(visitors, v => Assert.NotSame(own, v.skin!.Materials[0]));

        // A visit is counted when the number of idle visitors rises from one step to the next.
        // Math.Max drops the falls when visitors walk on, so going from 2 idle to 1 and back to 2
        // adds one visit.
        var arrivals = 0;
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            var idleBefore = visitors.Count(v => v.idle);
            game.Host.Step();
            arrivals += Math.Max(0, visitors.Count(v => v.idle) - idleBefore);
        }
        // The coin follows the arrival by AwardDelay, so the last visits need this time before the
        // total is compared.
        game.Host.StepSeconds(PetIslandUI.AwardDelay + 0.5f);
        Assert.True(arrivals >= 4, $"only {arrivals} visits");
        Assert.Equal(arrivals, game.Game.coinManager.GetTotalCoin());
    }

    [Fact]
    public void The_close_button_goes_back_to_the_game()
    {
        var (game, _, ui) = OpenIsland();
        using var _game = game;
        ui.closeButton!.Click();
        game.Host.Step(3);
        Assert.Equal(GameScenes.Main, game.World.ActiveScene);
    }

    [Fact]
    public void A_locked_pen_shows_the_pets_silhouette_its_name_and_how_to_get_it_with_nothing_to_buy()
    {
        var (game, home, ui) = OpenIsland();
        using var _game = game;
        home.SelectPet();
        home.RightArrow();
        game.Host.Step();
        var pets = game.Game.skinsManager.pets;
        Assert.False(pets[1].unlocked);
        Assert.True(ui.panel!.ActiveSelf);
        Assert.Equal(pets[1].name, ui.petName!.Text);
        Assert.True(ui.lockedInfo!.ActiveSelf);
        Assert.Equal(pets[1].evolutions[0].image, ui.lockedImage!.Sprite);
        Assert.Equal(PetIslandUI.Silhouette, ui.lockedImage.Color);
        // Pet 1 is the next to be won, so its hint names the way to get it, while pet 2 is still
        // behind it and its hint names pet 1.
        Assert.Equal("Win a pet level to get it", ui.lockedText!.Text);
        Assert.False(ui.upgradeButton!.GameObject.ActiveSelf);
        Assert.False(ui.activeButton!.GameObject.ActiveSelf);
        Assert.False(ui.levelBar!.ActiveSelf);

        home.RightArrow();
        Assert.Equal("Comes after " + pets[1].name, ui.lockedText.Text);
        // Pen 3 holds an owned pet, so the hint must give way to the level bar again.
        home.RightArrow();
        Assert.False(ui.lockedInfo.ActiveSelf);
        Assert.True(ui.levelBar.ActiveSelf);
    }

    [Fact]
    public void A_locked_pet_stands_in_front_of_its_pens_bushes_not_inside_them()
    {
        var (game, home, _) = OpenIsland();
        using var _game = game;
        for (var pen = 0; pen < PetHome.Pens; pen++)
        {
            // Pens 0 and 3 are owned and skipped, as their grass is hidden.
            if (game.Game.skinsManager.pets[pen].unlocked) continue;
            var spot = home.petsInstance[pen].position!.Position;
            foreach (var bush in home.unlockedGrass[pen].Transform.Children)
            {
                if (bush.GameObject.Name != "Bush") continue;
                // The bush's half width plus the round pet's own.
                var reach = bush.LocalScale.X / 2 + 0.45f;
                // A bush 1 wide needs more than 0.5 + 0.45 = 0.95 between the two centres,
                // measured on the ground.
                Assert.True(Bot_Controller.FlatDistance(bush.Position, spot) > reach, $"pen {pen}: the pet stands inside a bush");
            }
        }
    }
}
