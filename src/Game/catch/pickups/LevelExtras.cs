using CatchClash.Platform;
using System.Numerics;
using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// What a level template gets beside its arena, balls and monsters: the scripted behaviour of the two
/// tutorial levels, the first-capture hand-over of bonus and boss levels, and the accessory generator of the normal levels.
/// </summary>
public static class LevelExtras
{
    private static readonly Rgba HintColor = Rgba.FromHex(0xFFE066);
    private static readonly Rgba HintBack = new(34, 30, 44, 190);

    public static void Attach(GameObject root, LevelLayout layout, List<Poke_Ball_Parent> slots)
    {
        if (layout.TutorialLevel) FirstTutorial(root);
        else if (layout.Tutorial02) SecondTutorial(root);
        else if (layout.BonusLevel || layout.BossLevel) BonusHandOver(root, layout);
        else if (slots.Count > 0) AccessorySpot(root, slots[slots.Count / 2].GameObject);
    }

    /// <summary>The hand-over of a bonus or boss level; a boss level also has a feeding station for the pet, with its fruit.</summary>
    private static void BonusHandOver(GameObject root, LevelLayout layout)
    {
        var bonus = root.AddComponent<Bonus_Level>();
        bonus.vanish_part = Pickups.Smoke;
        if (!layout.BossLevel || !DVR.PET || GameManager.Instance.skinsManager.GetUnlockedPetsCount() == 0) return;
        Span<Vector3> fruits = stackalloc Vector3[CatchPet.FruitsToFill + 2];
        for (var i = 0; i < fruits.Length; i++)
        {
            // Two arcs of fruit across the middle of the arena, on the way between the balls and the boss.
            var row = i % 2;
            var t = (i / 2) / (float)(fruits.Length / 2 - 1);
            fruits[i] = new Vector3(-6f + 12f * t, 0, 3.6f + row * 1.1f + MathF.Sin(t * MathF.PI) * 0.6f);
        }
        bonus.petCatcher = PetStation.Build(root.World, root.Transform, new Vector3(0, 0, -6.2f), fruits).healthText;
    }

    /// <summary>The monster waits behind its gate, out of sight, until the player carries enough balls.</summary>
    private static void FirstTutorial(GameObject root)
    {
        var tutorial = root.AddComponent<Toturail>();
        tutorial.fart = Pickups.Smoke;
        tutorial.endParticle = Pickups.Sparkle;
        // The first child of "Obstacles" serves as the gate, and Toturail destroys it on opening,
        // so the order of the pieces matters.
        tutorial.gate = root.Transform.Find("Obstacles")?.Children is { Count: > 0 } pieces ? pieces[0].GameObject : null;
        var monster = FirstMonster(root);
        if (monster == null) return;
        tutorial.catch_monster_object = monster.GameObject;
        tutorial.my_catch = monster;
        monster.GameObject.SetActive(false);
    }

    /// <summary>The monsters pop up one by one after a short run; hints over them say when the stack is big enough.</summary>
    private static void SecondTutorial(GameObject root)
    {
        var tutorial = root.AddComponent<Easy_Lvl_02>();
        tutorial.fart = Pickups.Smoke;
        var monsters = root.Transform.Find("Monsters");
        if (monsters == null) return;
        var field = root.World.CreateObject("HanaField", root.Transform);
        var easy = new List<GameObject>(3);
        foreach (var child in monsters.Children)
        {
            var parent = child.GameObject.GetComponent<Catch_Parent>();
            if (parent == null) continue;
            tutorial.Catch_Monster.Add(parent);
            Flowers(root.World, field.Transform, child.LocalPosition);
            easy.Add(Hint(child, "world.catch_me", 4.4f));
            child.GameObject.SetActive(false);
        }
        tutorial.hana = field;
        tutorial.part_easy_01 = easy.Count > 0 ? easy[0] : null;
        tutorial.part_easy_02 = easy.Count > 1 ? easy[1] : null;
        tutorial.part_easy_03 = easy.Count > 2 ? easy[2] : null;
        if (monsters.ChildCount > 0) tutorial.part_med_01 = Hint(monsters.GetChild(monsters.ChildCount / 2), "world.big_stack", 5.4f);
    }

    private static void AccessorySpot(GameObject root, GameObject spot)
    {
        var generator = root.World.CreateObject("GenAccessory", root.Transform);
        var placer = generator.AddComponent<GenAccessory>();
        placer.spacePoke = spot;
        placer.petIns = PetTemplates.WildPets();
    }

    private static Catch_Moster? FirstMonster(GameObject root)
    {
        var monsters = root.Transform.Find("Monsters");
        return monsters is { ChildCount: > 0 } ? monsters.GetChild(0).GameObject.GetComponent<Catch_Moster>() : null;
    }

    private static GameObject Hint(Transform over, string key, float height)
    {
        var hint = over.GameObject.World.CreateObject("Hint", over);
        var label = hint.AddComponent<WorldLabel>();
        KeyedText.Set(label, key);
        label.FontSize = 42;
        label.Color = HintColor;
        label.Background = HintBack;
        label.Offset = new Vector3(0, height, 0);
        label.Priority = LabelPriority.Hint;
        hint.AddComponent<LabelHiddenOnHome>().label = label;
        hint.SetActive(false);
        return hint;
    }

    /// <summary>A patch of flowers where a monster will appear.</summary>
    private static void Flowers(World world, Transform field, Vector3 at)
    {
        for (var i = 0; i < 7; i++)
        {
            var a = i * MathF.Tau / 7;
            // Even steps lie at radius 0.5 and odd ones at 1, giving four inner and three outer
            // flowers. Step 1, at about 51 degrees, lands near x 0.62, z 0.78.
            var r = i % 2 == 0 ? 0.5f : 1f;
            var flower = world.CreateObject("Flower", field);
            flower.Transform.LocalPosition = at + new Vector3(MathF.Cos(a) * r, 0.15f, MathF.Sin(a) * r);
            flower.Transform.LocalScale = new Vector3(0.35f, 0.25f, 0.35f);
            var renderer = flower.AddComponent<MeshRenderer>();
            renderer.Mesh = PrimitiveMesh.Sphere;
            renderer.Materials.Add(new Material(i % 3 == 0 ? Rgba.FromHex(0xFF96BE) : i % 3 == 1 ? Rgba.FromHex(0xFFE678) : Rgba.FromHex(0xB4E67A)));
        }
    }
}
