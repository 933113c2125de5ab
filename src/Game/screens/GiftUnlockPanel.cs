using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A screen that gives one thing for free after a level (<see cref="SubSkinUnlockedPanel"/>, <see cref="PetUnlockedPanel"/>):
/// it presents the gift, the header and the next button pop in, and the next button gives it; the screen hides
/// itself a second later and the level-complete screen goes on.
/// </summary>
public abstract class GiftUnlockPanel : Component
{
    public const float HeaderDelay = 0.25f;
    public const float NextDelay = 0.5f;
    public const float CloseWait = 1f;

    public UiButton nextButton = null!;
    public GameObject skin = null!;
    public GameObject header = null!;
    public UiImage image = null!;

    private bool closed;

    /// <summary>The screen's own value, with which it hides itself.</summary>
    protected abstract Panels Panel { get; }

    /// <summary>Whether there is something to give (the next button does nothing otherwise).</summary>
    protected virtual bool HasGift => true;

    /// <summary>Chooses the gift and shows it, as the screen is shown.</summary>
    protected abstract void Present();

    /// <summary>Makes the gift the player's.</summary>
    protected abstract void Give();

    public override void Awake() => nextButton.Clicked += Close;

    public override void OnEnable()
    {
        closed = false;
        Present();
        skin.SetActive(true);
        header.SetActive(false);
        nextButton.GameObject.SetActive(false);
        nextButton.Interactable = true;
        StartSequence(UiReveal.After(header, HeaderDelay, UiMove.Pop));
        StartSequence(UiReveal.After(nextButton.GameObject, NextDelay, UiMove.Pop));
    }

    public void Close()
    {
        if (closed || !HasGift) return;
        closed = true;
        nextButton.Interactable = false;
        Give();
        nextButton.GetComponent<UiMotion>()?.Play(UiMove.Shrink);
        StartSequence(CloseLater());
    }

    private IEnumerator<Wait> CloseLater()
    {
        yield return Wait.ForSeconds(CloseWait);
        PanelManager.InstanceOrNull?.ChangeState(Panel, false, 0);
        GameManager.Instance.eventManager.RaisePageTransition(LevelCompletePanel.SkinStep);
    }
}
