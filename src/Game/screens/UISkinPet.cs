/*
 * Binds a cell to a pet by its index in the skins manager's list, then draws it from that stored
 * pet; Refresh can be called again to redraw after the pet changes.
 */
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>One pet cell of the pet screen: the picture of its current form and its level, or the first form behind a lock.</summary>
public sealed class UISkinPet : Component
{
    public SkinsManager.Pet? petData;
    public UiText? levelText;
    public UiImage? image;
    public UiImage? lockedImage;
    public GameObject? locked, unlocked;
    public GameObject? frame;
    public UiButton? button;

    public void SetData(int index)
    {
        var pets = GameManager.Instance.skinsManager.pets;
        // The unsigned cast turns -1 into a huge number, so one test rejects both ends; the cell
        // then keeps its previous pet.
        if ((uint)index >= (uint)pets.Count) return;
        petData = pets[index];
        Refresh();
    }

    public void Refresh()
    {
        if (petData == null) return;
        if (levelText != null) KeyedText.Set(levelText, "pets.level", petData.level);
        if (petData.unlocked)
        {
            // A negative form counts as the first; one past the end of the list leaves the picture
            // unchanged.
            var form = Math.Max(0, PetRules.CurrentForm(petData));
            if (image != null && form < petData.evolutions.Count) image.Sprite = petData.evolutions[form].image;
            locked?.SetActive(false);
            unlocked?.SetActive(true);
        }
        else
        {
            if (lockedImage != null && petData.evolutions.Count > 0) lockedImage.Sprite = petData.evolutions[0].image;
            unlocked?.SetActive(false);
            locked?.SetActive(true);
        }
    }

    public void SetFramed(bool framed) => frame?.SetActive(framed);
}
