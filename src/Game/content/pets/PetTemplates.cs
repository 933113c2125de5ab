/*
 * Creates and caches the templates from which level pets, their effects and their shots are made.
 * Companion, FightCopy and Wild look up an array slot and on the first request store a template
 * whose delegate calls Build with the matching role. Build puts together the model, the animator
 * and PetMonster, then adds what the role needs. The animator controller, the burst effects and
 * the shot are created once as static fields and shared by the pets built here.
 */
using CatchClash.Platform;
using System.Numerics;
using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The pet models used in levels, one template per pet, form and role, made once so the pools and the
/// renderer reuse them: the companion with its navigation agent and level sign, the wild pet in its
/// hearts, and the fight copy beside the trainer with its shots.
/// </summary>
public static class PetTemplates
{
    /// <summary>Speed of a companion before it matches the character's pace.</summary>
    public const float CompanionSpeed = 8f;

    /// <summary>
    /// Static fields are initialised in the order they are written, so these two must stay above
    /// the arrays; below them they would still be 0 and the arrays would have no slots.
    /// </summary>
    private static readonly int Pets = PetCatalogue.Count;
    private static readonly int Forms = PetCatalogue.Forms;
    private static readonly Template?[] Companions = new Template?[Pets * Forms];
    private static readonly Template?[] FightCopies = new Template?[Pets * Forms];
    private static readonly Template?[] Wilds = new Template?[Pets];

    public static readonly AnimatorController Animations = BuildAnimations();

    public static readonly Template Appear = Content.ShotTemplates.Burst("PetAppear", new Rgba(255, 240, 170), 22, 3f, 0.6f, 0.16f);
    public static readonly Template Portal = Content.ShotTemplates.Burst("PetPortal", new Rgba(170, 110, 255), 40, 4.5f, 0.8f, 0.22f);
    public static readonly Template Hearts = Content.ShotTemplates.Burst("PetHearts", new Rgba(255, 110, 160), 26, 3f, 0.9f, 0.2f);
    public static readonly Template Stun = Content.ShotTemplates.Burst("PetStun", new Rgba(255, 236, 90), 24, 4f, 0.6f, 0.18f);
    public static readonly Template Eat = Content.ShotTemplates.Burst("PetEat", new Rgba(255, 120, 90), 12, 2.5f, 0.4f, 0.12f);
    public static readonly Template Flash = Content.ShotTemplates.Burst("PetFlash", new Rgba(255, 250, 200), 10, 2f, 0.25f, 0.14f);
    public static readonly Template Shot = BuildShot();

    /// <summary>
    /// Repeated calls return the stored template. Storing it builds no model yet: the delegate
    /// needs a World and runs later.
    /// </summary>
    public static Template Companion(int pet, int form) =>
        Companions[Slot(pet, form)] ??= new DelegateTemplate($"PetCompanion_{pet}_{form}", w => Build(w, pet, form, Role.Companion));

    public static Template FightCopy(int pet, int form) =>
        FightCopies[Slot(pet, form)] ??= new DelegateTemplate($"PetFight_{pet}_{form}", w => Build(w, pet, form, Role.Fight));

    /// <summary>A wild pet is met in its first form.</summary>
    public static Template Wild(int pet) =>
        Wilds[Math.Clamp(pet, 0, Pets - 1)] ??= new DelegateTemplate($"PetWild_{pet}", w => Build(w, pet, 0, Role.Wild));

    /// <summary>
    /// The list is new on each call, but its templates are the cached ones; position i holds pet i.
    /// </summary>
    public static List<Template> WildPets()
    {
        var list = new List<Template>(Pets);
        for (var i = 0; i < Pets; i++) list.Add(Wild(i));
        return list;
    }

    private enum Role { Companion, Wild, Fight }

    /// <summary>
    /// Keeps the forms of a pet next to each other: with three forms, pet 2 in form 1 gets 2 * 3 +
    /// 1 = 7. Clamping the form keeps it inside its own pet's block, since form 3 of pet 0 would
    /// otherwise give 3, the slot of pet 1 in form 0.
    /// </summary>
    private static int Slot(int pet, int form) => Math.Clamp(pet, 0, Pets - 1) * Forms + Math.Clamp(form, 0, Forms - 1);

    private static GameObject Build(World world, int pet, int form, Role role)
    {
        var root = world.CreateObject("Pet");
        var model = Content.PetModels.Build(world, root.Transform, pet, form);
        // The animator goes on the child named Model, not on the root. The model builder has to
        // provide that name, or this line throws.
        var body = model.Transform.Find("Model")!.GameObject;
        var animator = body.AddComponent<Animator>();
        animator.Controller = Animations;
        var monster = root.AddComponent<PetMonster>();
        monster.myAnimator = animator;
        monster.startPart = Appear;
        monster.portalPart = Portal;
        monster.adoptPart = Hearts;
        monster.stunExplosion = Stun;
        monster.attackPart = Flash;
        monster.petArrow = Shot;
        // A fight copy gets neither trigger nor agent, so Build leaves monster.agent unset for
        // that role.
        if (role != Role.Fight)
        {
            var zone = root.AddComponent<SphereCollider>();
            zone.IsTrigger = true;
            zone.Radius = 0.8f;
            zone.Center = new Vector3(0, 0.5f, 0);
            var agent = root.AddComponent<NavMeshAgent>();
            agent.Speed = CompanionSpeed;
            agent.Acceleration = 30f;
            agent.AngularSpeed = 720f;
            agent.Radius = 0.35f;
            agent.StoppingDistance = 0.05f;
            // A wild pet carries the agent switched off, so it can start to navigate later without
            // a new component.
            agent.Enabled = role == Role.Companion;
            monster.agent = agent;
        }
        monster.levelText = LevelSign(world, root.Transform);
        if (role == Role.Wild)
        {
            monster.wild = true;
            monster.lovePart = Love(world, root.Transform);
        }
        return root;
    }

