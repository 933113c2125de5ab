using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The built-in player's care of its pet: now and then, with the coins for it, it opens the pet screen, upgrades the current pet once and closes.</summary>
public sealed partial class CatchAutoplay
{
    /// <summary>Visits the pets at most once every this many sessions.</summary>
    public const int PetVisitEvery = 3;

    private int petVisitSession = -1;
    private bool petUpgraded;
    /// <summary>Frames waited for the pet button to come in; a visit is given up after <see cref="PetButtonPatience"/>.</summary>
    private int petButtonWait;
    private const int PetButtonPatience = 120;

    /// <summary>True while the pet screen is being visited (the home screen waits).</summary>
    private bool VisitPets(InputSnapshot input, PanelManager screens, GameManager game)
    {
        if (screens.IsShown(Panels.PetPanel))
        {
            var panel = screens.FindPanel(Panels.PetPanel)!.GetComponent<PetPanel>()!;
            if (!petUpgraded && panel.upgradeButton is { } upgrade && upgrade.IsActiveAndEnabled && CanAffordUpgrade(game))
            {
                petUpgraded = TapButton(input, upgrade);
            }
            else
            {
                TapButton(input, panel.closeButton);
            }
            return true;
        }
        if (!DVR.PET || !screens.IsShown(Panels.HomePanel)) return false;
        var session = game.levelManager.GetSession();
        if (session == petVisitSession || session % PetVisitEvery != 0 || !CanAffordUpgrade(game)) return false;
        var home = screens.FindPanel(Panels.HomePanel)?.GetComponent<HomePanel>();
        if (home == null) return false;
        if (!home.petButton.Settled || !home.petButton.Interactable)
        {
            // The pet button comes in a moment after the play button.
            if (++petButtonWait < PetButtonPatience) return true;
            petVisitSession = session;
            petButtonWait = 0;
            return false;
        }
        petButtonWait = 0;
        petVisitSession = session;
        petUpgraded = false;
        TapButton(input, home.petButton);
        return true;
    }

    /// <summary>Seconds spent on the island watching the visitors before leaving.</summary>
    public const float IslandStay = 8f;

    private float islandTime;
    private bool islandOpened, islandUpgraded;

    /// <summary>On the pet island: opens the pens, upgrades the current pet once when it can, walks back and leaves after a while.</summary>
    private bool VisitIsland(World world, GameManager game, InputSnapshot input)
    {
        var island = PetIslandUI.MyInstance;
        if (island?.petHome == null)
        {
            islandTime = 0;
            islandOpened = islandUpgraded = false;
            return false;
        }
        islandTime += world.Clock.DeltaTime;
        var home = island.petHome;
        if (home.openPlatform)
        {
            if (!islandUpgraded && island.upgradeButton is { } upgrade && upgrade.IsActiveAndEnabled && CanAffordUpgrade(game))
            {
                islandUpgraded = TapButton(input, upgrade);
            }
            else if (islandTime > 3f)
            {
                TapButton(input, island.returnButton);
            }
            return true;
        }
        if (!islandOpened && islandTime > 1f)
        {
            islandOpened = TapButton(input, island.selectButton);
        }
        else if (islandTime > IslandStay) TapButton(input, island.closeButton);
        return true;
    }

    private static bool CanAffordUpgrade(GameManager game)
    {
        var pet = PetRules.Current(game);
        return PetRules.CanUpgrade(pet) && game.coinManager.GetTotalCoin() >= PetRules.Price(pet.level);
    }
}
