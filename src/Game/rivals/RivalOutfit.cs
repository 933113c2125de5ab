/*
 * Builds a rival's wearable parts and its ice shell out of tinted primitive meshes. BuildHats and
 * BuildShoes walk the catalogue, create a node per entry and let HatShape or ShoeShape choose the
 * parts by the entry's name. These go through Add, or through Pair for mirrored parts, down to
 * ModelKit.Part. BuildBag and BuildIce call ModelKit directly because some of their parts turn
 * shadows off. What the public methods return is inactive, so the caller has to activate what
 * should be seen. Along the depth axis, positive Z is the front and negative Z the back.
 */
using System.Numerics;
using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash.Rivals;

/// <summary>
/// The hats and shoes a rival may wear, all built hidden on the model: the rival shows one hat and one
/// pair of shoes when it is created. The order of the lists is the order of the hat and shoe catalogue,
/// so the fight can dress its opponent with the indices the rival drew.
/// </summary>
public static class RivalOutfit
{
    /// <summary>
    /// Fixed colours for parts that ignore the catalogue tint, such as the black body of the top
    /// hat.
    /// </summary>
    private static readonly Rgba Black = new(40, 36, 48);
    private static readonly Rgba Red = new(232, 70, 70);
    private static readonly Rgba Brown = new(164, 112, 70);
    private static readonly Rgba Pink = new(255, 140, 190);
    private static readonly Rgba Lime = new(150, 220, 90);
    private static readonly Rgba Steel = new(190, 196, 210);

    /// <summary>Builds every hat of the catalogue on the head, each hidden; index i is hat i of the catalogue.</summary>
    public static List<GameObject> BuildHats(World world, Transform head)
    {
        // List positions come straight from the catalogue's order. Skipping or sorting entries
        // here would make a drawn index show a different hat.
        var catalogue = SkinCatalogue.Hats();
        var hats = new List<GameObject>(catalogue.Count);
        foreach (var entry in catalogue)
        {
            // The node sits 0.4 above the head's origin and the offsets in HatShape are relative
            // to it, so a part at -0.12 ends up 0.28 above that origin.
            var hat = ModelKit.Node(world, head, "Hat_" + entry.name, new Vector3(0, 0.4f, 0));
            HatShape(world, hat.Transform, entry.name, entry.color);
            hat.SetActive(false);
            hats.Add(hat);
        }
        return hats;
    }

    /// <summary>Builds every shoe of the catalogue on one foot, each hidden; index i is shoe i of the catalogue.</summary>
    public static List<GameObject> BuildShoes(World world, Transform foot)
    {
        // Runs once for each foot, so both runs must give the same order for one index to name a
        // pair.
        var catalogue = SkinCatalogue.Shoes();
        var shoes = new List<GameObject>(catalogue.Count);
        foreach (var entry in catalogue)
        {
            var shoe = ModelKit.Node(world, foot, "Shoe_" + entry.name, Vector3.Zero);
            ShoeShape(world, shoe.Transform, entry.name, entry.color);
            shoe.SetActive(false);
            shoes.Add(shoe);
        }
        return shoes;
    }

