using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The division-change message: shown when the player reaches a new board, naming the division, with a little
/// confetti; it stays until the player presses <see cref="validate"/>.
/// </summary>
public sealed class UIDivisionChange : ChangedLeaderboardAnimation
{
    public UiButton validate = null!;
    /// <summary>The panel shown and hidden (this component lives outside it, so its sequence keeps running).</summary>
    public GameObject panel = null!;
    public UiText? divisionText;
    public UiImage? ribbon;

    public bool _clicked;

    public bool IsShown => panel.ActiveInHierarchy;

    public override void Awake() => validate.Clicked += () => _clicked = true;

    public override IEnumerator<Wait> Animate(Leaderboard leaderboard)
    {
        if (divisionText != null) divisionText.Text = LeaderboardTexts.Division(GameServices.Of(World).Texts, leaderboard.division.Name);
        if (ribbon != null) ribbon.Color = leaderboard.division.Color;
        _clicked = false;
        panel.SetActive(true);
        yield return Wait.Until(() => _clicked);
        panel.SetActive(false);
    }
}
