/*
 * Builds the pickups in code: each template method wraps a delegate that creates a new object tree
 * in the world it is given. A pickup's root holds the trigger and the game component, while a
 * child holds the visible model, so the model can spin or bob without moving the trigger. The
 * overloads without parameters create the default effects and pass them on to the overloads that
 * do the building. Those effects are templates themselves, stored on the component to be spawned
 * later. FallZone is the exception and places its object in the world at once.
 */
using System.Numerics;
using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The templates of the level pickups and their effects: the chest key, the coin, the bonus egg with its
/// blast, the sparkle bursts, and the fall zone under an open arena.
/// </summary>
public static class PickupTemplates
{
    public static readonly Rgba Gold = Rgba.FromHex(0xFFC828);
    public static readonly Rgba GoldDark = Rgba.FromHex(0xD99A00);
    public static readonly Rgba EggShell = Rgba.FromHex(0xFFF3D6);
    public static readonly Rgba EggSpot = Rgba.FromHex(0xFF7FA8);
    public static readonly Rgba BlastColor = Rgba.FromHex(0xFFE066);

    /// <summary>Reach of the egg's blast: it sweeps the player's balls within this many units.</summary>
    public const float BlastRadius = 4.5f;

    /// <summary>A short sparkle burst that plays as it appears and clears itself away.</summary>
    public static Template Burst(string name, Rgba color, int count = 24, float speed = 4f) => new DelegateTemplate(name, world =>
    {
        var root = world.CreateObject(name);
        var burst = root.AddComponent<ParticleBurst>();
        burst.Color = color;
        burst.Count = count;
        burst.Speed = speed;
        burst.PlayOnEnable = true;
        root.AddComponent<Destroy_Time>();
        return root;
    });

    /// <summary>
    /// The sparkle template is created once per call and captured, so the keys built from one Key
    /// template share it.
    /// </summary>
    public static Template Key() => Key(Burst("KeySparkle", Gold, 30));

