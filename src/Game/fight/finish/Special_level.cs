using System.Numerics;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The zone at the far end of the multiplier track. A ragdoll that flies this far is caught: it stops,
/// reports no multiplier, the camera cuts to the zone and the special-level offer comes up. The fight
/// stays open on the offer, with the player's monsters kept for the dragon.
/// </summary>
public sealed class Special_level : Component
{
    public const float OfferDelay = 1.5f;

    public bool once;
    public Bot_Poly? bot_poly;
    public GameObject? part_01, part_02;

    public override void Start()
    {
        var poly = Monster_Manager.MyInstance?.poly;
        if (poly != null && poly.Transform.ChildCount > 0) bot_poly = poly.Transform.GetChild(0).GameObject.GetComponent<Bot_Poly>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (once || !other.GameObject.CompareTag("poly")) return;
        var body = other.GameObject.GetComponentInParent<Bot_Poly>();
        var ragdoll = bot_poly ?? body;
        // A rival that already came to rest on a zone and rolls on into this one has paid its multiplier:
        // the level is ending, and offering the dragon level as well would leave the offer under the reward screen.
        if (ragdoll is { once: true }) return;
        once = true;
        if (ragdoll != null) ragdoll.stop = true;
        CatchFeedback.Haptic(HapticType.MediumImpact);
        if (body?.rb != null)
        {
            body.rb.Velocity = Vector3.Zero;
            body.rb.AngularVelocity = Vector3.Zero;
        }
        GameTrace.Record(World, "multiplier", "special");
        var ui = UI_Fight.instance;
        if (ui?.camera_03 != null) ui.camera_03.Follow = null;
        StartSequence(Offer(ui));
    }

    private IEnumerator<Wait> Offer(UI_Fight? ui)
    {
        CameraCut.Switch(ui?.camera_02, false);
        CameraCut.Switch(ui?.camera_03, false);
        CameraCut.Switch(ui?.camera_05, false);
        CameraCut.Switch(ui?.camera_06, true);
        yield return Wait.ForSeconds(OfferDelay);
        part_01?.SetActive(true);
        part_02?.SetActive(true);
        ui?.Special_Hud?.SetActive(true);
    }
}