    /// <summary>
    /// Names are matched exactly, including case and spaces. A catalogue entry without a case of
    /// its own still gets a hat, the plain tinted dome of the default branch, so a new or renamed
    /// entry needs its name here to get its own shape.
    /// </summary>
    private static void HatShape(World world, Transform hat, string name, Rgba tint)
    {
        switch (name)
        {
            case "Cap":
                Add(world, hat, PrimitiveMesh.Hemisphere, tint, new(0, -0.12f, 0), new(0.82f, 0.5f, 0.82f));
                // A flat disc pushed 0.4 forward makes the peak; without it the cap would look
                // like the default dome.
                Add(world, hat, PrimitiveMesh.Cylinder, tint, new(0, -0.1f, 0.4f), new(0.6f, 0.04f, 0.45f));
                break;
            case "Beanie":
                Add(world, hat, PrimitiveMesh.Hemisphere, tint, new(0, -0.12f, 0), new(0.8f, 0.58f, 0.8f));
                Add(world, hat, PrimitiveMesh.Cylinder, ModelColours.Cream, new(0, -0.1f, 0), new(0.82f, 0.1f, 0.82f));
                Add(world, hat, PrimitiveMesh.Sphere, ModelColours.Cream, new(0, 0.2f, 0), new(0.2f));
                break;
            case "Top Hat":
                Add(world, hat, PrimitiveMesh.Cylinder, Black, Vector3.Zero, new(0.9f, 0.04f, 0.9f));
                Add(world, hat, PrimitiveMesh.Cylinder, Black, new(0, 0.22f, 0), new(0.55f, 0.44f, 0.55f));
                // Only the band takes the tint. At 0.57 it is slightly wider than the 0.55 crown,
                // which keeps it visible outside the crown rather than buried in it.
                Add(world, hat, PrimitiveMesh.Cylinder, tint, new(0, 0.06f, 0), new(0.57f, 0.08f, 0.57f));
                break;
            case "Cowboy Hat":
                Add(world, hat, PrimitiveMesh.Cylinder, Brown, Vector3.Zero, new(1.05f, 0.04f, 0.85f));
                Add(world, hat, PrimitiveMesh.Capsule, Brown, new(0, 0.12f, 0), new(0.5f, 0.16f, 0.45f));
                // The band is again 0.02 wider than the crown in both directions, so that it
                // shows.
                Add(world, hat, PrimitiveMesh.Cylinder, tint, new(0, 0.05f, 0), new(0.52f, 0.06f, 0.47f));
                break;
            case "Crown":
            case "Flower Crown":
                // Both crowns share the ring and the five positions around it; only the colour and
                // the ornament differ.
                var ring = name == "Crown" ? ModelColours.Gold : Lime;
                Add(world, hat, PrimitiveMesh.Cylinder, ring, Vector3.Zero, new(0.62f, 0.14f, 0.62f));
                for (var i = 0; i < 5; i++)
                {
                    // Five ornaments stand 72 degrees apart on a circle of radius 0.27. The first,
                    // at angle 0, lands at (0, 0.12, 0.27), the middle of the front.
                    var a = i * MathF.Tau / 5;
                    var at = new Vector3(MathF.Sin(a) * 0.27f, 0.12f, MathF.Cos(a) * 0.27f);
                    // Flowers sit 0.08 lower than the spikes, at height 0.04, closer to the ring.
                    // They are pink for i = 0, 2 and 4 and tinted for 1 and 3, so the last and
                    // first, which are neighbours, are both pink.
                    if (name == "Crown") Add(world, hat, PrimitiveMesh.Cone, ModelColours.Gold, at, new(0.14f, 0.2f, 0.14f));
                    else Add(world, hat, PrimitiveMesh.Sphere, i % 2 == 0 ? Pink : tint, at - new Vector3(0, 0.08f, 0), new(0.16f));
                }
                break;
            case "Viking Helmet":
                Add(world, hat, PrimitiveMesh.Hemisphere, Steel, new(0, -0.12f, 0), new(0.8f, 0.6f, 0.8f));
                Pair(world, hat, PrimitiveMesh.Cone, ModelColours.Cream, new(0.4f, 0.05f, 0), new(0.13f, 0.32f, 0.13f), 40);
                break;
            case "Chef Hat":
                Add(world, hat, PrimitiveMesh.Cylinder, ModelColours.Cream, new(0, 0.12f, 0), new(0.6f, 0.3f, 0.6f));
                Add(world, hat, PrimitiveMesh.Sphere, ModelColours.Cream, new(0, 0.34f, 0), new(0.78f, 0.4f, 0.78f));
                break;
            case "Party Cone":
            case "Wizard Hat":
                // The height drives the other offsets, so the ball stays half a cone height above
                // the cone's centre: 0.6 against 0.2 for the wizard hat, 0.375 against 0.125 for
                // the party cone.
                var tall = name == "Wizard Hat" ? 0.8f : 0.5f;
                if (name == "Wizard Hat") Add(world, hat, PrimitiveMesh.Cylinder, tint, Vector3.Zero, new(0.95f, 0.04f, 0.95f));
                Add(world, hat, PrimitiveMesh.Cone, tint, new(0, tall * 0.25f, 0), new(0.45f, tall, 0.45f));
                Add(world, hat, PrimitiveMesh.Sphere, ModelColours.Gold, new(0, tall * 0.75f, 0), new(0.12f));
                break;
            case "Pirate Hat":
                Add(world, hat, PrimitiveMesh.Capsule, Black, new(0, 0.08f, 0), new(0.95f, 0.18f, 0.5f), new(0, 0, 90));
                Add(world, hat, PrimitiveMesh.Sphere, ModelColours.Cream, new(0, 0.1f, 0.24f), new(0.14f));
                break;
            case "Beret":
                Add(world, hat, PrimitiveMesh.Sphere, tint, new(0.06f, 0, 0), new(0.85f, 0.2f, 0.8f), new(0, 0, -10));
                Add(world, hat, PrimitiveMesh.Cylinder, tint, new(0, 0.1f, 0), new(0.06f, 0.08f, 0.06f));
                break;
            case "Bucket Hat":
            case "Sombrero":
                // The two hats share their parts; the sombrero has the wider brim and the taller
                // cone, 0.45 instead of 0.3.
                var wide = name == "Sombrero" ? 1.5f : 0.95f;
                Add(world, hat, PrimitiveMesh.Cylinder, tint, Vector3.Zero, new(wide, 0.04f, wide));
                Add(world, hat, PrimitiveMesh.Cone, tint, new(0, 0.12f, 0), new(0.6f, name == "Sombrero" ? 0.45f : 0.3f, 0.6f));
                break;
            case "Headphones":
                Add(world, hat, PrimitiveMesh.Torus, Black, new(0, -0.15f, 0), new(0.85f, 0.1f, 0.85f), new(0, 0, 90));
                Pair(world, hat, PrimitiveMesh.Cylinder, tint, new(0.45f, -0.4f, 0), new(0.3f, 0.1f, 0.3f), 90);
                break;
            case "Halo":
                var halo = Add(world, hat, PrimitiveMesh.Torus, ModelColours.Gold, new(0, 0.25f, 0), new(0.6f, 0.06f, 0.6f));
                // Add returns the renderer, which is how a finished part gets its glow.
                halo.Material.Emissive = true;
                break;
            case "Bunny Ears":
            case "Cat Ears":
                // Both kinds are tilted outwards by 12 degrees. Bunny ears are tall capsules set
                // 0.3 up, cat ears are cones close to the head at 0.05.
                var bunny = name == "Bunny Ears";
                Pair(world, hat, bunny ? PrimitiveMesh.Capsule : PrimitiveMesh.Cone, tint,
                    new(0.22f, bunny ? 0.3f : 0.05f, 0), bunny ? new(0.14f, 0.3f, 0.07f) : new(0.2f, 0.25f, 0.12f), 12);
                break;
            case "Propeller Cap":
                Add(world, hat, PrimitiveMesh.Hemisphere, tint, new(0, -0.12f, 0), new(0.8f, 0.5f, 0.8f));
                Add(world, hat, PrimitiveMesh.Cylinder, Red, new(0, 0.2f, 0), new(0.05f, 0.16f, 0.05f));
                Add(world, hat, PrimitiveMesh.Cube, ModelColours.Gold, new(0, 0.28f, 0), new(0.7f, 0.02f, 0.1f), new(0, 30, 0));
                break;
            case "Santa Hat":
                // Tilting by -20 degrees about X leans the tip backwards, which is why the pompom
                // below sits at Z -0.28 and not above the middle. Change the two together.
                Add(world, hat, PrimitiveMesh.Cone, Red, new(0, 0.12f, -0.05f), new(0.7f, 0.55f, 0.7f), new(-20, 0, 0));
                Add(world, hat, PrimitiveMesh.Cylinder, ModelColours.Cream, new(0, -0.05f, 0), new(0.78f, 0.12f, 0.78f));
                Add(world, hat, PrimitiveMesh.Sphere, ModelColours.Cream, new(0, 0.3f, -0.28f), new(0.16f));
                break;
            case "Graduation Cap":
                Add(world, hat, PrimitiveMesh.Cylinder, Black, new(0, 0.02f, 0), new(0.62f, 0.15f, 0.62f));
                // The 45-degree turn points a corner of the square board to the front.
                Add(world, hat, PrimitiveMesh.Cube, Black, new(0, 0.12f, 0), new(0.9f, 0.04f, 0.9f), new(0, 45, 0));
                Add(world, hat, PrimitiveMesh.Sphere, ModelColours.Gold, new(0.3f, 0.02f, 0.3f), new(0.08f));
                break;
            case "Antlers":
                Pair(world, hat, PrimitiveMesh.Capsule, Brown, new(0.25f, 0.15f, 0), new(0.07f, 0.25f, 0.07f), 30);
                // The negative tilt leans these shorter tines inwards, against the main beams,
                // which lean outwards by 30 degrees.
                Pair(world, hat, PrimitiveMesh.Capsule, Brown, new(0.35f, 0.3f, 0.05f), new(0.05f, 0.14f, 0.05f), -20);
                break;
            default:
                Add(world, hat, PrimitiveMesh.Hemisphere, tint, new(0, -0.12f, 0), new(0.8f, 0.5f, 0.8f));
                break;
        }
    }

