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
        HideFightHud();
        var screens = PanelManager.InstanceOrNull;
        screens?.ChangeState(Panels.HUDPanel, false, 0);
        screens?.ChangeState(Panels.LevelCompletePanel, true, 0.4f);
    }

    /// <summary>The fight's own bars and prompts go with the HUD: the result screen stands alone.</summary>
    private static void HideFightHud()
    {
        var ui = UI_Fight.instance;
        if (ui == null) return;
        ui.health_bar_ui?.SetActive(false);
        ui.Tap_UI?.SetActive(false);
        ui.skilUI?.SetActive(false);
        ui.Finish_UI?.SetActive(false);
        ui.Charge_UI?.SetActive(false);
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
        // The finishing blow's camera looks down the empty track: here it turns to the rival and its monsters.
        if (ui?.camera_03 is { } camera && fight_bot != null)
        {
            camera.Follow = fight_bot.Transform;
            camera.LookAt = fight_bot.Transform;
            camera.FollowOffset = RivalView;
        }
        Switch(ui?.camera_02, false);
        Switch(ui?.camera_03, true);
        yield return Wait.ForSeconds(0.5f);
        gm?.SetState(GameState.GameOver);
        Lose();
    }

    /// <summary>Where the lost fight's camera stands, from the rival trainer: in front of it, over its monsters.</summary>
    public static readonly System.Numerics.Vector3 RivalView = new(0, 5f, -9f);

    private bool losing;

    /// <summary>
    /// The player's pool is empty, or the rival's final shot reached the beaten player: the losing sequence
    /// runs once, from the first of them, so the arena does not stand empty waiting for the rival's next shot.
    /// </summary>
    public void Last_Shoot_Bot()
    {
        if (losing || once_03) return;
        losing = true;
        StartSequence(Last_Bot());
    }

    public void Lose()
    {
        CatchFeedback.HapticPattern(HapticType.Success);
        HideFightHud();
        var screens = PanelManager.InstanceOrNull;
        screens?.ChangeState(Panels.HUDPanel, false, 0);
        screens?.ChangeState(Panels.GameOverPanel, true, 0.4f);
    }

    /// <summary>Development key: the fight counts as won at once.</summary>
    private void DevWin()
    {
        devUsed = true;
        // The fight is over: the rival's monsters, still standing, must not beat the player behind the result.
        once_03 = true;
        play = false;
        fighting_monsters = false;
        EndFight(true);
        var gm = GameManager.InstanceOrNull;
        if (gm != null)
        {
            gm.playerFightMonster = new List<MonObject>();
            gm.botFightMonster = new List<MonObject>();
        }
        HideFightHud();
        var screens = PanelManager.InstanceOrNull;
        screens?.ChangeState(Panels.HUDPanel, false, 0);
        screens?.ChangeState(Panels.LevelCompletePanel, true, 0.4f);
    }
}
