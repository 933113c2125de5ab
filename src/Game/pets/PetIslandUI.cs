using CatchClash.Platform;
using System.Globalization;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The island's screen: the walking view's buttons (the pens, leaving) and the upgrade view's (browsing,
/// upgrading, making a pet current, back), the pet panel with its level bar and evolution row, and the coin
/// bursts of the visitors with the counter counting up. Every button forwards to the linked <see cref="PetHome"/>.
/// </summary>
public sealed class PetIslandUI : Component
{
    public const float AwardDelay = 1.5f;
    public const float CountStep = 0.01f;

    public GameObject? upgradeUI, homeUI;
    public GameObject? panel;
    public GameObject? evolute;
    public List<UIEvolution> evolutions = new();
    public UiText? coinText, priceText, petName;
    public UiButton? upgradeButton, activeButton, returnButton, selectButton, leftButton, rightButton, closeButton;
    public PetHome? petHome;
    public SpreadCollectable? left, right;
    public UiText? LevelText;
    public UiImage? textSlider;
    /// <summary>The level bar of the pet card, which a locked pet does not have.</summary>
    public GameObject? levelBar;
    /// <summary>The card's part for a locked pet: its silhouette and how to get it.</summary>
    public GameObject? lockedInfo;
    public UiImage? lockedImage;
    public UiText? lockedText;

    /// <summary>Silhouette of a pet not owned yet.</summary>
    public static readonly Rgba Silhouette = new(30, 34, 52, 255);

    public static PetIslandUI? MyInstance => World.CurrentOrNull?.GetSingleton<PetIslandUI>();

    public override void Awake()
    {
        World.SetSingleton(this);
        Bind(selectButton, Select);
        Bind(upgradeButton, Upgrade);
        Bind(leftButton, Left);
        Bind(rightButton, Right);
        Bind(closeButton, CloseButton);
        Bind(returnButton, ReturnPlat);
        Bind(activeButton, Active);
    }

    public override void OnDestroy()
    {
        if (World.GetSingleton<PetIslandUI>() == this) World.SetSingleton<PetIslandUI>(null);
    }

    private static void Bind(UiButton? button, Action action)
    {
        if (button != null) button.Clicked += action;
    }

    private readonly ScreenFocus focus = new();

    // The keys go over the buttons of the view in sight and Enter or Space presses the focused one (the walk starts
    // on "MY PETS"); Escape steps back: from the upgrade view to the walk, from the walk to the game.
    public override void Update()
    {
        focus.Follow(World, upgradeUI is { ActiveInHierarchy: true } ? upgradeUI : homeUI);
        if (focus.Navigate(World, Input)) return;
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) focus.Current(World)?.Press();
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (petHome is { openPlatform: true }) ReturnPlat();
        else CloseButton();
    }

    public void Select() => petHome?.SelectPet();
    public void Upgrade() => petHome?.UpgradePet();
    public void Left() => petHome?.LeftArrow();
    public void Right() => petHome?.RightArrow();
    public void CloseButton() => petHome?.CloseButton();
    public void ReturnPlat() => petHome?.ReturnPlatform();
    public void Active() => petHome?.Active();

    /// <summary>The card of a locked pet: its name, its first form as a silhouette and how to get it; nothing to buy or choose.</summary>
    public void ShowLocked(SkinsManager.Pet pet, string howToGet)
    {
        panel?.SetActive(true);
        if (petName != null) petName.Text = pet.name;
        levelBar?.SetActive(false);
        evolute?.SetActive(false);
        upgradeButton?.GameObject.SetActive(false);
        activeButton?.GameObject.SetActive(false);
        lockedInfo?.SetActive(true);
        if (lockedImage != null)
        {
            lockedImage.Sprite = pet.evolutions.Count > 0 ? pet.evolutions[0].image : null;
            lockedImage.Color = Silhouette;
        }
        if (lockedText != null) lockedText.Text = howToGet;
    }

    /// <summary>The card of an owned pet shows its level bar and not the locked part.</summary>
    public void ShowOwned()
    {
        lockedInfo?.SetActive(false);
        levelBar?.SetActive(true);
    }

    /// <summary>A visitor paid: coins burst on its side and the award is added and counted up.</summary>
    public void Spread(bool index, int coin)
    {
        (index ? right : left)?.Spawn();
        StartSequence(UpdateCoinText(coin));
    }

    public IEnumerator<Wait> UpdateCoinText(int coin)
    {
        yield return Wait.ForSeconds(AwardDelay);
        var coins = GameManager.Instance.coinManager;
        var total = coins.GetTotalCoin();
        coins.UpdateCoin(coin, false, true, "pet_visitor");
        var pet = PetRules.Current(GameManager.Instance);
        PetRules.Trace(World, "paid", pet, coin);
        var steps = LevelEndRules.CountSteps(coin);
        var start = total + coin - steps;
        if (coinText != null) KeyedText.Set(coinText, "number.grouped", start);
        for (var i = 1; i <= steps; i++)
        {
            if (coinText != null) KeyedText.Set(coinText, "number.grouped", start + i);
            yield return Wait.ForSeconds(CountStep);
        }
    }
}