    /// <summary>
    /// Each shoe starts from a tinted body; the name then adds a shaft for boots and one special
    /// part. A name can get both: "Jet Boots" has the shaft and the flame.
    /// </summary>
    private static void ShoeShape(World world, Transform shoe, string name, Rgba tint)
    {
        // The test is case-sensitive and looks for the plural, so "Boot" or "boots" in a name
        // would not count.
        var boot = name.Contains("Boots", StringComparison.Ordinal);
        Add(world, shoe, PrimitiveMesh.Sphere, tint, new(0, 0.1f, 0.02f), new(1.18f, boot ? 1.6f : 1.2f, 1.12f));
        if (boot) Add(world, shoe, PrimitiveMesh.Cylinder, tint, new(0, 0.9f, -0.1f), new(0.9f, 1.2f, 0.8f));
        switch (name)
        {
            case "Roller Skates":
                // Runs for i = -1 and 1, giving one roller at Z -0.3 and one at 0.3. The 90-degree
                // turn lays each cylinder on its side, so its 1.1 length runs across the foot.
                for (var i = -1; i <= 1; i += 2) Add(world, shoe, PrimitiveMesh.Cylinder, Black, new(0, -0.55f, i * 0.3f), new(0.4f, 1.1f, 0.4f), new(0, 0, 90));
                break;
            case "Ice Skates":
                Add(world, shoe, PrimitiveMesh.Cube, Steel, new(0, -0.6f, 0), new(0.12f, 0.4f, 1.3f));
                break;
            case "Spring Shoes":
                Add(world, shoe, PrimitiveMesh.Torus, Steel, new(0, -0.6f, 0), new(0.7f, 0.5f, 0.7f));
                break;
            case "Jet Boots":
                // Turned by 180 degrees so that the cone's point faces down, away from the sole.
                var flame = Add(world, shoe, PrimitiveMesh.Cone, ModelColours.Gold, new(0, -0.7f, -0.1f), new(0.6f, 0.7f, 0.6f), new(180, 0, 0));
                flame.Material.Emissive = true;
                break;
            case "Flippers":
                Add(world, shoe, PrimitiveMesh.Cube, tint, new(0, -0.3f, 0.9f), new(1.4f, 0.15f, 1.4f));
                break;
            // Names without a special part get a cream sole, including boots other than the jet
            // boots.
            default:
                Add(world, shoe, PrimitiveMesh.Cylinder, ModelColours.Cream, new(0, -0.32f, 0.02f), new(1.2f, 0.3f, 1.15f));
                break;
        }
    }

