using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The charged finishing blow in flight. Once the charge ends the director sets <see cref="go"/>; the blow
/// flies at the rival trainer and on arrival bursts, launches the rival's ragdoll and is gone.
/// </summary>
public sealed class Last_Shooter : Component, IFinishingBlowShot
{
    /// <summary>Distance at which the blow counts as arrived.</summary>
    public const float ArrivalDistance = 0.001f;

    public Transform? target;
    /// <summary>Flight speed in units per second.</summary>
    public float speed = 30f;
    public Template? part_dude;
    public bool go;

    /// <summary>The charge is over: the blow flies.</summary>
    public void Fire() => go = true;

    public override void Update()
    {
        if (!go || target == null) return;
        var here = Transform.Position;
        var aim = target.Position;
        var next = MoveTowards(here, aim, speed * Time.DeltaTime);
        Transform.Position = next;
        if (Vector3.Distance(next, aim) >= ArrivalDistance) return;
        go = false;
        CatchFeedback.Haptic(HapticType.MediumImpact);
        if (part_dude != null) World.Instantiate(part_dude, next, Quaternion.Identity);
        Monster_Manager.MyInstance?.Poly_Fly();
        CatchFeedback.Sound(SoundType.Explotion, 0.5f);
        World.Destroy(GameObject);
    }

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var delta = to - from;
        var distance = delta.Length();
        return distance <= step || distance < 1e-6f ? to : from + delta * (step / distance);
    }
}
