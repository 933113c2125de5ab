using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The screen after a pet level: it presents the first pet not owned yet and makes it the player's (and the
/// current pet) when the player goes on; the level-complete screen continues a second later.
/// </summary>
public sealed class PetUnlockedPanel : GiftUnlockPanel
{
    public UiText? petName;
    public SkinsManager.Pet? petData;

    protected override Panels Panel => Panels.PetUnlockedPanel;

    protected override void Present()
    {
        petData = GameManager.Instance.skinsManager.FindNextPet();
        if (petData != null && petData.evolutions.Count > 0) image.Sprite = petData.evolutions[0].image;
        if (petName != null) petName.Text = petData?.name ?? "";
    }

    protected override void Give()
    {
        if (petData != null) PetRules.Upgrade(World, GameManager.Instance, true, petData.index);
    }
}