    /// <summary>
    /// Angles are in degrees and default to no rotation. The returned renderer lets a caller adjust
    /// the material; most callers ignore it.
    /// </summary>
    private static MeshRenderer Add(World world, Transform parent, PrimitiveMesh mesh, Rgba color, Vector3 position, Vector3 scale, Vector3 euler = default) =>
        ModelKit.Part(world, parent, "Part", mesh, color, position, scale, euler);

    /// <summary>A left and a right part mirrored across the middle, tilted outwards by <paramref name="tilt"/> degrees.</summary>
    private static void Pair(World world, Transform parent, PrimitiveMesh mesh, Rgba color, Vector3 position, Vector3 scale, float tilt)
    {
        // Side -1 is the left part and 1 the right. With position X 0.4 and tilt 40, the left part
        // is at X -0.4 turned by +40 degrees about Z and the right one at 0.4 turned by -40, so
        // both tops lean away from the middle. A negative tilt leans them inwards.
        for (var side = -1; side <= 1; side += 2)
        {
            Add(world, parent, mesh, color, new Vector3(side * position.X, position.Y, position.Z), scale, new Vector3(0, 0, -side * tilt));
        }
    }

    /// <summary>The bag worn on the back with the bag-like ball look.</summary>
    public static GameObject BuildBag(World world, Transform model, Rgba color)
    {
        // Subtracting the pivot height measures the 0.7 from the level that lies PivotHeight below
        // the model's origin, so the bag keeps its height if that constant changes. The negative Z
        // puts it on the back.
        var bag = ModelKit.Node(world, model, "Bag", new Vector3(0, CharacterModel.PivotHeight * -1 + 0.7f, -0.38f));
        ModelKit.Part(world, bag.Transform, "Sack", PrimitiveMesh.Capsule, color, Vector3.Zero, new Vector3(0.5f, 0.32f, 0.3f));
        ModelKit.Part(world, bag.Transform, "Flap", PrimitiveMesh.Hemisphere, Brown, new Vector3(0, 0.16f, 0), new Vector3(0.5f, 0.2f, 0.32f));
        for (var side = -1; side <= 1; side += 2)
        {
            // The straps lie on the bag's front side, at Z 0.16, towards the wearer's back.
            ModelKit.Part(world, bag.Transform, "Strap", PrimitiveMesh.Cube, Brown, new Vector3(side * 0.16f, 0.05f, 0.16f), new Vector3(0.06f, 0.5f, 0.04f), shadow: false);
        }
        bag.SetActive(false);
        return bag;
    }

