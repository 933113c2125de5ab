using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The end of the catch phase: the rival's choice and the hand-over to the fight, or the lost level.</summary>
public sealed partial class Time_Managere
{
    private void EndCatchPhase(Level_Ins level)
    {
        danger01?.SetActive(false);
        danger02?.SetActive(false);
        CatchFeedback.Sound(SoundType.Time_out, 0.5f);
        fight_time = true;
        var gm = GameManager.Instance;
        var reason = level.game_time <= 0 ? "time" : catch_of_count.Count == 0 ? "no_monster_left" : "slots_full";
        if (player != null && player.myMonObject.Count > 0)
        {
            freeze_ui?.SetActive(false);
            addtime_ui?.SetActive(false);
            Time_Line_UI?.SetActive(false);
            Monset_UI?.SetActive(false);
            text_Time_out?.SetActive(true);
            ChooseRival(level, gm);
            if (level.level_02_03) gm.level_0203 = true;
            else if (level.level_04_05) gm.level_0405 = true;
            CatchTrace.PhaseEnded(World, reason, player.myMonObject, gm.botFightMonster, "Fight");
            fightLoad = StartSequence(LoadFight());
        }
        else
        {
            gm.loseCondition = 1;
            gm.SetState(GameState.GameOver);
            Lose();
            addtime_ui?.SetActive(false);
            Time_Line_UI?.SetActive(false);
            controller_canvas?.SetActive(false);
            CatchTrace.PhaseEnded(World, reason, player?.myMonObject ?? [], [], "GameOver");
        }
    }

    /// <summary>The rival with more points brings its monsters; a rival never comes empty-handed.</summary>
    private void ChooseRival(Level_Ins level, GameManager gm)
    {
        var first = level.bot_01;
        var second = level.bot_02;
        var starter = FirstRecordOfCurrentSkin();
        string chosen;
        if (first != null && second == null)
        {
            gm.botFightMonster = first.myMonObject;
            gm.bot_01 = true;
            if (first.myMonObject.Count == 0 && starter != null) gm.botFightMonster.Add(starter);
            chosen = "bot_01";
        }
        else if (first != null && second != null)
        {
            if (first.My_Point == 0 && second.My_Point == 0)
            {
                gm.botFightMonster = StarterList(starter);
                chosen = "none";
            }
            else if (first.My_Point >= second.My_Point)
            {
                gm.botFightMonster = first.myMonObject;
                gm.bot_01 = true;
                chosen = "bot_01";
            }
            else
            {
                gm.botFightMonster = second.myMonObject;
                gm.bot_02 = true;
                chosen = "bot_02";
            }
        }
        else
        {
            // A level whose rivals are missing still sends one monster to the fight.
            gm.botFightMonster = StarterList(starter);
            chosen = "none";
        }
        CatchTrace.RivalChosen(World, chosen, first?.My_Point ?? 0, second?.My_Point ?? 0, gm.botFightMonster);
    }

    /// <summary>
    /// A fresh list with the one starter monster: a list left over from an earlier level (lost before its
    /// fight) must not add monsters to this one.
    /// </summary>
    private static List<MonObject> StarterList(MonObject? starter) => starter == null ? new() : new() { starter };

    private MonObject? FirstRecordOfCurrentSkin()
    {
        var list = CurrentSkinRecords();
        return list is { Count: > 0 } ? list[0] : null;
    }

    /// <summary>The records of the monster skin in use; a skin index past the tables falls back to the last entry.</summary>
    public List<MonObject>? CurrentSkinRecords()
    {
        if (fightMonsters.Count == 0) return null;
        var k = CatchFeedback.Skins(World)?.GetCurrentSkin()?.index ?? 0;
        return fightMonsters[Math.Clamp(k, 0, fightMonsters.Count - 1)].monsters;
    }

    private IEnumerator<Wait> LoadFight()
    {
        yield return Wait.ForSeconds(move_fight_time);
        World.LoadScene("Fight");
    }

    /// <summary>Development key: fixed monsters for both sides and straight to the fight.</summary>
    private void DevEndCatchPhase()
    {
        var list = CurrentSkinRecords();
        if (list == null || list.Count < 4) return;
        fight_time = true;
        var gm = GameManager.Instance;
        gm.playerFightMonster = new List<MonObject> { list[3], list[3] };
        gm.botFightMonster = new List<MonObject> { list[2] };
        World.LoadScene("Fight");
    }

    /// <summary>The level is lost: the HUD goes at once and the game-over screen follows.</summary>
    public void Lose()
    {
        CatchFeedback.HapticPattern(HapticType.Success);
        PanelManager.InstanceOrNull?.ChangeState(Panels.HUDPanel, false, 0);
        PanelManager.InstanceOrNull?.ChangeState(Panels.GameOverPanel, true, 0.4f);
    }

    public bool FightLoadPending => fightLoad is { IsRunning: true };
}
