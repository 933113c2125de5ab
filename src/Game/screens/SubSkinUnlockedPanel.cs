/*
 * Shows the first locked sub-skin of the current skin and grants one when the next button is
 * pressed. OnEnable picks the picture and staggers the header and the button; Close unlocks
 * through SkinUnlocks at once, then CloseLater waits, hides the panel and raises the page
 * transition. Both halves share skinData and the closed flag, which OnEnable sets afresh at each
 * showing.
 */
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The sub-skin screen: the next colour of the monster skin in use, given for free. The next button owns
/// it at once and the level-complete screen goes on a second later.
/// </summary>
public sealed class SubSkinUnlockedPanel : Component
{
    public const float HeaderDelay = 0.25f;
    public const float NextDelay = 0.5f;
    public const float CloseWait = 1f;

    public UiButton nextButton = null!;
    public GameObject skin = null!;
    public GameObject header = null!;
    public UiImage image = null!;
    public SkinsManager.SkinData? skinData;

    private bool closed;

    public override void Awake() => nextButton.Clicked += Close;

    public override void OnEnable()
    {
        closed = false;
        var skins = GameManager.Instance.skinsManager;
        skinData = skins.GetCurrentSkin();
        // Stays 0 when no sub-skin is locked, so the first picture is shown; with unlocked states
        // true, true, false the loop stops at 2.
        var k = 0;
        for (var i = 0; i < skinData.skins.Count; i++)
        {
            if (skinData.skins[i].unlocked) continue;
            k = i;
            break;
        }
        image.Sprite = skins.GetSubSkinImage(skinData.index, k);
        skin.SetActive(true);
        header.SetActive(false);
        nextButton.GameObject.SetActive(false);
        nextButton.Interactable = true;
        StartSequence(UiReveal.After(header, HeaderDelay, UiReveal.Pop));
        StartSequence(UiReveal.After(nextButton.GameObject, NextDelay, UiReveal.Pop));
    }

    public void Close()
    {
        if (closed || skinData == null) return;
        // Set before the unlock, so a repeated click in the same showing cannot grant a second
        // sub-skin.
        closed = true;
        nextButton.Interactable = false;
        SkinUnlocks.UnlockSubSkin(World, GameManager.Instance, skinData.index);
        nextButton.GetComponent<UiMotion>()?.SetState(3);
        StartSequence(CloseLater());
    }

    private IEnumerator<Wait> CloseLater()
    {
        yield return Wait.ForSeconds(CloseWait);
        PanelManager.InstanceOrNull?.ChangeState(Panels.SubSkinUnlockedPanel, false, 0);
        GameManager.Instance.eventManager.RaisePageTransition(LevelCompletePanel.SkinStep);
    }
}
