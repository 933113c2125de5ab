/*
 * Defines pickups and puffs as shared templates: the fields hold recipes, and each build creates a
 * fresh object tree in the given world. The two pickups put their tag and trigger on the root and
 * the turning model on a child node. Horseshoe draws the magnet for both the pickup and the
 * carried one, at different sizes, and Burst makes the puffs from a few numbers.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>The golden ball, the magnet pickup, the magnet the character carries, and the level's puffs.</summary>
public static class Pickups
{
    public static readonly Template GoldenBall = new DelegateTemplate("GoldenBall", world =>
    {
        var root = world.CreateObject("GoldenBall");
        root.Tag = "bonus";
        var zone = root.AddComponent<SphereCollider>();
        zone.IsTrigger = true;
        zone.Radius = 0.6f;
        var spin = ModelKit.Node(world, root.Transform, "Spin", new Vector3(0, 0.1f, 0));
        spin.AddComponent<Spin>().degreesPerSecond = 120;
        var parts = BallModel.Build(world, spin.Transform, withMarks: false);
        parts.Root.Transform.LocalScale = new Vector3(1.35f);
        var gold = new Material(ModelColours.Gold) { Emissive = true };
        // Paints all three looks of the ball, so it is gold whichever of them is shown.
        for (var look = 0; look < 3; look++) BallLook.Paint(parts, look, gold);
        root.AddComponent<Golden_PokeBall>().parts = parts;
        // Hangs on the root and not on the spin node, so the ring does not turn with the ball.
        ModelKit.Part(world, root.Transform, "Glow", PrimitiveMesh.Torus, new Material(ModelColours.Gold) { Emissive = true },
            new Vector3(0, -0.3f, 0), new Vector3(1.1f, 0.1f, 1.1f));
        return root;
    });

    public static readonly Template MagnetPickup = new DelegateTemplate("Magnet", world =>
    {
        var root = world.CreateObject("Magnet");
        root.Tag = "magnet";
        var zone = root.AddComponent<SphereCollider>();
        zone.IsTrigger = true;
        zone.Radius = 0.7f;
        var spin = ModelKit.Node(world, root.Transform, "Spin", Vector3.Zero);
        spin.AddComponent<Spin>().degreesPerSecond = 90;
        Horseshoe(world, spin.Transform, 0.8f);
        return root;
    });

    /// <summary>Rides over the character's head while the magnet works.</summary>
    public static readonly Template CarriedMagnet = new DelegateTemplate("CarriedMagnet", world =>
    {
        // Has neither tag nor trigger, unlike the pickup, so it is only for show.
        var root = world.CreateObject("CarriedMagnet");
        var t = ModelKit.Node(world, root.Transform, "Float", new Vector3(0, 3.2f, 0));
        t.AddComponent<Spin>().degreesPerSecond = 180;
        Horseshoe(world, t.Transform, 0.6f);
        return root;
    });

    /// <summary>
    /// Every offset and scale is multiplied by size, which keeps the proportions.
    /// </summary>
    private static void Horseshoe(World world, Transform parent, float size)
    {
        ModelKit.Part(world, parent, "Bow", PrimitiveMesh.Torus, ModelColours.Magnet, new Vector3(0, 0.2f * size, 0), new Vector3(size, 0.35f * size, size), new Vector3(90, 0, 0));
        // Runs twice, for -1 and 1. At size 0.8 the tips sit at x = -0.32 and 0.32, y = -0.12.
        for (var side = -1; side <= 1; side += 2)
            ModelKit.Part(world, parent, "Tip", PrimitiveMesh.Cube, ModelColours.Cream, new Vector3(side * 0.4f * size, -0.15f * size, 0), new Vector3(0.22f * size, 0.25f * size, 0.22f * size));
    }

    public static readonly Template Sparkle = Burst("Sparkle", new Rgba(255, 240, 160), 14, 2.5f, 0.5f);
    public static readonly Template Smoke = Burst("Smoke", ModelColours.Cream, 30, 3.5f, 0.9f);

    /// <summary>
    /// The returned template remembers these arguments and applies them to a new EffectBurst on
    /// each build.
    /// </summary>
    private static Template Burst(string name, Rgba color, int count, float speed, float life) => new DelegateTemplate(name, world =>
    {
        var root = world.CreateObject(name);
        var burst = root.AddComponent<EffectBurst>();
        burst.Color = color;
        burst.Count = count;
        burst.Speed = speed;
        burst.Lifetime = life;
        return root;
    });
}
