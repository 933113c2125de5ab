/*
 * Builds hats and shoes from primitive meshes as child nodes of a transform the caller supplies.
 * An index picks both the shape, by its remainder over the style count, and the colour, through
 * HatColor or ShoeColor. BuildHat hangs one node off a head, while BuildShoes calls BuildShoe once
 * per foot and returns the two nodes as one MultipleMeshSkin. AccessoryRig builds a whole set on a
 * character, hides it and stores it in index order; AccessoryPickup builds single looks for
 * display. Nothing is cached, so two calls with the same index add two separate copies to the
 * world.
 */
using System.Numerics;
using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The hats and shoes the characters wear, one look per catalogue entry (in catalogue order: "Cap",
/// "Beanie"... and "Sneakers", "Boots"...), built from primitives in the same round, friendly style as
/// the characters. Looks repeat with a new colour if the catalogue grows past them.
/// </summary>
public static class AccessoryLooks
{
    /// <summary>
    /// Must equal the number of shapes in BuildHat's switch. The last shape sits under default, so
    /// raising this without adding a case would build antlers for both 21 and 22, and lowering it
    /// would make the last shapes unreachable. DressPlayer also passes it as the number of hats to
    /// build on the runner.
    /// </summary>
    public const int HatStyles = 22;
    /// <summary>
    /// Has the same tie to BuildShoe, where default holds style 21, and also sets how often
    /// ShoeColor takes its extra step. It is separate from HatStyles, so either set can grow alone.
    /// </summary>
    public const int ShoeStyles = 22;

    /// <summary>
    /// Entries are picked by remainder, so reordering or resizing this array recolours hats and
    /// shoes. ShoeColor steps by 3, which reaches all ten entries because 3 and 10 share no factor;
    /// with nine entries, one round of styles would reach just three of them.
    /// </summary>
    private static readonly Rgba[] Colors =
    [
        Rgba.FromHex(0x2B2D42), Rgba.FromHex(0xFFC233), Rgba.FromHex(0xE84A5F), Rgba.FromHex(0x8E6C4A),
        Rgba.FromHex(0xFF8FB1), Rgba.FromHex(0x9AA4B8), Rgba.FromHex(0xFAFAFA), Rgba.FromHex(0x3FA9F5),
        Rgba.FromHex(0x5DD39E), Rgba.FromHex(0x9B5DE5),
    ];

    /// <summary>
    /// These colours are for parts that keep their look whatever the index is. Some equal an entry
    /// of Colors, so a part in the index colour can match a fixed one: hat 17 gets Colors[7], the
    /// same value as Blue on one of its propeller blades.
    /// </summary>
    private static readonly Rgba Ink = Rgba.FromHex(0x221E2C);
    private static readonly Rgba White = Rgba.FromHex(0xFAF4E6);
    private static readonly Rgba Gold = Rgba.FromHex(0xFFC828);
    private static readonly Rgba Red = Rgba.FromHex(0xE84A5F);
    private static readonly Rgba Pink = Rgba.FromHex(0xFF8FB1);
    private static readonly Rgba Blue = Rgba.FromHex(0x3FA9F5);
    private static readonly Rgba Purple = Rgba.FromHex(0x6A4C93);
    private static readonly Rgba Brown = Rgba.FromHex(0x8E6C4A);
    private static readonly Rgba Steel = Rgba.FromHex(0x9AA4B8);
    private static readonly Rgba Straw = Rgba.FromHex(0xE8C872);
    private static readonly Rgba Leaf = Rgba.FromHex(0x5DB35D);

    /// <summary>
    /// The integer division runs first, so the shift is 0 for indexes 0 to 21 and grows by 3 per
    /// full round of styles. Hat 0 gets entry 0, hat 22 gets (22 + 3) % 10 = 5, and hat 44 gets (44
    /// + 6) % 10 = 0 again. Expects an index of 0 or more: -1 leaves a remainder of -1 and the
    /// lookup throws.
    /// </summary>
    public static Rgba HatColor(int index) => Colors[(index + index / HatStyles * 3) % Colors.Length];
    /// <summary>
    /// Steps by 3 from entry 2, so neighbouring pairs differ: pairs 0, 1, 2 and 3 get entries 2, 5,
    /// 8 and 1. The division adds one more step per round, so pair 22 gets (66 + 2 + 1) % 10 = 9
    /// where pair 0 has 2.
    /// </summary>
    public static Rgba ShoeColor(int index) => Colors[(index * 3 + 2 + index / ShoeStyles) % Colors.Length];

    /// <summary>A hat for the head (a unit sphere scaled by the head); returns its root, shown.</summary>
    public static GameObject BuildHat(World world, Transform head, int index)
    {
        // The root holds the whole lift above the head's centre, and part positions are measured
        // from it: a part at y -0.1 ends up at 0.26. AccessoryPickup.Hat sets the root's position
        // to zero after building, which works because the lift is not mixed into the parts.
        var hat = ModelKit.Node(world, head, "Hat" + index, new Vector3(0, 0.36f, 0));
        var t = hat.Transform;
        var c = HatColor(index);
        // The order of the cases is the catalogue order, so moving one changes what a stored index
        // means. Styles that ignore c, such as the crown, look the same at 4 and 26. The sections
        // share one scope, so a local declared directly in a case, like halo or blades, needs a
        // name that no other case declares.
        switch (index % HatStyles)
        {
            case 0: // cap
                // Part names matter here: AccessoryRig.CollectBodyParts gathers renderers named
                // "Cap" or "Brim", hidden ones included, to recolour with the body. Attach calls
                // it before it builds the hats; in the other order, hat parts with those names
                // would be gathered too.
                ModelKit.Part(world, t, "Cap", PrimitiveMesh.Hemisphere, c, new Vector3(0, -0.1f, 0), new Vector3(1.06f, 0.75f, 1.06f));
                ModelKit.Part(world, t, "Peak", PrimitiveMesh.Cylinder, c, new Vector3(0, -0.08f, 0.46f), new Vector3(0.65f, 0.04f, 0.48f));
                break;
            case 1: // beanie with a pompom
                ModelKit.Part(world, t, "Cap", PrimitiveMesh.Hemisphere, c, new Vector3(0, -0.12f, 0), new Vector3(1.1f, 0.85f, 1.1f));
                ModelKit.Part(world, t, "Fold", PrimitiveMesh.Torus, White, new Vector3(0, -0.1f, 0), new Vector3(1.1f, 0.25f, 1.1f));
                ModelKit.Part(world, t, "Pompom", PrimitiveMesh.Sphere, White, new Vector3(0, 0.42f, 0), new Vector3(0.3f));
                break;
            case 2: // top hat
                ModelKit.Part(world, t, "Brim", PrimitiveMesh.Cylinder, Ink, new Vector3(0, 0.02f, 0), new Vector3(1.25f, 0.05f, 1.25f));
                ModelKit.Part(world, t, "Crown", PrimitiveMesh.Cylinder, Ink, new Vector3(0, 0.32f, 0), new Vector3(0.78f, 0.6f, 0.78f));
                ModelKit.Part(world, t, "Band", PrimitiveMesh.Cylinder, c, new Vector3(0, 0.1f, 0), new Vector3(0.8f, 0.12f, 0.8f));
                break;
            case 3: // cowboy hat
                ModelKit.Part(world, t, "Brim", PrimitiveMesh.Cylinder, Brown, new Vector3(0, 0, 0), new Vector3(1.7f, 0.05f, 1.5f));
                ModelKit.Part(world, t, "Crown", PrimitiveMesh.Capsule, Brown, new Vector3(0, 0.2f, 0), new Vector3(0.75f, 0.25f, 0.65f));
                ModelKit.Part(world, t, "Band", PrimitiveMesh.Cylinder, Ink, new Vector3(0, 0.07f, 0), new Vector3(0.78f, 0.08f, 0.68f));
                break;
            case 4: // crown
                ModelKit.Part(world, t, "Ring", PrimitiveMesh.Cylinder, Gold, new Vector3(0, 0.1f, 0), new Vector3(0.9f, 0.25f, 0.9f));
                Ring(world, t, 5, 0.38f, 0.32f, PrimitiveMesh.Cone, Gold, new Vector3(0.2f, 0.3f, 0.2f));
                ModelKit.Part(world, t, "Gem", PrimitiveMesh.Sphere, Red, new Vector3(0, 0.12f, 0.45f), new Vector3(0.14f));
                break;
            case 5: // viking helmet
                ModelKit.Part(world, t, "Dome", PrimitiveMesh.Hemisphere, Steel, new Vector3(0, -0.12f, 0), new Vector3(1.1f, 0.9f, 1.1f));
                Horns(world, t, White, 0.55f, 35f, new Vector3(0.18f, 0.45f, 0.18f));
                break;
            case 6: // chef hat
                ModelKit.Part(world, t, "Band", PrimitiveMesh.Cylinder, White, new Vector3(0, 0.08f, 0), new Vector3(0.85f, 0.28f, 0.85f));
                ModelKit.Part(world, t, "Puff", PrimitiveMesh.Sphere, White, new Vector3(0, 0.42f, 0), new Vector3(1.0f, 0.6f, 1.0f));
                break;
            case 7: // party cone
                ModelKit.Part(world, t, "Cone", PrimitiveMesh.Cone, c, new Vector3(0, 0.3f, 0), new Vector3(0.6f, 0.75f, 0.6f));
                ModelKit.Part(world, t, "Stripe", PrimitiveMesh.Torus, White, new Vector3(0, 0.18f, 0), new Vector3(0.5f, 0.2f, 0.5f));
                ModelKit.Part(world, t, "Tip", PrimitiveMesh.Sphere, Gold, new Vector3(0, 0.7f, 0), new Vector3(0.18f));
                break;
            case 8: // pirate hat
                ModelKit.Part(world, t, "Body", PrimitiveMesh.Capsule, Ink, new Vector3(0, 0.12f, 0), new Vector3(1.5f, 0.3f, 0.6f), new Vector3(0, 0, 90));
                ModelKit.Part(world, t, "Skull", PrimitiveMesh.Sphere, White, new Vector3(0, 0.16f, 0.3f), new Vector3(0.18f));
                break;
            case 9: // wizard hat
                ModelKit.Part(world, t, "Brim", PrimitiveMesh.Cylinder, Purple, new Vector3(0, 0.02f, 0), new Vector3(1.3f, 0.04f, 1.3f));
                ModelKit.Part(world, t, "Cone", PrimitiveMesh.Cone, Purple, new Vector3(0, 0.45f, -0.05f), new Vector3(0.75f, 1.0f, 0.75f), new Vector3(-10, 0, 0));
                ModelKit.Part(world, t, "Star", PrimitiveMesh.Sphere, Gold, new Vector3(0, 0.35f, 0.33f), new Vector3(0.14f));
                break;
            case 10: // beret
                ModelKit.Part(world, t, "Beret", PrimitiveMesh.Cylinder, c, new Vector3(0.08f, 0.05f, 0), new Vector3(1.1f, 0.14f, 1.0f), new Vector3(0, 0, -12));
                ModelKit.Part(world, t, "Stalk", PrimitiveMesh.Cylinder, c, new Vector3(0.08f, 0.15f, 0), new Vector3(0.06f, 0.08f, 0.06f));
                break;
            case 11: // bucket hat
                ModelKit.Part(world, t, "Brim", PrimitiveMesh.Cone, c, new Vector3(0, 0, 0), new Vector3(1.35f, 0.3f, 1.35f));
                ModelKit.Part(world, t, "Top", PrimitiveMesh.Cylinder, c, new Vector3(0, 0.16f, 0), new Vector3(0.85f, 0.26f, 0.85f));
                break;
            case 12: // sombrero
                ModelKit.Part(world, t, "Brim", PrimitiveMesh.Cylinder, Straw, new Vector3(0, 0, 0), new Vector3(2.2f, 0.05f, 2.2f));
                ModelKit.Part(world, t, "Crown", PrimitiveMesh.Cone, Straw, new Vector3(0, 0.28f, 0), new Vector3(0.8f, 0.6f, 0.8f));
                ModelKit.Part(world, t, "Band", PrimitiveMesh.Torus, Red, new Vector3(0, 0.1f, 0), new Vector3(0.7f, 0.2f, 0.7f));
                break;
            case 13: // headphones
                ModelKit.Part(world, t, "Band", PrimitiveMesh.Torus, Ink, new Vector3(0, -0.1f, 0), new Vector3(1.15f, 1.15f, 0.2f), new Vector3(0, 90, 0));
                // Runs for -1 and 1, one pass per side, and mirrors the part by multiplying x by
                // side. The cups sit 0.5 below a root that is 0.36 above the head's centre, so
                // they end up at -0.14, a little under the middle of the head.
                for (var side = -1; side <= 1; side += 2)
                {
                    ModelKit.Part(world, t, "Cup", PrimitiveMesh.Cylinder, c, new Vector3(side * 0.55f, -0.5f, 0), new Vector3(0.35f, 0.14f, 0.35f), new Vector3(0, 0, 90));
                }
                break;
            case 14: // halo
                var halo = ModelKit.Part(world, t, "Halo", PrimitiveMesh.Torus, Gold, new Vector3(0, 0.35f, 0), new Vector3(0.8f, 0.2f, 0.8f));
                // Part is given just a colour, so the glow is set afterwards on the returned
                // renderer's material. The jet flame and the golden kicks do the same.
                halo.Material.Emissive = true;
                break;
            case 15: // bunny ears
                Ears(world, t, White, Pink, new Vector3(0.16f, 0.5f, 0.1f), 0.2f, 10f);
                break;
            case 16: // cat ears
                for (var side = -1; side <= 1; side += 2)
                {
                    ModelKit.Part(world, t, "Ear", PrimitiveMesh.Cone, c, new Vector3(side * 0.3f, 0.08f, 0), new Vector3(0.3f, 0.32f, 0.16f), new Vector3(0, 0, -side * 18));
                }
                ModelKit.Part(world, t, "Band", PrimitiveMesh.Torus, c, new Vector3(0, -0.12f, 0), new Vector3(1.05f, 1.05f, 0.12f), new Vector3(0, 90, 0));
                break;
            case 17: // propeller cap
                ModelKit.Part(world, t, "Cap", PrimitiveMesh.Hemisphere, c, new Vector3(0, -0.1f, 0), new Vector3(1.05f, 0.75f, 1.05f));
                ModelKit.Part(world, t, "Peak", PrimitiveMesh.Cylinder, Gold, new Vector3(0, -0.06f, 0.45f), new Vector3(0.6f, 0.04f, 0.45f));
                ModelKit.Part(world, t, "Stick", PrimitiveMesh.Cylinder, Ink, new Vector3(0, 0.32f, 0), new Vector3(0.06f, 0.16f, 0.06f));
                // The blades get a node of their own so that the Rotation component acts on them
                // alone; on the hat's root it would take the cap and peak along. Both blades are
                // centred on this node, one long in x and one long in z, which makes a cross.
                var blades = ModelKit.Node(world, t, "Blades", new Vector3(0, 0.42f, 0));
                ModelKit.Part(world, blades.Transform, "Blade", PrimitiveMesh.Cube, Red, Vector3.Zero, new Vector3(0.9f, 0.03f, 0.14f));
                ModelKit.Part(world, blades.Transform, "Blade", PrimitiveMesh.Cube, Blue, Vector3.Zero, new Vector3(0.14f, 0.03f, 0.9f));
                blades.AddComponent<Rotation>().speed = 540;
                break;
            case 18: // flower crown
                ModelKit.Part(world, t, "Vine", PrimitiveMesh.Torus, Leaf, new Vector3(0, 0, 0), new Vector3(0.95f, 0.25f, 0.95f));
                Ring(world, t, 7, 0.46f, 0.04f, PrimitiveMesh.Sphere, Pink, new Vector3(0.17f));
                break;
            case 19: // santa hat
                ModelKit.Part(world, t, "Cone", PrimitiveMesh.Cone, Red, new Vector3(0, 0.28f, -0.1f), new Vector3(0.85f, 0.75f, 0.85f), new Vector3(-25, 0, 0));
                ModelKit.Part(world, t, "Fur", PrimitiveMesh.Torus, White, new Vector3(0, -0.02f, 0), new Vector3(0.95f, 0.35f, 0.95f));
                // Placed by literal numbers near the tip of the leaning cone, not worked out from
                // it, so a change to the cone's height, position or tilt means moving the bobble
                // as well.
                ModelKit.Part(world, t, "Bobble", PrimitiveMesh.Sphere, White, new Vector3(0, 0.55f, -0.42f), new Vector3(0.22f));
                break;
            case 20: // graduation cap
                ModelKit.Part(world, t, "Cap", PrimitiveMesh.Cylinder, Ink, new Vector3(0, 0.04f, 0), new Vector3(0.8f, 0.2f, 0.8f));
                // The turn of 45 about y brings a corner of the board to the front instead of an
                // edge.
                ModelKit.Part(world, t, "Board", PrimitiveMesh.Cube, Ink, new Vector3(0, 0.16f, 0), new Vector3(1.2f, 0.05f, 1.2f), new Vector3(0, 45, 0));
                ModelKit.Part(world, t, "Tassel", PrimitiveMesh.Cylinder, Gold, new Vector3(0.45f, 0.02f, 0), new Vector3(0.04f, 0.16f, 0.04f));
                break;
            // Takes remainder 21, the last style. A new style needs its own case above this one
            // along with a larger HatStyles.
            default: // antlers
                Horns(world, t, Brown, 0.32f, 20f, new Vector3(0.1f, 0.55f, 0.1f));
                for (var side = -1; side <= 1; side += 2)
                {
                    ModelKit.Part(world, t, "Tine", PrimitiveMesh.Cylinder, Brown, new Vector3(side * 0.5f, 0.35f, 0), new Vector3(0.07f, 0.18f, 0.07f), new Vector3(0, 0, side * 60));
                }
                break;
        }
        return hat;
    }

    /// <summary>A pair of shoes over the two feet of a character model; both halves start shown.</summary>
    public static MultipleMeshSkin BuildShoes(World world, Transform model, Transform leftFoot, Transform rightFoot, int index)
    {
        // The index is kept with the pair, and the left shoe is added before the right. Attach
        // hides both through SetShown, while the shoe pickup drops the returned object and leaves
        // the meshes shown under its spinning holder.
        var pair = new MultipleMeshSkin { index = index };
        pair.meshes.Add(BuildShoe(world, model, leftFoot.LocalPosition, index, "ShoeL" + index));
        pair.meshes.Add(BuildShoe(world, model, rightFoot.LocalPosition, index, "ShoeR" + index));
        return pair;
    }

    private static GameObject BuildShoe(World world, Transform model, Vector3 foot, int index, string name)
    {
        // The shoe is parented to the model, not to the foot, so it does not take on the foot's
        // scale. The foot's LocalPosition is relative to the foot's own parent, so that parent has
        // to be the transform passed as model, as it is in AccessoryPickup.Shoes. The position is
        // read once, here.
        var shoe = ModelKit.Node(world, model, name, foot);
        var t = shoe.Transform;
        var c = ShoeColor(index);
        switch (index % ShoeStyles)
        {
            case 0: // sneakers
                Upper(world, t, c);
                Sole(world, t, White);
                break;
            case 1: // boots
            case 7: // rain boots
            case 9: // cowboy boots
            case 18: // snow boots
                // Four styles share this shape and take a fixed colour by style, leaving c unused.
                // The last arm stands for 18, so a new label in this group without its own arm
                // would come out white. Index 23 gives 23 % 22 = 1 and so brown boots.
                var boot = (index % ShoeStyles) switch { 1 => Brown, 7 => Gold, 9 => Brown, _ => White };
                Upper(world, t, boot);
                ModelKit.Part(world, t, "Shaft", PrimitiveMesh.Cylinder, boot, new Vector3(0, 0.17f, -0.04f), new Vector3(0.28f, 0.2f, 0.28f));
                ModelKit.Part(world, t, "Cuff", PrimitiveMesh.Torus, index % ShoeStyles == 18 ? Steel : Ink, new Vector3(0, 0.32f, -0.04f), new Vector3(0.3f, 0.12f, 0.3f));
                break;
            case 2: // flip-flops
            case 5: // sandals
                // Both styles build the same shape and differ by the index colour alone: pair 2
                // gets entry 8 and pair 5 gets 17 % 10 = 7.
                ModelKit.Part(world, t, "Sole", PrimitiveMesh.Cube, c, new Vector3(0, -0.06f, 0.03f), new Vector3(0.3f, 0.05f, 0.48f));
                ModelKit.Part(world, t, "Strap", PrimitiveMesh.Torus, Ink, new Vector3(0, -0.02f, 0.06f), new Vector3(0.26f, 0.12f, 0.2f), new Vector3(90, 0, 0));
                break;
            case 3: // roller skates
            case 13: // ice skates
                Upper(world, t, c);
                if (index % ShoeStyles == 3)
                {
                    for (var i = -1; i <= 1; i += 2)
                    {
                        // The loop gives one wheel behind and one in front, at z -0.15 and 0.15.
                        // Turning the cylinder by 90 about z lays its axis across the shoe, so the
                        // 0.3 in its scale becomes the wheel's width.
                        ModelKit.Part(world, t, "Wheel", PrimitiveMesh.Cylinder, Ink, new Vector3(0, -0.12f, i * 0.15f), new Vector3(0.12f, 0.3f, 0.12f), new Vector3(0, 0, 90));
                    }
                }
                else
                {
                    ModelKit.Part(world, t, "Blade", PrimitiveMesh.Cube, Steel, new Vector3(0, -0.13f, 0.02f), new Vector3(0.04f, 0.08f, 0.5f));
                }
                break;
            case 4: // clogs
                ModelKit.Part(world, t, "Clog", PrimitiveMesh.Capsule, c, new Vector3(0, 0.02f, 0.02f), new Vector3(0.34f, 0.2f, 0.5f), new Vector3(90, 0, 0));
                Sole(world, t, Brown);
                break;
            case 6: // high-tops
            case 19: // running spikes
                ModelKit.Part(world, t, "Upper", PrimitiveMesh.Capsule, c, new Vector3(0, 0.06f, 0.02f), new Vector3(0.32f, 0.16f, 0.44f), new Vector3(90, 0, 0));
                ModelKit.Part(world, t, "Stripe", PrimitiveMesh.Cube, White, new Vector3(0, 0.08f, 0.02f), new Vector3(0.34f, 0.05f, 0.2f));
                Sole(world, t, Ink);
                break;
            case 8: // slippers
            case 20: // bunny slippers
                ModelKit.Part(world, t, "Upper", PrimitiveMesh.Sphere, index % ShoeStyles == 8 ? c : White, new Vector3(0, 0.02f, 0.02f), new Vector3(0.36f, 0.22f, 0.48f));
                // The last two arguments replace Ears' defaults, which suit a hat: the ears stand
                // at 0.12 instead of 0.35, and the inner offset is larger because these ears are
                // thinner.
                if (index % ShoeStyles == 20) Ears(world, t, White, Pink, new Vector3(0.06f, 0.18f, 0.04f), 0.07f, 12f, 0.12f, 0.18f);
                else ModelKit.Part(world, t, "Pom", PrimitiveMesh.Sphere, White, new Vector3(0, 0.12f, 0.16f), new Vector3(0.14f));
                break;
            case 10: // ballet flats
            case 17: // loafers
                ModelKit.Part(world, t, "Upper", PrimitiveMesh.Hemisphere, c, new Vector3(0, -0.06f, 0.03f), new Vector3(0.31f, 0.18f, 0.46f));
                ModelKit.Part(world, t, "Bow", PrimitiveMesh.Sphere, index % ShoeStyles == 10 ? Pink : Gold, new Vector3(0, 0.03f, 0.18f), new Vector3(0.1f, 0.06f, 0.06f));
                break;
            case 11: // hiking boots
            case 16: // moon boots
                var puffy = index % ShoeStyles == 16;
                ModelKit.Part(world, t, "Upper", PrimitiveMesh.Sphere, c, new Vector3(0, 0.06f, 0.02f), puffy ? new Vector3(0.44f, 0.34f, 0.52f) : new Vector3(0.34f, 0.26f, 0.46f));
                Sole(world, t, puffy ? White : Brown);
                break;
            case 12: // jet boots
                Upper(world, t, Steel);
                ModelKit.Part(world, t, "Jet", PrimitiveMesh.Cylinder, Ink, new Vector3(0, 0.04f, -0.24f), new Vector3(0.14f, 0.12f, 0.14f), new Vector3(90, 0, 0));
                // Lies behind the jet, at z -0.36 against -0.24, and is turned the opposite way
                // about x so that the cone points away from the shoe.
                var flame = ModelKit.Part(world, t, "Flame", PrimitiveMesh.Cone, Gold, new Vector3(0, 0.04f, -0.36f), new Vector3(0.1f, 0.14f, 0.1f), new Vector3(-90, 0, 0));
                flame.Material.Emissive = true;
                break;
            case 14: // flippers
                ModelKit.Part(world, t, "Fin", PrimitiveMesh.Cube, c, new Vector3(0, -0.05f, 0.12f), new Vector3(0.36f, 0.04f, 0.62f));
                ModelKit.Part(world, t, "Strap", PrimitiveMesh.Sphere, c, new Vector3(0, 0.02f, -0.02f), new Vector3(0.3f, 0.16f, 0.32f));
                break;
            case 15: // spring shoes
                Upper(world, t, c);
                ModelKit.Part(world, t, "Spring", PrimitiveMesh.Torus, Steel, new Vector3(0, -0.14f, 0.02f), new Vector3(0.2f, 0.3f, 0.2f));
                break;
            default: // golden kicks
                // Upper returns its renderer for this case, which makes the gold glow; the other
                // callers ignore the result.
                var kicks = Upper(world, t, Gold);
                kicks.Material.Emissive = true;
                Sole(world, t, White);
                break;
        }
        return shoe;
    }

    private static MeshRenderer Upper(World world, Transform t, Rgba color) =>
        ModelKit.Part(world, t, "Upper", PrimitiveMesh.Sphere, color, new Vector3(0, 0.03f, 0.02f), new Vector3(0.33f, 0.2f, 0.46f));

    /// <summary>
    /// Shares its z offset of 0.02 and its length of 0.46 with Upper, so the two line up at toe and
    /// heel; change them together.
    /// </summary>
    private static void Sole(World world, Transform t, Rgba color) =>
        ModelKit.Part(world, t, "Sole", PrimitiveMesh.Cube, color, new Vector3(0, -0.06f, 0.02f), new Vector3(0.32f, 0.06f, 0.46f));

    /// <summary>
    /// Spreads count copies evenly on a level circle around the root. The copies are not turned, so
    /// cones keep pointing up, and a count of 0 adds nothing.
    /// </summary>
    private static void Ring(World world, Transform t, int count, float radius, float height, PrimitiveMesh mesh, Rgba color, Vector3 scale)
    {
        for (var i = 0; i < count; i++)
        {
            // The angle starts at 0, where sine is 0 and cosine is 1, so the first piece lands at
            // the front (+z). For the crown, with 5 pieces at radius 0.38, piece 0 is at x 0, z
            // 0.38, right above the gem, and piece 1, at 72 degrees, is near x 0.36, z 0.12.
            var a = i * MathF.Tau / count;
            ModelKit.Part(world, t, "Piece", mesh, color, new Vector3(MathF.Sin(a) * radius, height, MathF.Cos(a) * radius), scale);
        }
    }

    private static void Horns(World world, Transform t, Rgba color, float spread, float tilt, Vector3 scale)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            // Both the x offset and the tilt carry the sign of side, so the horns mirror each
            // other. The height of 0.22 is fixed; callers vary the spread, tilt and scale.
            ModelKit.Part(world, t, "Horn", PrimitiveMesh.Cone, color, new Vector3(side * spread, 0.22f, 0), scale, new Vector3(0, 0, -side * tilt));
        }
    }

    private static void Ears(World world, Transform t, Rgba outer, Rgba inner, Vector3 scale, float spread, float tilt,
        float height = 0.35f, float innerDepth = 0.05f)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var ear = ModelKit.Part(world, t, "Ear", PrimitiveMesh.Capsule, outer, new Vector3(side * spread, height, 0), scale, new Vector3(0, 0, -side * tilt));
            // The inner part is a child of the ear, so it follows the ear's tilt and its numbers
            // are fractions of the ear's scale. On the bunny hat the offset is 0.05 * 2 * 0.1 =
            // 0.01 in hat units, and on the slippers 0.18 * 2 * 0.04 = 0.0144, which moves the
            // inner part towards the front.
            ModelKit.Part(world, ear.Transform, "Inner", PrimitiveMesh.Capsule, inner, new Vector3(0, 0, innerDepth * 2), new Vector3(0.6f, 0.8f, 0.5f));
        }
    }

}
