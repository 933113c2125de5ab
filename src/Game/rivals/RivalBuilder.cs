using System.Numerics;
using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash.Rivals;

/// <summary>
/// Builds one rival: the root that runs on the navigation agent (its scale is the rival's size), the
/// body with its trigger volume, the same runner model the player uses, its outfit, its ball models,
/// the ice shell and the name tag.
/// </summary>
public static class RivalBuilder
{
    /// <summary>Colours a rival wears until the level set-up paints its side colour.</summary>
    public static readonly Rgba Bot01Color = new(240, 96, 96);
    public static readonly Rgba Bot02Color = new(120, 200, 120);

    /// <summary>
    /// A rival of a side at a place with the level's difficulty. The rival as built is the same in every level but
    /// for these, so rivals are copies taken again as built from level to level (<see cref="TemplateCopies"/>).
    /// </summary>
    public static Bot Build(World world, Transform parent, Vector3 position, Color_Dude side, RivalDifficulty difficulty)
    {
        var taken = new List<GameObject>(1);
        TemplateCopies.Of(world, side == Color_Dude.Bot_02 ? Rival02 : Rival01).Take(parent, 1, taken);
        var root = taken[0];
        root.Transform.Position = position;
        var controller = root.GetComponent<Bot_Controller>()!;
        controller.agent.Speed = difficulty.Speed;
        controller.agent.Acceleration = difficulty.Acceleration;
        controller.random_stack_count = difficulty.StackCount;
        var bot = controller.bot;
        bot.GameObject.GetComponent<SphereCollider>()!.Radius = difficulty.Reach;
        return bot;
    }

    /// <summary>Builds one rival of each side ahead of the first level (behind the loader's splash).</summary>
    public static void Stock(World world)
    {
        TemplateCopies.Of(world, Rival01).Stock(1);
        TemplateCopies.Of(world, Rival02).Stock(1);
    }

    private static readonly Template Rival01 = new DelegateTemplate("bot_01", world => BuildRival(world, Color_Dude.Bot_01));
    private static readonly Template Rival02 = new DelegateTemplate("bot_02", world => BuildRival(world, Color_Dude.Bot_02));

    private static GameObject BuildRival(World world, Color_Dude side)
    {
        using var batch = world.Batch();
        var name = side == Color_Dude.Bot_02 ? "bot_02" : "bot_01";
        var root = world.CreateObject(name);
        root.Tag = "Bot";
        var agent = root.AddComponent<NavMeshAgent>();
        agent.AngularSpeed = 540f;
        agent.StoppingDistance = 0f;
        agent.Radius = 0.45f;
        var hitBox = root.AddComponent<CapsuleCollider>();
        hitBox.IsTrigger = true;
        hitBox.Radius = 0.45f;
        hitBox.Height = 1.6f;
        hitBox.Center = new Vector3(0, 0.8f, 0);

        var body = world.CreateObject("Bot", root.Transform);
        body.Tag = "Bot";
        var reach = body.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Center = new Vector3(0, 0.6f, 0);

        var look = side == Color_Dude.Bot_02 ? Bot02Color : Bot01Color;
        var parts = CharacterModel.Build(world, body.Transform, look);
        var animator = parts.Model.AddComponent<Animator>();
        animator.Controller = Animations();
        var model = parts.Model.AddComponent<Bot_Model>();
        model.my_animator = animator;

        var bot = body.AddComponent<Bot>();
        var zoneSensor = ModelKit.Node(world, body.Transform, "ZoneSensor", Vector3.Zero);
        var feel = zoneSensor.AddComponent<SphereCollider>();
        feel.IsTrigger = true;
        feel.Radius = RivalZoneSensor.Radius;
        feel.Center = new Vector3(0, 0.6f, 0);
        var sensor = zoneSensor.AddComponent<RivalZoneSensor>();
        sensor.bot = bot;
        sensor.sphere = feel;
        var controller = root.AddComponent<Bot_Controller>();
        // Made with the rival rather than on its first throw, so a copy keeps the shape it was built in and is taken again.
        BodyShrink.On(root.Transform, 0);
        controller.agent = agent;
        controller.bot = bot;
        controller.bot_Model = model;
        model.bot = bot;

        bot.color = side;
        bot.bot_controller = controller;
        bot.bot_model = model;
        bot.bodyRenderer = parts.Body;
        bot.parent_trans = body.Transform;
        bot.hand_sphere_pos = parts.Hand;
        bot.my_first_poke_ball = parts.HandBall.Root;
        bot.back_ball = parts.Pile.Root;
        bot.pokeParent = parts.Pile.Root;
        bot.ball_balnce = parts.PileParent;
        bot.return_parent = parts.PileParent;
        bot.return_pos = ModelKit.Node(world, parts.PileParent, "PileRest", parts.Pile.Root.Transform.LocalPosition).Transform;
        bot.back_Target = parts.BackPath;
        bot.return_target = parts.ReturnPath;
        WireBallLooks(bot, parts);

        var head = parts.Model.Transform.Find("Head");
        if (head != null) bot.hats = RivalOutfit.BuildHats(world, head);
        AddBodyPart(bot, parts.Model.Transform, "ArmL");
        AddBodyPart(bot, parts.Model.Transform, "ArmR");
        AddBodyPart(bot, parts.Model.Transform, "Head/Cap");
        AddBodyPart(bot, parts.Model.Transform, "Head/Brim");
        var footLeft = parts.Model.Transform.Find("FootL");
        var footRight = parts.Model.Transform.Find("FootR");
        if (footLeft != null && footRight != null)
        {
            bot.foots_left = RivalOutfit.BuildShoes(world, footLeft);
            bot.foots_right = RivalOutfit.BuildShoes(world, footRight);
        }
        bot.Bag = RivalOutfit.BuildBag(world, parts.Model.Transform, look);
        bot.freeze_ice = RivalOutfit.BuildIce(world, body.Transform);
        bot.freeze_partic = RivalEffects.Freeze;
        bot.part_01 = RivalEffects.Poof;

        // Without made-up names the tag would only remove itself as it wakes.
        if (DVR.FAKE_BOT_NAME) BuildNameTag(world, root.Transform, bot);
        return root;
    }

