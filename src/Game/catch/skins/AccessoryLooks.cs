using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The hats and shoes the characters wear, one look per catalogue index, built from primitives in the
/// same round, friendly style as the characters. Styles cycle when the catalogue has more entries
/// than styles, with a new colour each round.
/// </summary>
public static class AccessoryLooks
{
    public const int HatStyles = 8;
    public const int ShoeStyles = 6;

    private static readonly Rgba[] Colors =
    [
        Rgba.FromHex(0x2B2D42), Rgba.FromHex(0xFFC233), Rgba.FromHex(0xE84A5F), Rgba.FromHex(0x8E6C4A),
        Rgba.FromHex(0xFF8FB1), Rgba.FromHex(0x9AA4B8), Rgba.FromHex(0xFAFAFA), Rgba.FromHex(0x3FA9F5),
        Rgba.FromHex(0x5DD39E), Rgba.FromHex(0x9B5DE5),
    ];

    private static readonly Rgba Ink = Rgba.FromHex(0x221E2C);
    private static readonly Rgba White = Rgba.FromHex(0xFAF4E6);
    private static readonly Rgba Gold = Rgba.FromHex(0xFFC828);

    public static Rgba HatColor(int index) => Colors[(index + index / HatStyles * 3) % Colors.Length];
    public static Rgba ShoeColor(int index) => Colors[(index * 3 + 2 + index / ShoeStyles) % Colors.Length];

    /// <summary>A hat for the head (a unit sphere scaled by the head); returns its root, shown.</summary>
    public static GameObject BuildHat(World world, Transform head, int index)
    {
        var hat = Node(world, head, "Hat" + index, new Vector3(0, 0.36f, 0));
        var t = hat.Transform;
        var c = HatColor(index);
        switch (index % HatStyles)
        {
            case 0: // top hat
                Part(world, t, "Brim", PrimitiveMesh.Cylinder, c, new Vector3(0, 0.02f, 0), new Vector3(1.25f, 0.05f, 1.25f));
                Part(world, t, "Crown", PrimitiveMesh.Cylinder, c, new Vector3(0, 0.32f, 0), new Vector3(0.78f, 0.6f, 0.78f));
                Part(world, t, "Band", PrimitiveMesh.Cylinder, Colors[2], new Vector3(0, 0.1f, 0), new Vector3(0.8f, 0.12f, 0.8f));
                break;
            case 1: // crown
                Part(world, t, "Ring", PrimitiveMesh.Cylinder, Gold, new Vector3(0, 0.1f, 0), new Vector3(0.9f, 0.25f, 0.9f));
                for (var i = 0; i < 5; i++)
                {
                    var a = i * MathF.Tau / 5;
                    Part(world, t, "Spike", PrimitiveMesh.Cone, Gold, new Vector3(MathF.Sin(a) * 0.38f, 0.32f, MathF.Cos(a) * 0.38f), new Vector3(0.2f, 0.3f, 0.2f));
                }
                Part(world, t, "Gem", PrimitiveMesh.Sphere, Colors[2], new Vector3(0, 0.12f, 0.45f), new Vector3(0.14f));
                break;
            case 2: // beanie with a pompom
                Part(world, t, "Cap", PrimitiveMesh.Hemisphere, c, new Vector3(0, -0.12f, 0), new Vector3(1.1f, 0.85f, 1.1f));
                Part(world, t, "Fold", PrimitiveMesh.Torus, White, new Vector3(0, -0.1f, 0), new Vector3(1.1f, 0.25f, 1.1f));
                Part(world, t, "Pompom", PrimitiveMesh.Sphere, White, new Vector3(0, 0.42f, 0), new Vector3(0.3f));
                break;
            case 3: // cowboy hat
                Part(world, t, "Brim", PrimitiveMesh.Cylinder, c, new Vector3(0, 0, 0), new Vector3(1.7f, 0.05f, 1.5f));
                Part(world, t, "Crown", PrimitiveMesh.Capsule, c, new Vector3(0, 0.2f, 0), new Vector3(0.75f, 0.25f, 0.65f));
                Part(world, t, "Band", PrimitiveMesh.Cylinder, Ink, new Vector3(0, 0.07f, 0), new Vector3(0.78f, 0.08f, 0.68f));
                break;
            case 4: // party cone
                Part(world, t, "Cone", PrimitiveMesh.Cone, c, new Vector3(0, 0.3f, 0), new Vector3(0.6f, 0.75f, 0.6f));
                Part(world, t, "Stripe", PrimitiveMesh.Torus, White, new Vector3(0, 0.18f, 0), new Vector3(0.5f, 0.2f, 0.5f));
                Part(world, t, "Tip", PrimitiveMesh.Sphere, Gold, new Vector3(0, 0.7f, 0), new Vector3(0.18f));
                break;
            case 5: // horned helmet
                Part(world, t, "Dome", PrimitiveMesh.Hemisphere, Colors[5], new Vector3(0, -0.12f, 0), new Vector3(1.1f, 0.9f, 1.1f));
                for (var side = -1; side <= 1; side += 2)
                {
                    Part(world, t, "Horn", PrimitiveMesh.Cone, White, new Vector3(side * 0.55f, 0.22f, 0), new Vector3(0.18f, 0.45f, 0.18f), new Vector3(0, 0, -side * 35));
                }
                break;
            case 6: // chef hat
                Part(world, t, "Band", PrimitiveMesh.Cylinder, White, new Vector3(0, 0.08f, 0), new Vector3(0.85f, 0.28f, 0.85f));
                Part(world, t, "Puff", PrimitiveMesh.Sphere, White, new Vector3(0, 0.42f, 0), new Vector3(1.0f, 0.6f, 1.0f));
                break;
            default: // propeller cap
                Part(world, t, "Cap", PrimitiveMesh.Hemisphere, c, new Vector3(0, -0.1f, 0), new Vector3(1.05f, 0.75f, 1.05f));
                Part(world, t, "Peak", PrimitiveMesh.Cylinder, Colors[1], new Vector3(0, -0.06f, 0.45f), new Vector3(0.6f, 0.04f, 0.45f));
                Part(world, t, "Stick", PrimitiveMesh.Cylinder, Ink, new Vector3(0, 0.32f, 0), new Vector3(0.06f, 0.16f, 0.06f));
                var blades = Node(world, t, "Blades", new Vector3(0, 0.42f, 0));
                Part(world, blades.Transform, "Blade", PrimitiveMesh.Cube, Colors[2], Vector3.Zero, new Vector3(0.9f, 0.03f, 0.14f));
                Part(world, blades.Transform, "Blade", PrimitiveMesh.Cube, Colors[7], Vector3.Zero, new Vector3(0.14f, 0.03f, 0.9f));
                blades.AddComponent<Rotation>().speed = 540;
                break;
        }
        return hat;
    }