    /// <summary>The ice shell shown while the rivals are frozen.</summary>
    public static GameObject BuildIce(World world, Transform body)
    {
        // Attached to the body, not the animated model, and raised 0.8, which is also the centre
        // of the rival's capsule.
        var ice = ModelKit.Node(world, body, "freeze_ice", new Vector3(0, 0.8f, 0));
        // An alpha of 150 out of 255 leaves the rival visible through the shell.
        var shell = ModelKit.Part(world, ice.Transform, "Shell", PrimitiveMesh.Sphere, new Rgba(170, 225, 255, 150), Vector3.Zero, new Vector3(1.5f, 1.9f, 1.5f), shadow: false);
        shell.Material.Emissive = true;
        for (var i = 0; i < 3; i++)
        {
            // The shards stand at 0, 120 and 240 degrees on a circle of radius 0.6; the second
            // lands at about X 0.52, Z -0.3. The angle is kept in degrees for the part's rotation
            // and converted to radians only for the sine and cosine.
            var angle = i * 120f;
            ModelKit.Part(world, ice.Transform, "Shard", PrimitiveMesh.Cone, new Rgba(220, 245, 255, 200),
                new Vector3(MathF.Sin(angle * MathF.PI / 180f) * 0.6f, 0.7f, MathF.Cos(angle * MathF.PI / 180f) * 0.6f), new Vector3(0.25f, 0.5f, 0.25f), new Vector3(0, angle, 20));
        }
        ice.SetActive(false);
        return ice;
    }
}
