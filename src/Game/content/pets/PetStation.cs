/*
 * Assembles a feeding station from primitives and components and returns its CatchPet. Build makes
 * the station object with its trigger, arrow and counter, then calls Fruit once per position; each
 * fruit keeps a reference to the station and to the spot it flies to. Station and fruits are
 * siblings under one parent, so the positions passed in are local to that parent.
 */
using System.Numerics;
using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A pet feeding station for a level: a bowl on a mat where the companion waits, an arrow over it until the
/// character comes by, the fruit counter, and a trail of fruit; each fruit the character touches flies to the pet.
/// </summary>
public static class PetStation
{
    /// <summary>
    /// The length of this array sets how many looks each fruit gets, so a new colour adds a sphere
    /// to every fruit.
    /// </summary>
    public static readonly Rgba[] FruitColours = [new(230, 50, 60), new(250, 200, 60), new(255, 140, 40)];

    public static CatchPet Build(World world, Transform parent, Vector3 at, ReadOnlySpan<Vector3> fruits)
    {
        var root = world.CreateObject("CatchPet", parent);
        root.Tag = "CatchPet";
        root.Transform.LocalPosition = at;
        var zone = root.AddComponent<SphereCollider>();
        zone.IsTrigger = true;
        zone.Radius = 1.2f;
        ModelKit.Part(world, root.Transform, "Mat", PrimitiveMesh.Cylinder, new Rgba(255, 200, 220), new Vector3(0, 0.02f, 0), new Vector3(2.6f, 0.02f, 2.6f), shadow: false);
        ModelKit.Part(world, root.Transform, "Bowl", PrimitiveMesh.Hemisphere, new Rgba(90, 160, 230), new Vector3(0.9f, 0, 0.6f), new Vector3(0.7f, 0.35f, 0.7f));
        var station = root.AddComponent<CatchPet>();
        // Must be set before the fruits are made, because Fruit copies it into apple.target.
        station.myTarget = ModelKit.Node(world, root.Transform, "PetSpot", Vector3.Zero).Transform;

        var arrow = ModelKit.Node(world, root.Transform, "Arrow", new Vector3(0, 2.4f, 0));
        arrow.AddComponent<Bob>().height = 0.3f;
        ModelKit.Part(world, arrow.Transform, "Point", PrimitiveMesh.Cone, ModelColours.Arrow, Vector3.Zero, new Vector3(0.5f, 0.6f, 0.5f), new Vector3(180, 0, 0));
        station.arrow = arrow;

        var counter = ModelKit.Node(world, root.Transform, "Counter", Vector3.Zero);
        var label = counter.AddComponent<WorldLabel>();
        label.FontSize = 44;
        label.Offset = new Vector3(0, 2.2f, 0);
        label.Color = new Rgba(255, 236, 150);
        label.Background = new Rgba(34, 30, 44, 180);
        label.Priority = LabelPriority.Counter;
        counter.AddComponent<LabelHiddenOnHome>().label = label;
        // Both fields lead to the same node: the object, to show or hide the counter, and its
        // label, to write the text.
        station.healthText = counter;
        station.healthTextUI = label;

        // An empty span gives a station with no fruit.
        foreach (var spot in fruits) Fruit(world, parent, spot, station);
        return station;
    }

    private static void Fruit(World world, Transform parent, Vector3 at, CatchPet station)
    {
        var root = world.CreateObject("Apple", parent);
        root.Tag = "Apple";
        // Lifts the fruit off the given spot: (2, 0, 5) becomes (2, 0.35, 5).
        root.Transform.LocalPosition = at + new Vector3(0, 0.35f, 0);
        var zone = root.AddComponent<SphereCollider>();
        zone.IsTrigger = true;
        zone.Radius = 0.5f;
        var apple = root.AddComponent<Apple>();
        apple.catchPet = station;
        apple.target = station.myTarget;
        apple.eatPart = PetTemplates.Eat;
        // The fruit bobs inside the object that flies, so the bob never holds the flight back.
        var looks = ModelKit.Node(world, root.Transform, "Looks", Vector3.Zero);
        looks.AddComponent<Bob>().height = 0.12f;
        // The looks are stacked at one point and handed over through raFoods in colour order; none
        // is chosen here. The leaf is a child of its look, so hiding a look hides its leaf.
        for (var i = 0; i < FruitColours.Length; i++)
        {
            var look = ModelKit.Part(world, looks.Transform, "Fruit" + i, PrimitiveMesh.Sphere, FruitColours[i], Vector3.Zero, new Vector3(0.45f, 0.42f, 0.45f));
            ModelKit.Part(world, look.Transform, "Leaf", PrimitiveMesh.Sphere, ModelColours.Leaves, new Vector3(0.15f, 0.55f, 0), new Vector3(0.4f, 0.15f, 0.25f), shadow: false);
            apple.raFoods.Add(look.GameObject);
        }
    }
}