    /// <summary>A pair of shoes over the two feet of a character model; both halves start shown.</summary>
    public static MultipleMeshSkin BuildShoes(World world, Transform model, Transform leftFoot, Transform rightFoot, int index)
    {
        var pair = new MultipleMeshSkin { index = index };
        pair.meshes.Add(BuildShoe(world, model, leftFoot.LocalPosition, index, "ShoeL" + index));
        pair.meshes.Add(BuildShoe(world, model, rightFoot.LocalPosition, index, "ShoeR" + index));
        return pair;
    }

    private static GameObject BuildShoe(World world, Transform model, Vector3 foot, int index, string name)
    {
        var shoe = Node(world, model, name, foot);
        var t = shoe.Transform;
        var c = ShoeColor(index);
        switch (index % ShoeStyles)
        {
            case 0: // sneaker
                Part(world, t, "Upper", PrimitiveMesh.Sphere, c, new Vector3(0, 0.03f, 0.02f), new Vector3(0.33f, 0.2f, 0.46f));
                Part(world, t, "Sole", PrimitiveMesh.Cube, White, new Vector3(0, -0.06f, 0.02f), new Vector3(0.32f, 0.06f, 0.46f));
                break;
            case 1: // boot
                Part(world, t, "Foot", PrimitiveMesh.Sphere, c, new Vector3(0, 0.02f, 0.03f), new Vector3(0.34f, 0.22f, 0.46f));
                Part(world, t, "Shaft", PrimitiveMesh.Cylinder, c, new Vector3(0, 0.16f, -0.04f), new Vector3(0.28f, 0.18f, 0.28f));
                Part(world, t, "Cuff", PrimitiveMesh.Torus, Ink, new Vector3(0, 0.3f, -0.04f), new Vector3(0.3f, 0.12f, 0.3f));
                break;
            case 2: // flipper
                Part(world, t, "Fin", PrimitiveMesh.Cube, c, new Vector3(0, -0.05f, 0.12f), new Vector3(0.36f, 0.04f, 0.62f));
                Part(world, t, "Strap", PrimitiveMesh.Sphere, c, new Vector3(0, 0.02f, -0.02f), new Vector3(0.3f, 0.16f, 0.32f));
                break;
            case 3: // rocket shoe
                Part(world, t, "Upper", PrimitiveMesh.Sphere, c, new Vector3(0, 0.03f, 0.02f), new Vector3(0.34f, 0.21f, 0.46f));
                Part(world, t, "Jet", PrimitiveMesh.Cylinder, Colors[5], new Vector3(0, 0.04f, -0.24f), new Vector3(0.14f, 0.12f, 0.14f), new Vector3(90, 0, 0));
                Part(world, t, "Flame", PrimitiveMesh.Cone, Gold, new Vector3(0, 0.04f, -0.36f), new Vector3(0.1f, 0.14f, 0.1f), new Vector3(-90, 0, 0));
                break;
            case 4: // slipper with a pompom
                Part(world, t, "Upper", PrimitiveMesh.Sphere, c, new Vector3(0, 0.02f, 0.02f), new Vector3(0.36f, 0.22f, 0.48f));
                Part(world, t, "Pom", PrimitiveMesh.Sphere, White, new Vector3(0, 0.12f, 0.16f), new Vector3(0.14f));
                break;
            default: // high-top with a stripe
                Part(world, t, "Upper", PrimitiveMesh.Capsule, c, new Vector3(0, 0.06f, 0.02f), new Vector3(0.32f, 0.16f, 0.44f), new Vector3(90, 0, 0));
                Part(world, t, "Stripe", PrimitiveMesh.Cube, White, new Vector3(0, 0.08f, 0.02f), new Vector3(0.34f, 0.05f, 0.2f));
                Part(world, t, "Sole", PrimitiveMesh.Cube, Ink, new Vector3(0, -0.06f, 0.02f), new Vector3(0.32f, 0.05f, 0.46f));
                break;
        }
        return shoe;
    }

    internal static GameObject Node(World world, Transform parent, string name, Vector3 position)
    {
        var node = world.CreateObject(name, parent);
        node.Transform.LocalPosition = position;
        return node;
    }

    internal static MeshRenderer Part(World world, Transform parent, string name, PrimitiveMesh mesh, Rgba color,
        Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var part = world.CreateObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        if (euler != default) part.Transform.LocalEulerAngles = euler;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials.Add(new Material(color));
        return renderer;
    }
}
