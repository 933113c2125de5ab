/*
 * Runs the pet screen: it shows the pets, lets the player choose one and sells upgrades for it.
 * Select is the centre, called by OnEnable with the current pet and by each cell's button; it
 * moves the frame, records the choice through PetRules and raises the sync event. Upgrade buys for
 * selectedIndex, then redraws that cell and the info. PetRules settles prices, levels and
 * purchases, while this class shows the results and notifies the rest of the game.
 */
using CatchClash.Platform;
using System.Globalization;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The pet screen of the home screen (when the pet island is not used): the pets in pages of three, a big
/// preview of the chosen pet in its current form with its level bar and evolution row, and the upgrade
/// button. Choosing and upgrading are told at once to the level waiting behind, so its companion changes.
/// </summary>
public sealed class PetPanel : Component
{
    public const int CellsPerPage = 3;
    public const float CloseDelay = 0.4f;

    public UiMotion? animator;
    public List<UISkinPet> skins = new();
    public List<GameObject> lockedSkins = new();
    public List<UIEvolution> evolutions = new();
    /// <summary>
    /// Holds the framed cell. For a moment during Select it holds two, the old one first and the
    /// new one after it.
    /// </summary>
    public List<UISkinPet> selectedSkins = new(2);
    public UiText? coinText, priceText;
    public UiText? nameText, levelText;
    public UiImage? levelFill;
    public Template? particle, evoluteParticle;
    public UIPets? pets;
    /// <summary>
    /// The last owned pet chosen. Previewing a locked pet leaves it unchanged, and ShowInfo hides
    /// the upgrade button then, so an upgrade is not offered for the wrong pet.
    /// </summary>
    public int selectedIndex;
    public bool clickable = true;
    public GameObject? scroll;
    public UiButton? upgradeButton;
    public UiButton? closeButton;
    public PageStrip? scrollSnapBase;
    /// <summary>Where the upgrade effects burst (in the world, in front of the home camera).</summary>
    public Transform? effectPoint;

    private Action updateCoinText = null!;

    public override void Awake()
    {
        updateCoinText = UpdateCoinText;
        if (upgradeButton != null) upgradeButton.Clicked += Upgrade;
        if (closeButton != null) closeButton.Clicked += Close;
        for (var i = 0; i < skins.Count; i++)
        {
            // A copy for each handler: all the lambdas would share the loop variable i, and every
            // click would then select skins.Count.
            var index = i;
            if (skins[i].button != null) skins[i].button!.Clicked += () => Select(index);
        }
    }

    public override void OnEnable()
    {
        CoinManager.UpdateCoinText += updateCoinText;
        animator?.Play(UiMove.Rest);
        scroll?.SetActive(true);
        clickable = true;
        UpdateCoinText();
        for (var i = 0; i < skins.Count; i++) skins[i].SetData(i);
        foreach (var locked in lockedSkins) locked.SetActive(false);
        // OnDisable emptied selectedSkins, so this call is not stopped as a repeated choice and
        // draws the whole preview again.
        Select(PetRules.CurrentIndex(World));
    }

    public override void OnDisable()
    {
        CoinManager.UpdateCoinText -= updateCoinText;
        scroll?.SetActive(false);
        foreach (var cell in selectedSkins) cell.SetFramed(false);
        selectedSkins.Clear();
    }

    public void UpdateCoinText()
    {
        if (coinText != null) KeyedText.Set(coinText, "number.grouped", GameManager.Instance.coinManager.GetTotalCoin());
    }

    public void Select(int index)
    {
        var game = GameManager.Instance;
        var all = game.skinsManager.pets;
        // As a uint a negative index becomes a huge number, so one comparison rejects both ends.
        // Both lists are checked because pets and cells could differ in number.
        if ((uint)index >= (uint)all.Count || (uint)index >= (uint)skins.Count) return;
        var pet = all[index];
        if (!pet.unlocked)
        {
            // A locked pet is previewed only while the player owns none; after that a tap on one
            // changes nothing.
            if (game.skinsManager.GetUnlockedPetsCount() > 0) return;
            for (var i = 0; i < lockedSkins.Count; i++) lockedSkins[i].SetActive(i == index);
            pets?.Select(-1);
            ShowInfo(pet, false);
            UIEvolution.Fill(evolutions, pet, false);
            return;
        }
        // Integer division gives the page: pets 0 to 2 are on page 0, pet 4 on page 1. This runs
        // before the repeat check, so choosing the current pet still brings its page into view.
        scrollSnapBase?.GoTo(index / CellsPerPage);
        var cell = skins[index];
        // The pet is already chosen, so nothing is recorded or announced again.
        if (selectedSkins.Contains(cell)) return;
        selectedIndex = index;
        ShowInfo(pet, true);
        selectedSkins.Add(cell);
        cell.SetFramed(true);
        // Recorded before RaiseSyncPet below, so listeners run when the new choice is already in
        // place.
        PetRules.Choose(World, game, index);
        UIEvolution.Fill(evolutions, pet, true);
        pets?.Select(index);
        game.eventManager.RaiseSyncPet(index);
        // The older cell is at index 0, so it loses its frame and only the new one remains.
        if (selectedSkins.Count > 1)
        {
            selectedSkins[0].SetFramed(false);
            selectedSkins.RemoveAt(0);
        }
    }

    public void Upgrade()
    {
        if (!clickable) return;
        var game = GameManager.Instance;
        // Blocks another Upgrade call from inside this one, for instance from a handler of the
        // events raised below.
        clickable = false;
        var result = PetRules.BuyUpgrade(World, game, selectedIndex);
        // None means that nothing was bought, so the cell, info, effect and events are all
        // skipped.
        if (result != UpgradeResult.None)
        {
            var pet = game.skinsManager.pets[selectedIndex];
            skins[selectedIndex].Refresh();
            ShowInfo(pet, true);
            var burst = result == UpgradeResult.Evolved ? evoluteParticle : particle;
            if (burst != null && effectPoint != null) ObjectPool.Of(World).Spawn(burst, effectPoint.Position);
            // An evolution is announced with the pet's index, any other successful upgrade by the
            // level event without one.
            if (result == UpgradeResult.Evolved) game.eventManager.RaiseEvolute(selectedIndex);
            else game.eventManager.RaiseSyncPetLevel();
        }
        clickable = true;
    }

    public void Close()
    {
        animator?.Play(UiMove.Pop);
        GameManager.Instance.tapticManager.Impact(HapticType.LightImpact);
        var screens = PanelManager.InstanceOrNull;
        // Without a panel manager only the pop and the tap feedback happen, and no panel changes.
        if (screens == null) return;
        screens.ChangeState(Panels.PetPanel, false, CloseDelay);
        screens.ChangeState(Panels.HomePanel, true, CloseDelay);
    }

    private void ShowInfo(SkinsManager.Pet pet, bool owned)
    {
        if (nameText != null) nameText.Text = pet.name;
        if (levelText != null) levelText.Text = PetRules.LevelOutOf(pet.level);
        if (levelFill != null) levelFill.FillAmount = PetRules.LevelFill(pet.level);
        if (priceText != null) KeyedText.Set(priceText, "number.plain", PetRules.Price(pet.level));
        // The button shows only for an owned pet below the top level; the price text is written in
        // either case.
        upgradeButton?.GameObject.SetActive(owned && pet.level < PetRules.MaxLevel);
    }
}
