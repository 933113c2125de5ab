using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The countdown that starts the dragon fight of the special level: "2", "1", "GO!" at half-second steps
/// from the scene's "3", then it hides and the fight begins (tap or skill controls and the dragon's bar).
/// </summary>
public sealed class UITimer : CountdownTimer
{
    public UiText? timer;

    protected override void Show(int value)
    {
        if (timer != null) timer.Text = CountdownText.At(value);
    }

    protected override void Finish()
    {
        Begin();
        GameObject.SetActive(false);
    }

    private static void Begin()
    {
        var ui = Special_UI.instance;
        if (ui != null)
        {
            if (DVR.SKILLS_IN_FIGHT)
            {
                ui.SkillUI?.SetActive(true);
                ui.Tap_UI?.SetActive(false);
            }
            else
            {
                ui.Tap_UI?.SetActive(true);
            }
            ui.Monster_Health_UI?.SetActive(true);
        }
        var manager = Special_Manager.instance;
        if (manager != null) manager.fighting_monsters = true;
    }
}
