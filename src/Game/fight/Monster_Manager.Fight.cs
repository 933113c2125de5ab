using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The running fight: its start, the health bars and the finishing-blow charge.</summary>
public sealed partial class Monster_Manager
{
    /// <summary>Floor the charge settles on when the player stops tapping.</summary>
    public const float ChargeFloor = 0.15f;
    /// <summary>Seconds between the last trainer's throw and the fight when the scene has no countdown.</summary>
    public const float FightStartDelay = 1.8f;

    private bool fightOver;
    private bool devUsed;

    public override void Update()
    {
        var ui = UI_Fight.instance;
        // A fight already decided keeps its result.
        if (devShortcuts && !devUsed && !fightOver && Input.GetKeyDown(Key.Q))
        {
            DevWin();
            return;
        }
        if (Mode == FightMode.Bonus)
        {
            UpdateBonus(ui);
            return;
        }
        if (Mode == FightMode.Normal && !once_dude && fightBot is { ready_fight: true } && fightPlayer is { ready_fight: true })
        {
            once_dude = true;
            StartSequence(Fight_Dude());
        }
        if (fighting_monsters) UpdateBars(ui);
        if (bot_health <= 0 && !once_03 && play)
        {
            once_03 = true;
            EndFight(true);
            if (DVR.SKILLS_IN_FIGHT) ui?.skilUI?.SetActive(false);
            if (Mode == FightMode.Boss)
            {
                // A boss fight has no finishing blow: nothing is left to tap.
                ui?.Tap_UI?.SetActive(false);
                StartSequence(Last(2));
            }
            else
            {
                StartCharge(ui);
                ui?.Tap_UI?.SetActive(true);
            }
        }
        else if (player_health <= 0 && play)
        {
            EndFight(false);
            Last_Shoot_Bot();
        }
        if (last_charge) UpdateCharge(ui);
    }

    /// <summary>Starts the fight now: the controls come up, the bars take the pools as full, the monsters may shoot.</summary>
    public void FightDude()
    {
        var ui = UI_Fight.instance;
        if (DVR.SKILLS_IN_FIGHT) ui?.skilUI?.SetActive(true);
        else ui?.Tap_UI?.SetActive(true);
        fighting_monsters = true;
        max_health_player = player_health;
        max_health_bot = bot_health;
        play = true;
        trace?.Started(World, player_health, bot_health);
    }

    /// <summary>The fight starts after the countdown when the scene has one, else after a short wait.</summary>
    public IEnumerator<Wait> Fight_Dude()
    {
        var countdown = UI_Fight.instance?.countdown;
        if (countdown != null)
        {
            countdown.Begin();
            yield break;
        }
        yield return Wait.ForSeconds(FightStartDelay);
        FightDude();
    }

    private void EndFight(bool won)
    {
        if (fightOver) return;
        fightOver = true;
        trace?.Ended(World, won, player_health, bot_health);
    }

    /// <summary>Each bar slides to its pool; its red trail waits a moment, then follows.</summary>
    private void UpdateBars(UI_Fight? ui)
    {
        currentFill = max_health_player > 0 ? Math.Clamp(player_health / max_health_player, 0f, 1f) : 0f;
        currentFill_02 = max_health_bot > 0 ? Math.Clamp(bot_health / max_health_bot, 0f, 1f) : 0f;
        var dt = Time.DeltaTime;
        var step = 0.5f * dt;
        if (ui?.player_health_image is { } playerBar) playerBar.FillAmount = FightInput.MoveTowards(playerBar.FillAmount, currentFill, step);
        if (ui?.bot_health_image is { } botBar) botBar.FillAmount = FightInput.MoveTowards(botBar.FillAmount, currentFill_02, step);
        FollowTrail(ui?.playerHealthRed, ui?.player_health_image, currentFill, ref waitTime, dt);
        FollowTrail(ui?.botHealthRed, ui?.bot_health_image, currentFill_02, ref waitTime02, dt);
    }

    private void FollowTrail(UiImage? trail, UiImage? bar, float target, ref float wait, float dt)
    {
        if (trail == null || bar == null) return;
        if (trail.FillAmount == bar.FillAmount)
        {
            wait = 0;
            return;
        }
        wait += dt;
        if (wait >= waitDuraction) trail.FillAmount = FightInput.MoveTowards(trail.FillAmount, target, 0.5f * dt);
    }

    private void StartCharge(UI_Fight? ui)
    {
        last_charge = true;
        ui?.Charge_UI?.SetActive(true);
        ui?.Finish_UI?.SetActive(true);
        part_hard_02?.SetActive(true);
    }

    /// <summary>Taps fill the charge, which drains while the player stops; when the time is up the blow flies.</summary>
    private void UpdateCharge(UI_Fight? ui)
    {
        if (charged_count > ChargeFloor) charged_count -= reduce_count;
        if (FightInput.Tapped(World))
        {
            if (charged_count <= 1f) charged_count += count_plus;
            CatchFeedback.Haptic(HapticType.LightImpact);
            CatchFeedback.Sound(SoundType.LastBomb, 0.5f);
        }
        if (part_hard_02 != null && part_hard_02.Transform.ChildCount > 0)
            part_hard_02.Transform.GetChild(0).LocalScale = new System.Numerics.Vector3(charged_count * 10f + 1f);
        if (ui?.charge_image is { } bar) bar.FillAmount = FightInput.MoveTowards(bar.FillAmount, charged_count, 2f * Time.DeltaTime);
        Timer += Time.DeltaTime;
        if (Timer < Click_Duration) return;
        Timer = 0;
        last_charge = false;
        fighting_monsters = false;
        if (DVR.SKILLS_IN_FIGHT) ui?.skilUI?.SetActive(false);
        ui?.Tap_UI?.SetActive(false);
        ui?.Finish_UI?.SetActive(false);
        ui?.Charge_UI?.SetActive(false);
        var shot = part_hard_02?.GetComponent<IFinishingBlowShot>();
        if (shot != null) shot.Fire();
        else The_End(2);
    }

    /// <summary>The boss fight opens on the challenge: the boss comes out first, then the player's monster.</summary>
    private IEnumerator<Wait> BossStart(UI_Fight? ui)
    {
        ui?.challengeText?.SetActive(true);
        yield return Wait.ForSeconds(0.5f);
        fightBot?.ThrowPokeBoss();
        yield return Wait.ForSeconds(3f);
        ui?.challengeText?.SetActive(false);
        Switch(ui?.BossCamera01, false);
        Switch(ui?.BossCamera02, true);
        yield return Wait.ForSeconds(2f);
        fightPlayer?.ThrowPokeBoss();
        yield return Wait.ForSeconds(3f);
        FightDude();
        ui?.health_bar_ui?.SetActive(true);
    }
}
