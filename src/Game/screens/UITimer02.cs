using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The countdown that opens the fight: from the scene's "3" it reads 2, 1, "GO!" half a second apart, then
/// hides, starts the fight and shows the health bars, two seconds after it began.
/// </summary>
public sealed class UITimer02 : CountdownTimer
{
    /// <summary>The object with the countdown text.</summary>
    public GameObject? timer;

    private UiText? text;

    public override void Awake() => text = timer?.GetComponentInChildren<UiText>(true);

    /// <summary>Shows the countdown and sets it running.</summary>
    public void Begin()
    {
        timer?.SetActive(true);
        runCountDown = true;
    }

    protected override void Show(int value)
    {
        if (text != null) text.Text = CountdownText.At(value);
    }

    protected override void Finish()
    {
        timer?.SetActive(false);
        Monster_Manager.MyInstance?.FightDude();
        UI_Fight.instance?.health_bar_ui?.SetActive(true);
    }
}
