/*
 * Runs the bonus level from the trainer's throw to the level-complete screen. Monster_Manager's
 * Update calls UpdateBonus each frame in this mode; it starts Bonus_Fight once, then counts
 * bonus_time down while fighting_chest is set, and at zero hands over to Bonus_Last. SetUpBonus
 * must have set max_Fill first, as the time bar is measured against it.
 */
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The bonus level's chest phase: a timed volley at the treasure chest, every hit paying coins.</summary>
public sealed partial class Monster_Manager
{
    /// <summary>
    /// Seconds never returns less than 0, so -1 makes the first call write the text.
    /// </summary>
    private int shownBonusSeconds = -1;

    private void UpdateBonus(UI_Fight? ui)
    {
        if (fightPlayer is { ready_fight: true } && !once_dude)
        {
            once_dude = true;
            StartSequence(Bonus_Fight());
            if (DVR.SKILLS_IN_FIGHT) ui?.skilUI?.SetActive(false);
            ui?.Tap_UI?.SetActive(true);
        }
        if (!fighting_chest) return;
        bonus_time -= Time.DeltaTime;
        ShowBonusTime(ui);
        // Share of time left: 6 of 12 seconds gives 0.5. The bar slides towards it by at most 0.5
        // a second.
        current_Fill = max_Fill > 0 ? bonus_time / max_Fill : 0;
        if (ui?.time_image is { } bar) bar.FillAmount = FightInput.MoveTowards(bar.FillAmount, current_Fill, 0.5f * Time.DeltaTime);
        if (bonus_time > 0) return;
        ui?.Tap_UI?.SetActive(false);
        ui?.bonus_time_ui?.SetActive(false);
        // Stops the countdown, so the ending below runs once; a bonus level counts as won whatever
        // was hit.
        fighting_chest = false;
        EndFight(true);
        StartSequence(Bonus_Last(ui));
    }

    public IEnumerator<Wait> Bonus_Fight()
    {
        yield return Wait.ForSeconds(2f);
        // The clock starts only after the wait, together with play, which lets the monsters shoot.
        fighting_chest = true;
        max_health_player = player_health;
        play = true;
        trace?.Started(World, player_health, bot_health);
    }

    public IEnumerator<Wait> Bonus_Last(UI_Fight? ui)
    {
        var gm = GameManager.InstanceOrNull;
        if (gm != null)
        {
            gm.playerFightMonster = new List<MonObject>();
            gm.botFightMonster = new List<MonObject>();
        }
        Switch(ui?.camera_05, false);
        Switch(ui?.camera_03, false);
        Switch(ui?.bonus_camera, true);
        play = false;
        chest?.SetActive(false);
        yield return Wait.ForSeconds(1.5f);
        last_part_01?.SetActive(true);
        last_part_02?.SetActive(true);
        yield return Wait.ForSeconds(0.5f);
        Win_Dude();
    }

    /// <summary>The countdown reads "00:12", "00:05": whole seconds, halves to the even neighbour; the text changes once a second.</summary>
    private void ShowBonusTime(UI_Fight? ui)
    {
        if (ui?.textbox == null) return;
        var seconds = BonusClock.Seconds(bonus_time);
        if (seconds == shownBonusSeconds) return;
        shownBonusSeconds = seconds;
        ui.textbox.Text = BonusClock.Text(bonus_time);
    }
}

/// <summary>The bonus countdown's text.</summary>
public static class BonusClock
{
    public static int Seconds(float time) => (int)Rounding.ToInt(Math.Max(time, 0f));

    public static string Text(float time)
    {
        var seconds = Seconds(time);
        // The limit is 9.5 rather than 10 because the seconds are rounded: 9.4 gives "00:09",
        // while 9.5 already rounds to 10 and needs no extra zero.
        return time < 9.5f ? "00:0" + seconds : "00:" + seconds;
    }
}