    private static WorldLabel LevelSign(World world, Transform root)
    {
        var sign = ModelKit.Node(world, root, "LevelSign", Vector3.Zero);
        var label = sign.AddComponent<WorldLabel>();
        KeyedText.Of(sign);
        label.FontSize = 34;
        label.Offset = new Vector3(0, 1.6f, 0);
        label.Color = new Rgba(255, 236, 150);
        label.Background = new Rgba(34, 30, 44, 170);
        // The pet trots beside the character, so its sign gives way to the bag counter and the monsters' counters.
        label.Priority = LabelPriority.Decoration;
        sign.AddComponent<LabelHiddenOnHome>().label = label;
        // The sign starts hidden and gets no level text here, so the code that shows it has to
        // supply one.
        sign.SetActive(false);
        return label;
    }

    /// <summary>Hearts bobbing over a wild pet and a call to come closer.</summary>
    private static GameObject Love(World world, Transform root)
    {
        var love = ModelKit.Node(world, root, "Love", new Vector3(0, 1.3f, 0));
        love.AddComponent<Bob>().height = 0.2f;
        // side takes the values -1 and 1, giving one heart at (-0.3, -0.1) and one at (0.3, 0.1).
        for (var side = -1; side <= 1; side += 2)
        {
            var heart = ModelKit.Node(world, love.Transform, "Heart", new Vector3(side * 0.3f, side * 0.1f, 0));
            heart.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
            ModelKit.Part(world, heart.Transform, "Lobe", PrimitiveMesh.Cube, new Rgba(255, 90, 140), Vector3.Zero, new Vector3(0.2f, 0.2f, 0.08f), shadow: false);
        }
        var call = love.AddComponent<WorldLabel>();
        KeyedText.Set(call, "world.adopt_me");
        call.FontSize = 36;
        call.Offset = new Vector3(0, 0.6f, 0);
        call.Color = new Rgba(255, 170, 200);
        call.Background = new Rgba(34, 30, 44, 170);
        call.Priority = LabelPriority.Hint;
        love.AddComponent<LabelHiddenOnHome>().label = call;
        return love;
    }

    /// <summary>
    /// Run leads back only to Idle, so a pet that stops while idle02 is true passes through Idle on
    /// its way to IdleHappy. Parameters are matched by name, so a rename has to reach the code that
    /// sets them.
    /// </summary>
    private static AnimatorController BuildAnimations()
    {
        var controller = new AnimatorController("Pet").AddBool("run").AddBool("idle02")
            .AddTrigger("attack").AddTrigger("eat").AddTrigger("follow").AddTrigger("pet");
        controller.AddState("Idle", 1.2f, loop: true);
        controller.AddState("Run", 0.4f, loop: true);
        controller.AddState("IdleHappy", 1f, loop: true);
        controller.AddState("Attack", 0.4f, loop: false);
        controller.AddState("EatHappy", 0.5f, loop: false);
        controller.AddTransition("Idle", "Run").When("run", true);
        controller.AddTransition("IdleHappy", "Run").When("run", true);
        controller.AddTransition("Run", "Idle").When("run", false);
        controller.AddTransition("Idle", "IdleHappy").When("idle02", true);
        controller.AddTransition("IdleHappy", "Idle").When("idle02", false);
        // Attack and EatHappy can start from whatever state is playing, and end by exit time
        // instead of a condition. Both return to Idle, so a pet still running goes Attack, Idle,
        // Run.
        controller.AddAnyStateTransition("Attack").WhenTrigger("attack");
        controller.AddAnyStateTransition("EatHappy").WhenTrigger("eat");
        controller.AddTransition("Attack", "Idle").AfterExitTime(1f);
        controller.AddTransition("EatHappy", "Idle").AfterExitTime(1f);
        return controller;
    }

    private static Template BuildShot() => new DelegateTemplate("PetShot", world =>
    {
        var root = world.CreateObject("PetShot");
        ModelKit.Part(world, root.Transform, "Orb", PrimitiveMesh.Sphere, new Material(new Rgba(255, 200, 90)) { Emissive = true }, Vector3.Zero, new Vector3(0.4f));
        // The glow shares the orb's centre and is larger, 0.65 against 0.4, so it has to stay
        // translucent for the orb to show through.
        ModelKit.Part(world, root.Transform, "Glow", PrimitiveMesh.Sphere, new Rgba(255, 240, 180, 120), Vector3.Zero, new Vector3(0.65f), shadow: false);
        var arrow = root.AddComponent<PetArrow>();
        arrow.damageText = Content.ShotTemplates.DamageText;
        arrow.hitPart = Content.ShotTemplates.HitSpark;
        return root;
    });
}
