/*
 * Shows the multiplier of a finished level and then leaves it through Continue, which both the
 * button and a timed sequence call. Build lays out the screen and hands the component its text and
 * button. Each enable refreshes the text, clears the leaving flag and starts the timer again.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A stand-in for the level-complete screen until the real one is built: it shows the level's multiplier, then
/// (on its button, or by itself after a few seconds) moves the level counters on and replays into "Main".
/// </summary>
public sealed class LevelCompleteStandIn : Component
{
    public const float AutoContinueSeconds = 3f;

    public UiText? multiplierText;
    public UiButton? continueButton;

    private bool leaving;

    public override void Awake()
    {
        if (continueButton != null) continueButton.Clicked += Continue;
    }

    public override void OnEnable()
    {
        leaving = false;
        var game = GameManager.InstanceOrNull;
        if (multiplierText != null && game != null) multiplierText.Text = "x" + game.coinManager.multiplier;
        StartSequence(ContinueLater());
    }

    private IEnumerator<Wait> ContinueLater()
    {
        yield return Wait.ForSeconds(AutoContinueSeconds);
        Continue();
    }

    public void Continue()
    {
        // The button and the timer can both get here: after a tap at 1 second, a timer firing at 3
        // finds the flag set and does nothing, so the level is saved once per showing.
        if (leaving) return;
        leaving = true;
        var game = GameManager.InstanceOrNull;
        if (game == null) return;
        // New lists rather than Clear, because playerFightMonster can be the player's own
        // myMonObject list, which clearing would empty too.
        game.playerFightMonster = new List<MonObject>();
        game.botFightMonster = new List<MonObject>();
        game.levelManager.SaveLevel();
        game.SetState(GameState.Replay);
    }

    public static GameObject Build(Transform canvas)
    {
        var screen = UiKit.Screen(canvas, nameof(Panels.LevelCompletePanel));
        var root = screen.Transform;
        UiKit.Backdrop(root, "Dim", Palette.Dim, blocksInput: true);
        UiKit.Text(root, "Title", Anchor.Center, new Vector2(0, -300), new Vector2(1000, 180), "Level complete!", 110, Palette.Accent);
        var multiplier = UiKit.Text(root, "Multiplier", Anchor.Center, new Vector2(0, -100), new Vector2(1000, 180), "", 150, Palette.Text);
        var button = UiKit.Button(root, "ContinueButton", Anchor.Center, new Vector2(0, 200), new Vector2(600, 200),
            Palette.Play, Palette.PlayShadow, "CONTINUE", 90);
        var panel = screen.AddComponent<LevelCompleteStandIn>();
        panel.multiplierText = multiplier;
        panel.continueButton = button;
        return screen;
    }
}
