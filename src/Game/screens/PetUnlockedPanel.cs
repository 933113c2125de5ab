using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The screen after a pet level: it presents the first pet not owned yet and makes it the player's (and the
/// current pet) when the player goes on; the level-complete screen continues a second later.
/// </summary>
public sealed class PetUnlockedPanel : Component
{
    public const float HeaderDelay = 0.25f;
    public const float NextDelay = 0.5f;
    public const float CloseWait = 1f;

    public UiButton nextButton = null!;
    public GameObject skin = null!;
    public GameObject header = null!;
    public UiImage image = null!;
    public UiText? petName;
    public SkinsManager.Pet? petData;

    private bool closed;

    public override void Awake() => nextButton.Clicked += Close;

    public override void OnEnable()
    {
        closed = false;
        petData = GameManager.Instance.skinsManager.FindNextPet();
        if (petData != null && petData.evolutions.Count > 0) image.Sprite = petData.evolutions[0].image;
        if (petName != null) petName.Text = petData?.name ?? "";
        skin.SetActive(true);
        header.SetActive(false);
        nextButton.GameObject.SetActive(false);
        nextButton.Interactable = true;
        StartSequence(UiReveal.After(header, HeaderDelay, UiReveal.Pop));
        StartSequence(UiReveal.After(nextButton.GameObject, NextDelay, UiReveal.Pop));
    }

    public void Close()
    {
        if (closed) return;
        closed = true;
        nextButton.Interactable = false;
        if (petData != null) PetRules.Upgrade(World, GameManager.Instance, true, petData.index);
        nextButton.GetComponent<UiMotion>()?.SetState(3);
        StartSequence(CloseLater());
    }

    private IEnumerator<Wait> CloseLater()
    {
        yield return Wait.ForSeconds(CloseWait);
        PanelManager.InstanceOrNull?.ChangeState(Panels.PetUnlockedPanel, false, 0);
        GameManager.Instance.eventManager.RaisePageTransition(LevelCompletePanel.SkinStep);
    }
}
