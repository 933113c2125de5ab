using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The rival's body as the catch zones feel it: a sphere of the player's touch size, so a rival starts its
/// throw where the player would, at the drawn ring, however far its arms reach for balls. Like the player's
/// touch it keeps its size while the rival grows, so a grown rival steps onto the ring's band first.
/// </summary>
public sealed class RivalZoneSensor : Component
{
    /// <summary>The player's touch sphere, which the zones' rings are sized for.</summary>
    public const float Radius = 0.9f;

    public Bot? bot;
    public SphereCollider? sphere;

    public override void Update()
    {
        if (sphere == null) return;
        var scale = Transform.LossyScale.X;
        sphere.Radius = scale > 0 ? Radius / scale : Radius;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (bot != null && other.GameObject.CompareTag("Catch_Cube")) bot.EnterCatchZone(other.GameObject);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (bot != null && other.GameObject.CompareTag("Catch_Cube")) bot.LeaveCatchZone(other.GameObject);
    }
}
