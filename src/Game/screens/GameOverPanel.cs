/*
 * Runs the lost-level screen from its appearance to the restart. Each time it is enabled it resets
 * its widgets, starts the delayed reveal of the replay button, shows the reason for the loss and
 * reports the failure. Pressing the button stops the session timer and moves the game to Start at
 * once, then to Replay after a delay. Build creates the widgets and connects them to the panel.
 */
using System.Numerics;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The screen after a lost level: the "try again" sign at once, the replay button a second later. Replaying
/// keeps the level number and opens "Main" again one second after the press.
/// </summary>
public sealed class GameOverPanel : Component
{
    public const float ReplayButtonDelay = 1f;
    public const float ReplayDelay = 1f;

    public GameObject TryAgainText = null!;
    public UiButton replayButton = null!;
    /// <summary>Why the level was lost, under the sign.</summary>
    public UiText? reasonText;

    /// <summary>
    /// Needs replayButton assigned before it runs.
    /// </summary>
    public override void Awake() => replayButton.Clicked += Replay;

    public override void OnEnable()
    {
        var game = GameManager.Instance;
        TryAgainText.SetActive(true);
        replayButton.GameObject.SetActive(false);
        // Replay turns this off, so without the reset the button would stay dead the next time the
        // screen is shown.
        replayButton.Interactable = true;
        StartSequence(ShowReplayButton());

        // Only 0 counts as lost in the fight; any other value, such as 1 or 2, is shown and
        // reported as having no monster.
        var noMonster = game.loseCondition != 0;
        if (reasonText != null) KeyedText.Set(reasonText, noMonster ? "over.no_monster" : "over.lost");
        var services = GameServices.Of(World);
        services.Analytics.LevelFailed();
        services.DesignEvents.DesignEvent("FailureCondition:" + (noMonster ? "NoMonster" : "InFight"));
        if (DVR.DAILY_MISSION) game.fileManager.UpdateMissions(false);
    }

    private IEnumerator<Wait> ShowReplayButton()
    {
        yield return Wait.ForSeconds(ReplayButtonDelay);
        replayButton.GameObject.SetActive(true);
    }

    public void Replay()
    {
        // The timer is optional; replaying works without one.
        var timer = SessionTimer.Instance;
        if (timer != null)
        {
            timer.StartTimer = false;
            timer.ResetLevelTimer();
        }
        GameManager.Instance.SetState(GameState.Start);
        // Keeps a second press during the delay from starting another ReplayLater.
        replayButton.Interactable = false;
        StartSequence(ReplayLater());
    }

    private IEnumerator<Wait> ReplayLater()
    {
        yield return Wait.ForSeconds(ReplayDelay);
        // The instance is looked up again after the wait instead of being held across it.
        GameManager.Instance.SetState(GameState.Replay);
    }

    public static GameObject Build(Transform canvas)
    {
        var screen = UiKit.Screen(canvas, nameof(Panels.GameOverPanel));
        var root = screen.Transform;
        UiKit.Backdrop(root, "Dim", Palette.Dim, blocksInput: true);
        var sign = UiKit.Text(root, "TryAgainText", Anchor.Center, new Vector2(0, -260), new Vector2(1000, 200), "over.try_again", 140, Palette.Accent);
        sign.GameObject.AddComponent<UiPulse>().amount = 0.04f;
        // Left empty because OnEnable picks the text from the lose condition.
        var reason = UiKit.Text(root, "Reason", Anchor.Center, new Vector2(0, -90), new Vector2(1000, 90), "", 52, Palette.SoftText);
        var replay = UiKit.Button(root, "ReplayButton", Anchor.Center, new Vector2(0, 200), new Vector2(600, 200),
            Palette.Play, Palette.PlayShadow, "over.replay", 100);

        var panel = screen.AddComponent<GameOverPanel>();
        panel.TryAgainText = sign.GameObject;
        panel.replayButton = replay;
        EnterPresses.Mark(replay);
        panel.reasonText = reason;
        return screen;
    }
}
