using CatchClash.Runtime;

namespace CatchClash;

/// <summary>How the fight ends and hands the level on: won to the level-complete screen, lost to the game-over screen.</summary>
public sealed partial class Monster_Manager
{
    /// <summary>Called once the rival comes to rest on a multiplier zone.</summary>
    public void The_End(int plus) => StartSequence(Last(plus));

    /// <summary>The won fight: the level's multiplier is set and the level-complete screen follows a second later.</summary>
    public IEnumerator<Wait> Last(int plus)
    {
        var gm = GameManager.InstanceOrNull;
        if (gm != null)
        {
            if (Mode == FightMode.Boss) World.Settings.SetInt("BossLevel", SettingsRules.Counted(World.Settings.GetInt("BossLevel", 0)));
            gm.playerFightMonster = new List<MonObject>();
            gm.botFightMonster = new List<MonObject>();
            gm.coinManager.multiplier = plus;
        }
        play = false;
        yield return Wait.ForSeconds(1f);
        Win_Dude();
    }

    /// <summary>The HUD goes and the level-complete screen comes.</summary>
    public void Win_Dude()
    {
        CatchFeedback.HapticPattern(HapticType.Success);
        var screens = PanelManager.InstanceOrNull;
        screens?.ChangeState(Panels.HUDPanel, false, 0);
        screens?.ChangeState(Panels.LevelCompletePanel, true, 0.4f);
    }

    /// <summary>The player has lost: the trainer falls, the camera turns to the rival and the game-over screen comes.</summary>
    public IEnumerator<Wait> Last_Bot()
    {
        var gm = GameManager.InstanceOrNull;
        var ui = UI_Fight.instance;
        if (gm != null)
        {
            gm.playerFightMonster = new List<MonObject>();
            gm.botFightMonster = new List<MonObject>();
        }
        fight_player?.GetComponentInChildren<Animator>()?.SetTrigger("die");
        if (DVR.SKILLS_IN_FIGHT) ui?.skilUI?.SetActive(false);
        else ui?.Tap_UI?.SetActive(false);
        play = false;
        if (gm != null) gm.loseCondition = 0;
        yield return Wait.ForSeconds(1.5f);
        Switch(ui?.camera_02, false);
        Switch(ui?.camera_03, true);
        yield return Wait.ForSeconds(0.5f);
        gm?.SetState(GameState.GameOver);
        Lose();
    }

    /// <summary>The rival's final shot has reached the beaten player.</summary>
    public void Last_Shoot_Bot() => StartSequence(Last_Bot());

    public void Lose()
    {
        CatchFeedback.HapticPattern(HapticType.Success);
        var screens = PanelManager.InstanceOrNull;
        screens?.ChangeState(Panels.HUDPanel, false, 0);
        screens?.ChangeState(Panels.GameOverPanel, true, 0.4f);
    }

    /// <summary>Development key: the fight counts as won at once.</summary>
    private void DevWin()
    {
        devUsed = true;
        var gm = GameManager.InstanceOrNull;
        if (gm != null)
        {
            gm.playerFightMonster = new List<MonObject>();
            gm.botFightMonster = new List<MonObject>();
        }
        var screens = PanelManager.InstanceOrNull;
        screens?.ChangeState(Panels.HUDPanel, false, 0);
        screens?.ChangeState(Panels.LevelCompletePanel, true, 0.4f);
    }
}