    /// <summary>The runner's clips plus a slowed run for the pet's hit ("slow").</summary>
    public static AnimatorController Animations()
    {
        // Extends the shared runner controller, which has to supply the "Run" and "Idle" states
        // and the "running" flag that the transitions below name.
        var controller = CharacterModel.Animations().AddBool("slow");
        controller.AddState("SlowRun", 0.8f, loop: true).Speed = 0.6f;
        controller.AddTransition("Run", "SlowRun").When("slow", true);
        controller.AddTransition("SlowRun", "Run").When("slow", false);
        // Needed for a rival that stops while "slow" is still true: the other way out of SlowRun
        // waits for "slow" to become false.
        controller.AddTransition("SlowRun", "Idle").When("running", false);
        return controller;
    }

    /// <summary>
    /// A path that is not found, or a part without a renderer, is skipped, so bodyParts holds no
    /// null entries.
    /// </summary>
    private static void AddBodyPart(Bot bot, Transform model, string path)
    {
        var renderer = model.Find(path)?.GameObject.GetComponent<MeshRenderer>();
        if (renderer != null) bot.bodyParts.Add(renderer);
    }

    /// <summary>
    /// Hands the bot three looks (hex, plain, bag) for each of two balls, the one in the hand and
    /// the pile on the back, as both objects and renderers.
    /// </summary>
    private static void WireBallLooks(Bot bot, CharacterParts parts)
    {
        var hand = parts.HandBall;
        var pile = parts.Pile;
        bot.poke01 = hand.Hex;
        bot.poke02 = hand.Plain;
        bot.poke03 = hand.Bag;
        bot.pokeHex02 = pile.Hex;
        bot.pokeReal02 = pile.Plain;
        bot.pokeBag02 = pile.Bag;
        bot.pokeHex = hand.HexRenderer;
        bot.pokeReal = hand.PlainRenderer;
        bot.pokeBag = hand.BagRenderer;
        bot.pokeHexMesh = pile.HexRenderer;
        bot.pokeRealMesh = pile.PlainRenderer;
        bot.pokeBagMesh = pile.BagRenderer;
        // All six looks start hidden, so none shows until other code switches it on.
        foreach (var ball in new[] { hand, pile })
        {
            ball.Hex.SetActive(false);
            ball.Plain.SetActive(false);
            ball.Bag.SetActive(false);
        }
    }

    /// <summary>The floating name and flag (it still removes itself should made-up names be switched off).</summary>
    private static void BuildNameTag(World world, Transform root, Bot bot)
    {
        // Hangs from the root, not from the body or the turning model; the height of 2.3 is local,
        // so it scales with the rival.
        var tag = ModelKit.Node(world, root, "NameTag", new Vector3(0, 2.3f, 0));
        var label = tag.AddComponent<WorldLabel>();
        label.Offset = Vector3.Zero;
        label.FontSize = 42f;
        label.Color = Rgba.White;
        label.Background = new Rgba(20, 20, 30, 150);
        label.Priority = LabelPriority.Counter;
        tag.AddComponent<LabelHiddenOnHome>().label = label;
        var follow = tag.AddComponent<FollowBot>();
        follow.text = label;
        // Text and flag share one label: FollowBot writes its Text through one field and its Icon
        // through the other.
        follow.countryImage = label;
        follow.bot = bot;
    }
}
