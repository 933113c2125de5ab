using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Screens;

/// <summary>Every button of the screens between levels is reached with Tab and with the arrows alone (so with a gamepad's D-pad too).</summary>
public class KeyReachTests
{
    private static UiFocus Focus(TestGame game) => game.World.Ui.Focus;

    /// <summary>Opens the screen and gives its root; the island is a scene of its own, its pens a second view.</summary>
    private static GameObject Open(TestGame game, string screen)
    {
        if (screen.StartsWith("Island", StringComparison.Ordinal))
        {
            PetRules.Upgrade(game.World, game.Game, true, 0);
            game.World.LoadScene(GameScenes.Pet);
            game.Host.StepSeconds(2);
            var island = PetIslandUI.MyInstance!;
            Assert.Same(island.selectButton, Focus(game).Visible);
            if (screen == "Island") return island.homeUI!;
            // Enter on "MY PETS" opens the pens.
            game.PressKey(Key.Enter);
            game.Host.StepSeconds(2);
            Assert.True(island.upgradeUI!.ActiveInHierarchy);
            return island.upgradeUI;
        }
        var panel = Enum.Parse<Panels>(screen);
        game.Screens.ChangeState(panel, true, 0);
        game.Host.StepSeconds(2);
        return game.Screens.Stack[panel]!;
    }

    private static HashSet<UiButton> Pressable(GameObject root)
    {
        var found = new List<UiButton>();
        root.GetComponentsInChildren(found);
        return found.Where(b => b.IsActiveAndEnabled && b.Interactable && UiEventSystem.GroupsAllow(b) && UiFocus.OnCanvas(b)).ToHashSet();
    }

    [Theory]
    [InlineData("ShopPanel")]
    [InlineData("MonsterGalleryPanel")]
    [InlineData("PetPanel")]
    [InlineData("MissionPanel")]
    [InlineData("SettingsPanel")]
    [InlineData("ChestPanel")]
    [InlineData("Island")]
    [InlineData("IslandPens")]
    public void Tab_and_the_arrows_each_reach_every_button(string screen)
    {
        using var game = TestGame.Start(before: s => s.SetInt(CoinManager.CoinKey, 5000));
        game.WaitForPlayButton();
        var root = Open(game, screen);
        var buttons = Pressable(root);
        Assert.NotEmpty(buttons);

        var tabbed = new HashSet<UiButton>();
        for (var i = 0; i < buttons.Count + 2; i++)
        {
            game.PressKey(Key.Tab);
            if (Focus(game).Visible is { } focused) tabbed.Add(focused);
        }
        Assert.Equal(Names(buttons), Names(tabbed));

        // From the first button, every arrow from every button: the gamepad's D-pad reaches them all too.
        var arrows = new[] { Key.Up, Key.Down, Key.Left, Key.Right };
        var reached = new HashSet<UiButton> { tabbed.First() };
        var waiting = new Queue<UiButton>(reached);
        while (waiting.TryDequeue(out var from))
        {
            foreach (var arrow in arrows)
            {
                Focus(game).Set(from, byKey: true);
                game.PressKey(arrow);
                if (Focus(game).Visible is { } to && reached.Add(to)) waiting.Enqueue(to);
            }
        }
        // Turning a page at its edge may bring in more (the previous-page button).
        Assert.Superset(Names(buttons).ToHashSet(), Names(reached).ToHashSet());
    }

    [Fact]
    public void In_the_shop_Down_leaves_the_tabs_for_the_cells_and_Right_at_the_page_edge_turns_the_page()
    {
        using var game = TestGame.Start();
        game.WaitForPlayButton();
        var root = Open(game, "ShopPanel");
        UiButton Named(string name) => Pressable(root).First(b => b.GameObject.Name == name);
        Focus(game).Set(Named("Tab1"), byKey: true);
        game.PressKey(Key.Enter);
        game.Host.StepSeconds(1);
        Assert.Same(Named("Tab1"), Focus(game).Visible);
        game.PressKey(Key.Down);
        Assert.StartsWith("Skin", Focus(game).Visible!.GameObject.Name);

        var hats = root.GetComponentInChildren<ContentManager>()!;
        Assert.Equal(0, hats.strip.CurrentPage);
        Focus(game).Set(Named("Skin1"), byKey: true);
        game.PressKey(Key.Right);
        Assert.Same(Named("Skin2"), Focus(game).Visible);
        game.PressKey(Key.Right);
        game.Host.StepSeconds(1);
        Assert.Equal(1, hats.strip.CurrentPage);
        // The focus goes along to the new page, to the first cell of the row, and Tab goes on over the page in sight.
        Assert.Same(Named("Skin9"), Focus(game).Visible);
        for (var i = 0; i < 12; i++)
        {
            game.PressKey(Key.Tab);
            Assert.True(UiFocus.OnCanvas(Focus(game).Visible!));
        }
    }

    private static string[] Names(IEnumerable<UiButton> buttons) => buttons.Select(b => b.GameObject.Transform.Parent!.GameObject.Name + "/" + b.GameObject.Name).Order().ToArray();
}
