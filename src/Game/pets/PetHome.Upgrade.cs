/*
 * Charges for a level of the pet in focus, swaps its model when it changes form, and leads back to
 * the walk or out to the main scene. UpgradePet hands the purchase to PetRules and starts Evolute
 * only for an evolved result. The replacement runs as a sequence over several frames and ends by
 * writing the new model into petInstances, selectPet and, for the follower, activePet. Active
 * changes activePet before it calls ReturnPlatform, which sets that pet following.
 */
using CatchClash.Platform;
using System.Globalization;
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

public sealed partial class PetHome
{
    /// <summary>Raises the pet in focus one level for its price; a new form plays the evolution.</summary>
    public void UpgradePet()
    {
        // A locked pen in view has no selectPet, so the press does nothing there.
        if (selectPet?.myPet == null || !clickable) return;
        var game = GameManager.Instance;
        clickable = false;
        var result = PetRules.BuyUpgrade(World, game, cameraIndex);
        if (result != UpgradeResult.None)
        {
            var pet = selectPet.myPet;
            selectPet.TextValue(petIslandUI);
            var pen = cameraIndex < home.Count ? home[cameraIndex] : null;
            if (result == UpgradeResult.Evolved)
            {
                PlayAt(cameraIndex, pen?.evoluteParticle);
                Evolute(cameraIndex, true);
            }
            else
            {
                PlayAt(cameraIndex, pen?.particle);
            }
            var ui = petIslandUI;
            if (ui?.priceText != null) KeyedText.Set(ui.priceText, "number.plain", PetRules.Price(pet.level));
            // The same limit as in ShowPetInfo: the button goes as soon as the level reaches
            // MaxLevel.
            if (pet.level > PetRules.MaxLevel - 1) ui?.upgradeButton?.GameObject.SetActive(false);
        }
        clickable = true;
    }

    /// <summary>Replaces the pen's model by the pet's new form, after two seconds of sparkle when it evolved.</summary>
    public void Evolute(int index, bool evolute)
    {
        // A replacement still under way is stopped first, so two sequences do not both place a
        // model.
        evolution?.Stop();
        evolution = StartSequence(EvolutionSequence(index, evolute));
    }

    /// <summary>
    /// The old model goes at once, and the panel and return button stay hidden until the wait is
    /// over.
    /// </summary>
    private IEnumerator<Wait> EvolutionSequence(int index, bool evolute)
    {
        var pet = Catalogue[index];
        var form = Math.Max(0, PetRules.CurrentForm(pet));
        // Noted before the swap: activePet refers to the model destroyed next, so it must be
        // pointed at the new one at the end.
        if (selectPet != null && selectPet == activePet) activeDude = true;
        if (selectPet != null) World.Destroy(selectPet.GameObject);
        var ui = petIslandUI;
        ui?.returnButton?.GameObject.SetActive(false);
        ui?.panel?.SetActive(false);
        yield return evolute ? Wait.ForSeconds(EvolveWait) : Wait.NextFrame;
        ui?.panel?.SetActive(true);
        ui?.returnButton?.GameObject.SetActive(true);
        // Place gives null when the pen has no models or the model has no HomePetFollow; there is
        // then nothing to register.
        var made = Place(index, form, PenPosition(index), turned: true);
        if (made == null) yield break;
        if (cameraIndex < petInstances.Count) petInstances[cameraIndex] = made;
        selectPet = made;
        made.myPet = pet;
        made.TextValue(ui);
        if (activeDude)
        {
            activeDude = false;
            activePet = made;
        }
    }

    /// <summary>The pet in focus becomes the current pet and follows the character from now on.</summary>
    public void Active()
    {
        if (cameraIndex >= petInstances.Count || petInstances[cameraIndex].myPet is not { unlocked: true }) return;
        PetRules.Choose(World, GameManager.Instance, cameraIndex);
        activePet = petInstances[cameraIndex];
        ReturnPlatform();
    }

    /// <summary>Back to the walking view; the current pet follows again.</summary>
    public void ReturnPlatform()
    {
        GameManager.Instance.tapticManager.Impact(HapticType.LightImpact);
        // Escape reads this flag: once it is false, the next press leaves the island.
        openPlatform = false;
        cameraPlatform?.SetActive(true);
        cameraPet?.SetActive(false);
        if (GameManager.Instance.skinsManager.GetUnlockedPetsCount() > 0 && activePet != null && followPlayer != null && player != null)
        {
            activePet.Follow(followPlayer, player);
            activePet.TextValue(petIslandUI);
        }
        petIslandUI?.upgradeUI?.SetActive(false);
        petIslandUI?.homeUI?.SetActive(true);
        player?.GameObject.SetActive(true);
    }

    public void CloseButton()
    {
        GameManager.Instance.tapticManager.Impact(HapticType.LightImpact);
        World.LoadScene(GameScenes.Main);
    }
}
