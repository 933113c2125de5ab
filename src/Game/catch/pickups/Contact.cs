using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Tells apart what touched a pickup, by the tag of the collider's object or of the body it belongs to.</summary>
internal static class Contact
{
    public const string PlayerTag = "Player";
    public const string PokeBallTag = "PokeBall";

    public static bool Is(Collider other, string tag)
    {
        if (other.GameObject.CompareTag(tag)) return true;
        var body = other.AttachedRigidbody;
        return body != null && body.GameObject.CompareTag(tag);
    }

    /// <summary>Spawns a one-shot effect template at a point, if the template is set.</summary>
    public static GameObject? Spawn(World world, Template? template, System.Numerics.Vector3 at)
    {
        if (template == null) return null;
        return world.Instantiate(template, at, System.Numerics.Quaternion.Identity);
    }
}
