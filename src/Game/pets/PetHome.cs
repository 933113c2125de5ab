/*
 * Builds one model per catalogue pet, keeps the follower and the pet in focus, and switches
 * between the walking and upgrade views. Start places the models and fills petInstances, which
 * browsing later reads by cameraIndex. SelectPet opens the upgrade view on the current pet's pen,
 * and the arrows go through Browse, which moves the camera and fills either the owned or the
 * locked card. The views differ only in which cameras and screen parts are active, with
 * openPlatform telling which one is open.
 */
using CatchClash.Platform;
using System.Globalization;
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The pet island: six pens, one per catalogue pet, the current pet following the character over the walking
/// area, and the upgrade view that browses the pens with its own camera. The upgrade, evolution and
/// make-current operations live in the other half of the class.
/// </summary>
public sealed partial class PetHome : Component
{
    /// <summary>The island always has six pens; browsing wraps over them.</summary>
    public const int Pens = 6;
    public const float EvolveWait = 2f;
    /// <summary>
    /// Seconds the upgrade screen stays hidden after each browsing step.
    /// </summary>
    public const float PanelDelay = 0.15f;

    /// <summary>One pen: the pet's model in each form, and where it stands.</summary>
    public sealed class Evolution
    {
        /// <summary>
        /// Indexed by form; Place clamps a form outside the list to its nearest end.
        /// </summary>
        public List<Template> evolutions = new();
        public Transform? position;
    }

    /// <summary>The camera focus and the effects of one pen.</summary>
    public sealed class Home
    {
        public Transform? cameraPos;
        public Template? particle, evoluteParticle, smokeParticle;
    }

    public List<Evolution> petsInstance = new();
    /// <summary>
    /// selectPet is the owned pet in the upgrade view, null after browsing to a locked pen;
    /// activePet is the one that follows the character.
    /// </summary>
    public HomePetFollow? selectPet, activePet;
    public List<GameObject> unlockedGrass = new();
    public List<Home> home = new();
    /// <summary>
    /// Start appends in catalogue order; Browse, Active and the evolution read it by pen index.
    /// </summary>
    public List<HomePetFollow> petInstances = new(Pens);
    public Transform? activePetPos, followPlayer, player;
    public bool openPlatform;
    public bool clickable = true;
    public GameObject? temp;
    public int cameraIndex;
    public PetIslandUI? petIslandUI;
    /// <summary>
    /// Set while an evolution replaces the follower's model, so that activePet is passed on to the
    /// new one.
    /// </summary>
    public bool activeDude;
    public List<Transform> leftTargets = new(), rightTargets = new();
    /// <summary>The cameras of the two views.</summary>
    public GameObject? cameraPlatform, cameraPet;

    private SequenceHandle? evolution, panelDelay;
    /// <summary>
    /// One delegate kept for both subscribing and unsubscribing; Awake must create it before
    /// OnEnable uses it.
    /// </summary>
    private Action updateCoinText = null!;

    public override void Awake() => updateCoinText = UpdateCoinText;

    public override void OnEnable() => CoinManager.UpdateCoinText += updateCoinText;

    /// <summary>
    /// The event belongs to CoinManager itself, so a handler left on it would go on being called
    /// for a disabled island.
    /// </summary>
    public override void OnDisable() => CoinManager.UpdateCoinText -= updateCoinText;

    public override void Start()
    {
        var ui = petIslandUI;
        ui?.homeUI?.SetActive(true);
        ui?.upgradeUI?.SetActive(false);
        cameraPet?.SetActive(false);
        // The event only reports later changes, so the opening total is written here.
        UpdateCoinText();
        var pets = Catalogue;
        var current = PetRules.CurrentIndex(World);
        // Stops at the shorter list, so a catalogue pet without a pen entry gets no model.
        for (var i = 0; i < pets.Count && i < petsInstance.Count; i++)
        {
            var pet = pets[i];
            var form = PetRules.CurrentForm(pet);
            HomePetFollow? made;
            // A locked pet, or one with no current form (below 0), is shown in its first form.
            if (!pet.unlocked || form < 0) made = Place(i, 0, PenPosition(i), turned: true);
            else if (i == current)
            {
                // The current pet starts at its own spot, or in its pen when none is linked, and
                // faces forward instead of being turned round.
                made = Place(i, form, activePetPos?.Position ?? PenPosition(i), turned: false);
                if (made != null && followPlayer != null && player != null)
                {
                    activePet = made;
                    made.Follow(followPlayer, player);
                    made.TextValue(null);
                }
            }
            else made = Place(i, form, PenPosition(i), turned: true);
            if (made != null)
            {
                // Must come before TextValue, which returns without writing while myPet is null.
                made.myPet = pet;
                made.TextValue(null);
                petInstances.Add(made);
            }
            // An owned pet's entry is switched off; for a locked pet it stays as the scene has it.
            if (pet.unlocked && i < unlockedGrass.Count) unlockedGrass[i].SetActive(false);
        }
    }

    public void UpdateCoinText()
    {
        var text = petIslandUI?.coinText;
        if (text != null) KeyedText.Set(text, "number.grouped", GameManager.Instance.coinManager.GetTotalCoin());
    }

    private List<SkinsManager.Pet> Catalogue => GameManager.Instance.skinsManager.pets;

    /// <summary>
    /// Falls back to the world origin when the pen has no entry or no linked position.
    /// </summary>
    private Vector3 PenPosition(int index) =>
        index < petsInstance.Count && petsInstance[index].position is { } spot ? spot.Position : Vector3.Zero;

