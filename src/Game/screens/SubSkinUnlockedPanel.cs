namespace CatchClash;

/// <summary>
/// The sub-skin screen: the next colour of the monster skin in use, given for free. The next button owns
/// it at once and the level-complete screen goes on a second later.
/// </summary>
public sealed class SubSkinUnlockedPanel : GiftUnlockPanel
{
    public SkinsManager.SkinData? skinData;

    protected override Panels Panel => Panels.SubSkinUnlockedPanel;

    protected override bool HasGift => skinData != null;

    protected override void Present()
    {
        var skins = GameManager.Instance.skinsManager;
        skinData = skins.GetCurrentSkin();
        var k = 0;
        for (var i = 0; i < skinData.skins.Count; i++)
        {
            if (skinData.skins[i].unlocked) continue;
            k = i;
            break;
        }
        image.Sprite = skins.GetSubSkinImage(skinData.index, k);
    }

    protected override void Give() => SkinUnlocks.UnlockSubSkin(World, GameManager.Instance, skinData!.index);
}
