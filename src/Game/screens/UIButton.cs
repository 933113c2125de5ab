using CatchClash.Runtime;

namespace CatchClash;

/// <summary>A button that rests for a while after a press, so a double tap cannot start a flow twice.</summary>
public sealed class UIButton : Component
{
    public const float RestTime = 10f;

    private UiButton? button;

    public override void Awake()
    {
        button = GetComponent<UiButton>();
        if (button != null) button.Clicked += ChangeInteractable;
    }

    public void ChangeInteractable()
    {
        if (button == null) return;
        button.Interactable = false;
        StartSequence(Rest());
    }

    private IEnumerator<Wait> Rest()
    {
        yield return Wait.ForSeconds(RestTime);
        if (button != null) button.Interactable = true;
    }
}
