using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The finishing blow's flight: the rival's ragdoll is launched along the multiplier track.</summary>
public sealed partial class Monster_Manager
{
    /// <summary>Seconds the fight camera holds on the impact before the follow camera takes over.</summary>
    public const float FollowCutDelay = 0.3f;

    /// <summary>The rival's ragdoll on the first child of <see cref="poly"/>, if there is one.</summary>
    public Bot_Poly? Ragdoll =>
        poly != null && poly.Transform.ChildCount > 0 ? poly.Transform.GetChild(0).GameObject.GetComponent<Bot_Poly>() : null;

    /// <summary>Launches the rival's ragdoll; called by the finishing-blow shot on impact.</summary>
    public void Poly_Fly()
    {
        var ui = UI_Fight.instance;
        ui?.health_bar_ui?.SetActive(false);
        poly?.SetActive(true);
        fight_bot?.SetActive(false);
        var ragdoll = Ragdoll;

        var level = FinishingBlow.ForceLevel(World);
        var impulse = FinishingBlow.Impulse(level, charged_count);
        var tumble = Random.Range(-1f, 1f);
        if (ragdoll != null) FinishingBlow.Launch(ragdoll, impulse, tumble);
        World.Settings.SetInt(FinishingBlow.ForceLevelKey, SettingsRules.Counted(level));
        if (GameTrace.IsOn(World))
            GameTrace.Record(World, "finishing_blow", ("charge", Math.Round(charged_count, 3)), ("force_level", level),
                ("impulse", new[] { Math.Round(impulse.X, 2), Math.Round(impulse.Y, 2), Math.Round(impulse.Z, 2) }));

        if (ui?.camera_03 != null && ragdoll != null) ui.camera_03.Follow = ragdoll.Transform;
        StartSequence(FollowTheFlight(ui));
    }

    private IEnumerator<Wait> FollowTheFlight(UI_Fight? ui)
    {
        ui?.camera_02?.GetComponent<CameraShake>()?.ShakeCamera(0.05f, 0.2f);
        yield return Wait.ForSeconds(FollowCutDelay);
        CameraCut.Switch(ui?.camera_02, false);
        CameraCut.Switch(ui?.camera_03, true);
    }
}
