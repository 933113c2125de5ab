/*
 * Runs the timed effects of the catch phase on state shared with the main loop. Update ticks the
 * golden and magnet countdowns before it checks fight_time, and the freeze offer only after that
 * check. Each countdown idles until its flag, Bonus_Color or Magnet_Time, is set, and clears it on
 * expiry. The rewards work differently: one changes the level clock, the others run as sequences.
 */
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Golden mode, the magnet and the rewarded offers of a running level.</summary>
public sealed partial class Time_Managere
{
    private void UpdateGoldenMode()
    {
        if (!Bonus_Color) return;
        if (!goldenStarted)
        {
            goldenStarted = true;
            Yellow_UI?.SetActive(true);
            yellow_max = Duration;
        }
        // The bar closes on the remaining share by at most 0.5 per second; 1.4 s into a 2.8 s run
        // the target is 0.5.
        if (bonus_time_ui != null && yellow_max > 0)
            bonus_time_ui.FillAmount = MoveTowards(bonus_time_ui.FillAmount, (Duration - Timer) / yellow_max, 0.5f * Time.DeltaTime);
        Timer += Time.DeltaTime;
        if (Timer < Duration) return;
        Timer = 0;
        Bonus_Color = false;
        goldenStarted = false;
        Yellow_UI?.SetActive(false);
    }

    private void UpdateMagnet()
    {
        if (!Magnet_Time) return;
        TimerManget += Time.DeltaTime;
        if (TimerManget < DurationMagnet) return;
        TimerManget = 0;
        Magnet_Time = false;
        player?.EndMagnet();
    }

    /// <summary>Odd sessions: the freeze offer shows under 15 s, hides under 10 s, shows under 5 s, hides under 1 s.</summary>
    private void UpdateFreezeOffer(float timeLeft)
    {
        // Without level data the remainder is null, which differs from 1, so the offer stays off
        // as in even sessions.
        if (CatchFeedback.Levels?.GetSession() % 2 != 1 || !DVR.FREEZE_ENEMIES) return;
        if (hud_panel != null && hud_panel.once_freeze) return;
        // Each flag latches its step, so added seconds don't replay it; a drop from 16 to 4 in one
        // frame runs three steps and leaves the offer shown.
        if (!once_time_01 && timeLeft < 15)
        {
            once_time_01 = true;
            CatchFeedback.SuggestedAd(World, "Freeze_Enemies");
            freeze_ui?.SetActive(true);
        }
        if (!once_time_02 && timeLeft < 10)
        {
            once_time_02 = true;
            freeze_ui?.SetActive(false);
        }
        if (!once_time_03 && timeLeft < 5)
        {
            once_time_03 = true;
            CatchFeedback.SuggestedAd(World, "Freeze_Enemies");
            freeze_ui?.SetActive(true);
        }
        if (!once_time_04 && timeLeft < 1)
        {
            once_time_04 = true;
            freeze_ui?.SetActive(false);
        }
    }

    /// <summary>Extra-seconds reward: more time, and the warnings may come again when time runs low once more.</summary>
    public void AddTime()
    {
        var level = Level_Ins.MyInstance;
        if (level == null) return;
        level.game_time += GameManager.Instance.addTimeSec;
        danger01?.SetActive(false);
        danger02?.SetActive(false);
        // The danger signs can return at 5.5 s, while once_dude_00 stays set, so the extra-seconds
        // offer doesn't repeat.
        once10 = false;
    }

    /// <summary>Freeze reward: the rivals stand still under ice for <c>freezeTime</c> seconds.</summary>
    public SequenceHandle FreezeBots() => StartSequence(FreezeRoutine());

    private IEnumerator<Wait> FreezeRoutine()
    {
        var level = Level_Ins.MyInstance;
        // Kept across the wait, so the rivals iced here are the ones thawed; empty without a
        // level.
        var bots = level == null ? [] : new[] { level.bot_01, level.bot_02 };
        foreach (var bot in bots)
        {
            if (bot == null) continue;
            bot.freeze_ice?.SetActive(true);
            if (bot.freeze_partic != null) World.Instantiate(bot.freeze_partic, bot.Transform.Position, bot.Transform.Rotation);
        }
        freezing = true;
        player?.Freeze_Particle();
        yield return Wait.ForSeconds(GameManager.Instance.freezeTime);
        freezing = false;
        foreach (var bot in bots) bot?.freeze_ice?.SetActive(false);
    }

    /// <summary>Extra-balls reward, paid before the level starts: one ball every 0.05 s onto the player's stack.</summary>
    public SequenceHandle AddPokeBalls() => StartSequence(AddPokeBallsRoutine());

    private IEnumerator<Wait> AddPokeBallsRoutine()
    {
        while (addPokeCount > 0 && player != null)
        {
            player.PlayPickUp();
            addPokeCount -= 1;
            if (player.stackBag)
            {
                player.stack_count++;
                player.UpdateColorImage();
                // A full bag cancels the balls still owed: at 8 of 10 with 5 owed, the second ball
                // is the last.
                if (player.stack_count >= player.BagSize) addPokeCount = 0;
            }
            player.Increase_Ball();
            yield return Wait.ForSeconds(0.05f);
        }
    }
}
