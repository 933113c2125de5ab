using System.Numerics;
using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>What the hat and shoe pickups share: finding the wearer, the pick-up effect, and their templates.</summary>
public static class AccessoryPickup
{
    public const float TriggerRadius = 1.1f;

    /// <summary>The dresser of the body that touched a pickup (on the body's object or above the collider).</summary>
    public static Accessory? WearerOf(Collider other)
    {
        var root = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        return root.GetComponentInChildren<Accessory>() ?? other.GameObject.GetComponentInParent<Accessory>();
    }

    public static void Collected(Component pickup, Template? particle)
    {
        Contact.Spawn(pickup.World, particle, pickup.Transform.Position);
        SoundManager.Instance?.PlayClip(SoundType.KeyCollect, 0.6f);
        pickup.World.Destroy(pickup.GameObject);
    }

    /// <summary>A hat of the given look spinning over a glowing pad.</summary>
    public static Template Hat(int index, Template? particle) => new DelegateTemplate("HatPickup" + index, world =>
    {
        var root = Pad(world, "HatPickup" + index, AccessoryLooks.HatColor(index));
        var holder = ModelKit.Node(world, root.Transform, "Spin", new Vector3(0, 1.1f, 0));
        holder.Transform.LocalScale = new Vector3(1.3f);
        holder.AddComponent<Rotation>().speed = 90;
        AccessoryLooks.BuildHat(world, holder.Transform, index).Transform.LocalPosition = Vector3.Zero;
        var pickup = root.AddComponent<HatIns>();
        pickup.hatIndex = index;
        pickup.particle = particle;
        return root;
    });

    /// <summary>A pair of shoes of the given look spinning over a glowing pad.</summary>
    public static Template Shoes(int index, Template? particle) => new DelegateTemplate("FootPickup" + index, world =>
    {
        var root = Pad(world, "FootPickup" + index, AccessoryLooks.ShoeColor(index));
        var holder = ModelKit.Node(world, root.Transform, "Spin", new Vector3(0, 0.8f, 0));
        holder.Transform.LocalScale = new Vector3(1.8f);
        holder.AddComponent<Rotation>().speed = 90;
        var left = ModelKit.Node(world, holder.Transform, "FootL", new Vector3(-0.22f, 0, 0)).Transform;
        var right = ModelKit.Node(world, holder.Transform, "FootR", new Vector3(0.22f, 0, 0)).Transform;
        AccessoryLooks.BuildShoes(world, holder.Transform, left, right, index);
        var pickup = root.AddComponent<FootIns>();
        pickup.footIndex = index;
        pickup.particle = particle;
        return root;
    });

    private static GameObject Pad(World world, string name, Rgba glow)
    {
        var root = world.CreateObject(name);
        var pad = ModelKit.Part(world, root.Transform, "Pad", PrimitiveMesh.Cylinder, glow.WithAlpha(0.55f), new Vector3(0, 0.03f, 0), new Vector3(1.6f, 0.04f, 1.6f));
        pad.Material.Emissive = true;
        pad.CastShadow = false;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = TriggerRadius;
        return root;
    }
}