    /// <summary>
    /// The index must lie within petsInstance, as only the form is clamped: with three models, form
    /// 5 gives model 2 and form -1 gives model 0. The result is null without models or when the
    /// model lacks a HomePetFollow.
    /// </summary>
    private HomePetFollow? Place(int index, int form, Vector3 at, bool turned)
    {
        var models = petsInstance[index].evolutions;
        if (models.Count == 0) return null;
        var rotation = turned ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;
        temp = World.Instantiate(models[Math.Clamp(form, 0, models.Count - 1)], at, rotation);
        return temp.GetComponent<HomePetFollow>();
    }

    /// <summary>Into the upgrade view, on the current pet's pen.</summary>
    public void SelectPet()
    {
        var ui = petIslandUI;
        openPlatform = true;
        cameraPlatform?.SetActive(false);
        cameraPet?.SetActive(true);
        player?.GameObject.SetActive(false);
        ui?.homeUI?.SetActive(false);
        ui?.upgradeUI?.SetActive(true);
        // With no pet owned there is no follower to bring along, so the view opens on the first
        // pen with its locked card.
        if (GameManager.Instance.skinsManager.GetUnlockedPetsCount() == 0)
        {
            cameraIndex = 0;
            Focus(0);
            ui?.evolute?.SetActive(false);
            ShowLockedCard(ui, 0);
            return;
        }
        // Keeps the focus on a real pen: an index of -1 becomes 0, and 6 becomes 5.
        cameraIndex = Math.Clamp(PetRules.CurrentIndex(World), 0, Pens - 1);
        Focus(cameraIndex);
        if (activePet == null) return;
        selectPet = activePet;
        // Stay switches the agent off and moves the follower straight into its pen, ending the
        // walk.
        selectPet.Stay(PenPosition(cameraIndex));
        // This pet is already the current one, so the button that makes it current is hidden.
        ShowPetInfo(selectPet, showActive: false);
        PlayAt(cameraIndex, home.Count > cameraIndex ? home[cameraIndex].smokeParticle : null);
    }

    /// <summary>
    /// Wraps at the end: from pen 5 the next is 0, and LeftArrow goes from 0 to 5.
    /// </summary>
    public void RightArrow() => Browse(cameraIndex == Pens - 1 ? 0 : cameraIndex + 1);

    public void LeftArrow() => Browse(cameraIndex == 0 ? Pens - 1 : cameraIndex - 1);

    private void Browse(int index)
    {
        cameraIndex = index;
        Focus(cameraIndex);
        var ui = petIslandUI;
        var shown = cameraIndex < petInstances.Count ? petInstances[cameraIndex] : null;
        if (shown?.myPet is { unlocked: true })
        {
            selectPet = shown;
            // The button to make a pet current appears only when the pet shown is not already the
            // follower.
            ShowPetInfo(shown, showActive: shown != activePet);
        }
        else
        {
            // A locked pen shows no price or buttons: there is nothing to buy or choose there.
            selectPet = null;
            if (shown?.myPet != null && ui != null) UIEvolution.Fill(ui.evolutions, shown.myPet, true);
            ui?.evolute?.SetActive(false);
            ShowLockedCard(ui, cameraIndex);
        }
        // Quick presses restart the delay; an older sequence left running would show the screen
        // before the newest wait is over.
        panelDelay?.Stop();
        panelDelay = StartSequence(FlashUpgradeUI());
    }

    private IEnumerator<Wait> FlashUpgradeUI()
    {
        petIslandUI?.upgradeUI?.SetActive(false);
        yield return Wait.ForSeconds(PanelDelay);
        petIslandUI?.upgradeUI?.SetActive(true);
    }

    /// <summary>
    /// A pen beyond the end of the catalogue has no pet to describe, so the panel is hidden
    /// instead.
    /// </summary>
    private void ShowLockedCard(PetIslandUI? ui, int index)
    {
        var pets = Catalogue;
        if (ui == null || index >= pets.Count) ui?.panel?.SetActive(false);
        else ui.ShowLocked(pets[index], PetRules.HowToGet(GameServices.Of(World).Texts, pets, pets[index]));
    }

    /// <summary>
    /// Also reverses what ShowLocked left behind: ShowOwned brings the level bar back, and the
    /// evolution row and buttons are set again here.
    /// </summary>
    private void ShowPetInfo(HomePetFollow pet, bool showActive)
    {
        var ui = petIslandUI;
        pet.TextValue(ui);
        if (ui == null || pet.myPet == null) return;
        ui.panel?.SetActive(true);
        ui.ShowOwned();
        if (ui.petName != null) ui.petName.Text = pet.myPet.name;
        if (ui.priceText != null) KeyedText.Set(ui.priceText, "number.plain", PetRules.Price(pet.myPet.level));
        ui.upgradeButton?.GameObject.SetActive(pet.myPet.level < PetRules.MaxLevel);
        ui.activeButton?.GameObject.SetActive(showActive);
        UIEvolution.Fill(ui.evolutions, pet.myPet, true);
        ui.evolute?.SetActive(true);
    }

    /// <summary>
    /// Follow and LookAt get the same point; a pen without a home entry leaves the camera where it
    /// was.
    /// </summary>
    private void Focus(int index)
    {
        var camera = cameraPet?.GetComponent<VirtualCamera>();
        if (camera == null || index >= home.Count) return;
        camera.Follow = home[index].cameraPos;
        camera.LookAt = home[index].cameraPos;
    }

    /// <summary>
    /// A null effect is skipped, so callers may pass a pen's unset effect; others appear 0.6 above
    /// the pen's position.
    /// </summary>
    private void PlayAt(int index, Template? effect)
    {
        if (effect != null) ObjectPool.Of(World).Spawn(effect, PenPosition(index) + new Vector3(0, 0.6f, 0));
    }
}