    /// <summary>A golden key standing up over the ball slot, turning slowly.</summary>
    public static Template Key(Template particle) => new DelegateTemplate("Key", world =>
    {
        var root = world.CreateObject("Key");
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1.2f, 1.6f, 1.2f);
        var model = ModelKit.Node(world, root.Transform, "Model", Vector3.Zero);
        // Scale the model before adding PickupMotion, whose Awake stores the scale it finds as the
        // resting size that the collected pop multiplies.
        model.Transform.LocalScale = new Vector3(1.2f);
        ModelKit.Part(world, model.Transform, "Ring", PrimitiveMesh.Torus, Gold, new Vector3(0, 0.45f, 0), new Vector3(0.42f, 0.42f, 0.12f), new Vector3(90, 0, 0));
        ModelKit.Part(world, model.Transform, "Shaft", PrimitiveMesh.Cylinder, Gold, new Vector3(0, -0.05f, 0), new Vector3(0.09f, 0.36f, 0.09f));
        ModelKit.Part(world, model.Transform, "Bit1", PrimitiveMesh.Cube, GoldDark, new Vector3(0.1f, -0.3f, 0), new Vector3(0.16f, 0.07f, 0.06f));
        ModelKit.Part(world, model.Transform, "Bit2", PrimitiveMesh.Cube, GoldDark, new Vector3(0.08f, -0.17f, 0), new Vector3(0.12f, 0.07f, 0.06f));
        // KeyObject finds this motion among its children and destroys the key after the same
        // delay, so the pop has just shrunk to nothing when the key goes.
        model.AddComponent<PickupMotion>().popTime = KeyObject.DestroyDelay;
        var key = root.AddComponent<KeyObject>();
        key.particle = particle;
        return root;
    });

    public static Template Coin() => Coin(Burst("CoinSparkle", Gold, 14, 3f), FloatingText("+1"));

    public static Template Coin(Template particle, Template gainText) => new DelegateTemplate("Coin", world =>
    {
        var root = world.CreateObject("Coin");
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1f, 1.4f, 1f);
        // PickupMotion bobs around this resting height, so with its default of 0.18 the coin's
        // centre moves between 0.42 and 0.78.
        var model = ModelKit.Node(world, root.Transform, "Model", new Vector3(0, 0.6f, 0));
        ModelKit.Part(world, model.Transform, "Disc", PrimitiveMesh.Cylinder, Gold, Vector3.Zero, new Vector3(0.6f, 0.08f, 0.6f), new Vector3(90, 0, 0));
        // Thicker than the disc, 0.1 against 0.08, so the darker face stands out on both flat
        // sides instead of being buried inside.
        ModelKit.Part(world, model.Transform, "Face", PrimitiveMesh.Cylinder, GoldDark, Vector3.Zero, new Vector3(0.4f, 0.1f, 0.4f), new Vector3(90, 0, 0));
        // Inside this class the bare name Coin in an expression means the methods above, so the
        // namespace is needed to reach the component's constant.
        model.AddComponent<PickupMotion>().popTime = CatchClash.Coin.DestroyDelay;
        var coin = root.AddComponent<Coin>();
        coin.particle = particle;
        coin.increaseText = gainText;
        return root;
    });

    /// <summary>A gain text that floats up over the spot and goes.</summary>
    public static Template FloatingText(string text) => new DelegateTemplate("GainText", world =>
    {
        var root = world.CreateObject("GainText");
        var label = root.AddComponent<WorldLabel>();
        label.Text = text;
        label.Color = Gold;
        label.FontSize = 56;
        label.Priority = LabelPriority.Passing;
        // Added after the colour is set, because FloatUp's Awake remembers the label's colour and
        // fades from it. With its defaults the text is fully transparent after 1.2 seconds, having
        // risen about 1.9 units.
        root.AddComponent<FloatUp>();
        root.AddComponent<Destroy_Time>();
        return root;
    });

    public static Template BonusEgg() => BonusEgg(Burst("EggBurst", BlastColor, 48, 6f));

    /// <summary>A big spotted egg; the blast around it stays inactive until the egg is opened.</summary>
    public static Template BonusEgg(Template explosion) => new DelegateTemplate("BonusEgg", world =>
    {
        var root = world.CreateObject("BonusEgg");
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.9f;
        trigger.Center = new Vector3(0, 0.8f, 0);
        var model = ModelKit.Node(world, root.Transform, "EggModel", Vector3.Zero);
        ModelKit.Part(world, model.Transform, "Shell", PrimitiveMesh.Sphere, EggShell, new Vector3(0, 0.75f, 0), new Vector3(1.1f, 1.4f, 1.1f));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6;
            // Heights alternate between 0.55 and 1.0 while the spots go round in steps of 60
            // degrees. Spot 1 sits near x 0.43, y 1.0, z 0.25.
            var y = 0.55f + (i % 2) * 0.45f;
            ModelKit.Part(world, model.Transform, "Spot", PrimitiveMesh.Sphere, EggSpot, new Vector3(MathF.Sin(a) * 0.5f, y, MathF.Cos(a) * 0.5f), new Vector3(0.2f, 0.2f, 0.08f));
        }
        // Rotation turns about Y by default, so 40 degrees per second makes a full turn in 9
        // seconds.
        model.AddComponent<Rotation>().speed = 40;

        var blast = ModelKit.Node(world, root.Transform, "EggExplotion", Vector3.Zero);
        var sweep = blast.AddComponent<SphereCollider>();
        sweep.IsTrigger = true;
        sweep.Radius = BlastRadius;
        // Once active, the sphere passes touched balls of the player's colour to the player's own
        // PokeBallTrigger, and other colliders are ignored.
        blast.AddComponent<EggExplotion>();
        var ring = ModelKit.Node(world, blast.Transform, "Ring", new Vector3(0, 0.3f, 0));
        ring.Transform.LocalScale = new Vector3(0.2f, 0.05f, 0.2f);
        var ringRenderer = ModelKit.Part(world, ring.Transform, "Wave", PrimitiveMesh.Torus, BlastColor.WithAlpha(0.7f), Vector3.Zero, Vector3.One);
        ringRenderer.Material.Emissive = true;
        // Part_Code adds this per frame until the X scale passes 2.5: from 0.2 that takes 15
        // frames, ending at 2.6. It swells the wave child by the same step, so the visible ring
        // grows faster than the scale of its parent alone. Only the ring is destroyed afterwards,
        // not the blast object.
        ring.AddComponent<Part_Code>().index = 0.16f;
        // The sweep and the ring's growth both wait on this object, so leaving it active would
        // start them as soon as the egg appears.
        blast.SetActive(false);

        var egg = root.AddComponent<BonusEgg>();
        egg.EggExplotion = blast;
        egg.eggModel = model;
        egg.EggExplosionPart = explosion;
        return root;
    });

    /// <summary>
    /// The fall zone: a wide trigger slab well under the arena floor, so a player who walks off an
    /// open edge drops into it.
    /// </summary>
    public static GameObject FallZone(World world, Transform? parent, Vector3 center, Vector2 size)
    {
        var zone = world.CreateObject("Hell", parent);
        // The centre is a world position, even when a parent is given.
        zone.Transform.Position = center;
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // The Y of the size is the depth along Z. A size of 40 by 60 gives a slab 40 wide, 2 thick
        // and 60 deep, reaching one unit above and below the centre.
        trigger.Size = new Vector3(size.X, 2f, size.Y);
        zone.AddComponent<Hell>();
        return zone;
    }
}
