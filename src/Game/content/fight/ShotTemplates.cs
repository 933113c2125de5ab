using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>
/// The fight's shots, sparks and pop-ups: a glowing orb in the colour of the monster's kind, three larger skill
/// shots (fire, thunder, ice), bursts where shots land and monsters fall, and the floating numbers.
/// Templates are made once and shared, so the fight's pool reuses their objects from level to level.
/// </summary>
public static class ShotTemplates
{
    /// <summary>Units per second a shot flies: a volley crosses the arena in under half a second, long enough to be seen.</summary>
    public const float ShotSpeed = 15f;
    public const float SkillSpeed = 18f;

    private static readonly Template[] Shots = new Template[MonsterModels.Kinds.Length];
    private static readonly Template[] Sparks = new Template[MonsterModels.Kinds.Length];

    public static Template Shot(int kind)
    {
        kind = Math.Clamp(kind, 0, Shots.Length - 1);
        return Shots[kind] ??= Orb("Shot_" + MonsterModels.Kinds[kind].Name, MonsterModels.Kinds[kind].Accent, 0.5f, ShotSpeed, Spark(kind));
    }

    public static Template Spark(int kind)
    {
        kind = Math.Clamp(kind, 0, Sparks.Length - 1);
        return Sparks[kind] ??= Burst("Spark_" + MonsterModels.Kinds[kind].Name, Rgba.Lerp(MonsterModels.Kinds[kind].Accent, Rgba.White, 0.35f), 18, 4.5f, 0.45f, 0.16f);
    }

    public static readonly Template HitSpark = Burst("HitSpark", new Rgba(255, 236, 150), 22, 5f, 0.4f, 0.15f);

    /// <summary>Skill shots by <see cref="Skill"/> value: fire, thunder, ice.</summary>
    public static readonly IReadOnlyList<Template> Skills =
    [
        Orb("Skill_Fire", new Rgba(255, 110, 40), 0.6f, SkillSpeed, Burst("Skill_Fire_Hit", new Rgba(255, 150, 60), 30, 6f, 0.5f, 0.2f)),
        Orb("Skill_Thunder", new Rgba(255, 236, 70), 0.5f, SkillSpeed * 1.3f, Burst("Skill_Thunder_Hit", new Rgba(255, 250, 160), 30, 7f, 0.35f, 0.16f)),
        Orb("Skill_Ice", new Rgba(120, 220, 255), 0.55f, SkillSpeed, Burst("Skill_Ice_Hit", new Rgba(200, 245, 255), 30, 5f, 0.6f, 0.18f)),
    ];

    /// <summary>The damage number of the lead monster's hits.</summary>
    public static readonly Template DamageText = PopUp("DamageText", new Rgba(255, 80, 70), 64);
    /// <summary>The coins a beaten monster, the chest or the dragon pays.</summary>
    public static readonly Template CoinText = PopUp("CoinText", Palette.Coin, 76);

    public static readonly Template Smoke = Burst("BallSmoke", ModelColours.Cream, 28, 3.5f, 0.8f, 0.22f);
    public static readonly Template Stars = Burst("BallStars", new Rgba(255, 240, 160), 16, 3f, 0.5f, 0.14f);
    public static readonly Template Fall = Burst("MonsterFall", new Rgba(200, 190, 220), 26, 3f, 0.8f, 0.2f);

    private static Template Orb(string name, Rgba color, float size, float speed, Template hit) => new DelegateTemplate(name, world =>
    {
        var root = world.CreateObject(name);
        var core = ModelKit.Part(world, root.Transform, "Core", PrimitiveMesh.Sphere, Rgba.Lerp(color, Rgba.White, 0.45f), Vector3.Zero, new Vector3(size * 0.6f), shadow: false);
        core.Material.Emissive = true;
        var glow = ModelKit.Part(world, root.Transform, "Glow", PrimitiveMesh.Sphere, color, Vector3.Zero, new Vector3(size), shadow: false);
        glow.Material.Emissive = true;
        var shot = root.AddComponent<Arrow_Dude>();
        shot.speed = speed;
        shot.part_dude = hit;
        shot.damageText = DamageText;
        return root;
    });

    /// <summary>A one-off burst of coloured particles (hits, puffs, sparkles), shared by the fight's and the pets' effects.</summary>
    public static Template Burst(string name, Rgba color, int count, float speed, float life, float size) => new DelegateTemplate(name, world =>
    {
        var root = world.CreateObject(name);
        var burst = root.AddComponent<EffectBurst>();
        burst.Color = color;
        burst.Count = count;
        burst.Speed = speed;
        burst.Lifetime = life;
        burst.Size = size;
        return root;
    });

    private static Template PopUp(string name, Rgba color, float fontSize) => new DelegateTemplate(name, world =>
    {
        var root = world.CreateObject(name);
        var text = world.CreateObject("Text", root.Transform);
        var label = text.AddComponent<WorldLabel>();
        label.FontSize = fontSize;
        label.Offset = Vector3.Zero;
        label.Color = color;
        var popUp = root.AddComponent<FloatingText>();
        popUp.Color = color;
        return root;
    });
}
