/*
 * Sets up the pet island scene around one PetHome component, which the helper methods fill with
 * pens, cameras, targets and the player. Build runs on each visit: it sets the walkable area,
 * attaches the kept island and recolours the character, while BuildIsland does the costly
 * construction and hands back what later visits need. Prepare can run that construction ahead of
 * the first visit. Inside BuildIsland the order counts, since Cameras reads the player that Player
 * stores in the home. Pet templates are cached in a static array, and the visitors share one
 * animation controller.
 */
using CatchClash.Platform;
using System.Numerics;
using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The scene "Pet": a round island in the sea with six pens in two rows, a lawn in front where the
/// character strolls with its pet, palm trees, and visitors: four who come to look and pay a coin, two
/// who wander. The island's screen is built on its own canvas.
/// </summary>
public static class PetIsland
{
    /// <summary>
    /// One unit in front of the lawn's centre as the camera sees it, and well inside the walking
    /// circle.
    /// </summary>
    public static readonly Vector3 PlayerStart = new(0, 0, -3.5f);
    public static readonly Vector3 WalkCenter = new(0, 0, -2.5f);
    /// <summary>
    /// Handed to IslandWalker with WalkCenter. Flowers are laid out just beyond this distance, so a
    /// larger radius would reach them.
    /// </summary>
    public const float WalkRadius = 5.5f;

    /// <summary>
    /// The index is the pet's number: 0 to 2 form the front row and 3 to 5 the back row, each from
    /// left to right. There must be an entry for every pen. The spacing of 4.2 by 4.4 leaves gaps
    /// of 0.6 and 0.8 between pens 3.6 wide.
    /// </summary>
    private static readonly Vector3[] PenAt =
    [
        new(-4.2f, 0, 3.2f), new(0, 0, 3.2f), new(4.2f, 0, 3.2f),
        new(-4.2f, 0, 7.6f), new(0, 0, 7.6f), new(4.2f, 0, 7.6f),
    ];

    /// <summary>
    /// One slot per pet and form, at pet × Forms + form: with three forms, pet 2 in form 1 is slot
    /// 7. Slots stay null until IslandPet first needs them. A template receives its world only when
    /// it is created from, so it is not tied to the world of the first visit.
    /// </summary>
    private static readonly Template?[] IslandPets = new Template?[PetHome.Pens * PetCatalogue.Forms];
    private static readonly AnimatorController VisitorAnimations = BuildVisitorAnimations();

    /// <summary>
    /// Build and Prepare must use the same name, or the island prepared in advance would not be the
    /// one attached.
    /// </summary>
    private const string StageName = "PetIsland";

    /// <summary>The scene: the island is built once and kept from visit to visit (<see cref="KeptStage"/>), the character dressed in the player's colour on each.</summary>
    public static void Build(World world)
    {
        // Set here and not in BuildIsland, because that does not run again on a visit that finds
        // the island kept.
        world.Navigation.SetWalkableArea(new NavRect(-11, -9, 11, 11));
        var island = KeptStage.Attach(world, StageName, BuildIsland);
        // Read afresh on each visit, so a skin changed in between shows on the kept character,
        // which was built in cream.
        var colour = PlayerColour(world);
        foreach (var part in island.ColouredParts) part.Material.Color = colour;
    }

    /// <summary>Builds the island hidden ahead of the first visit, where pets are switched on.</summary>
    public static void Prepare(World world)
    {
        // With pets switched off nothing is built ahead, and the island is made by the first call
        // of Build.
        if (DVR.PET) KeptStage.Prepare(world, StageName, BuildIsland);
    }

    /// <summary>The kept island: its home and the character's parts in the player's colour (the body first).</summary>
    private sealed record Island(PetHome Home, List<MeshRenderer> ColouredParts);

    /// <summary>
    /// The home must exist before the pens and the player, which fill it, and the player before the
    /// cameras, which follow it. The screen comes last and is linked with the home in both
    /// directions.
    /// </summary>
    private static Island BuildIsland(World world)
    {
        var root = world.CreateObject("Island");
        Ground(world, root.Transform);
        var home = root.AddComponent<PetHome>();
        var pets = PetCatalogue.Pets();
        // Pen i shows pet i, so the catalogue needs at least as many pets as there are pens. The
        // ascending order also sets the order of the home's lists.
        for (var i = 0; i < PetHome.Pens; i++) Pen(world, root.Transform, home, i, pets[i].name);
        var coloured = Player(world, root.Transform, home);
        Cameras(world, home);
        Visitors(world, root.Transform, home);
        var ui = PetIslandScreen.Build(world);
        ui.petHome = home;
        home.petIslandUI = ui;
        return new Island(home, coloured);
    }

    /// <summary>
    /// Sea, sand, lawn and path are stacked in small steps of height, so overlapping surfaces do
    /// not lie in one plane and flicker.
    /// </summary>
    private static void Ground(World world, Transform root)
    {
        ModelKit.Part(world, root, "Sea", PrimitiveMesh.Cube, ModelColours.Water, new Vector3(0, -0.9f, 0), new Vector3(90, 1, 110), shadow: false);
        ModelKit.Part(world, root, "Sand", PrimitiveMesh.Cylinder, new Rgba(246, 222, 160), new Vector3(0, -0.46f, 1.5f), new Vector3(27, 0.4f, 27), shadow: false);
        ModelKit.Part(world, root, "Lawn", PrimitiveMesh.Cylinder, ModelColours.Grass, new Vector3(0, -0.03f, 1.5f), new Vector3(23, 0.05f, 23), shadow: false);
        ModelKit.Part(world, root, "Path", PrimitiveMesh.Cylinder, new Rgba(236, 214, 170), new Vector3(0, 0.03f, -2.5f), new Vector3(11, 0.02f, 9), shadow: false);
        var palms = new[] { new Vector3(-9.5f, 0, -4), new Vector3(9.5f, 0, -3), new Vector3(-9, 0, 9), new Vector3(9.2f, 0, 9.5f), new Vector3(-6.5f, 0, -8.5f), new Vector3(7, 0, -8) };
        foreach (var at in palms) Palm(world, root, at);
        for (var i = 0; i < 8; i++)
        {
            // Eight flowers, 45 degrees apart, on an oval of 6.4 by 5.6 round WalkCenter. Both
            // half-widths exceed WalkRadius (5.5), so the character does not walk through them.
            var a = i * MathF.Tau / 8 + 0.3f;
            ModelKit.Part(world, root, "Flower", PrimitiveMesh.Sphere, i % 2 == 0 ? Rgba.FromHex(0xFF96BE) : Rgba.FromHex(0xFFE678),
                WalkCenter + new Vector3(MathF.Cos(a) * 6.4f, 0.12f, MathF.Sin(a) * 5.6f), new Vector3(0.35f, 0.25f, 0.35f), shadow: false);
        }
    }

    private static void Palm(World world, Transform root, Vector3 at)
    {
        var palm = ModelKit.Node(world, root, "Palm", at).Transform;
        ModelKit.Part(world, palm, "Trunk", PrimitiveMesh.Cylinder, ModelColours.Trunk, new Vector3(0, 1.6f, 0), new Vector3(0.35f, 1.6f, 0.35f), new Vector3(0, 0, 6));
        for (var i = 0; i < 5; i++)
        {
            // Five leaves, 72 degrees apart. Adding 90 to the yaw lays the leaf's long side, its x
            // axis, along the line out from the trunk.
            var yaw = i * 72f;
            var r = yaw * MathF.PI / 180;
            ModelKit.Part(world, palm, "Leaf", PrimitiveMesh.Sphere, ModelColours.Leaves, new Vector3(MathF.Sin(r) * 0.9f, 3.2f, MathF.Cos(r) * 0.9f), new Vector3(1.9f, 0.15f, 0.55f), new Vector3(0, yaw + 90, -18));
        }
    }

    /// <summary>
    /// Adds one entry each to the home's petsInstance, home and unlockedGrass lists. These run in
    /// parallel, so the method has to be called once per index and in ascending order.
    /// </summary>
    private static void Pen(World world, Transform root, PetHome home, int index, string name)
    {
        var at = PenAt[index];
        var pen = ModelKit.Node(world, root, "Pen" + index, at).Transform;
        ModelKit.Part(world, pen, "Floor", PrimitiveMesh.Cylinder, new Rgba(170, 220, 130), new Vector3(0, 0.05f, 0), new Vector3(3.4f, 0.03f, 3.4f), shadow: false);
        var rail = new Rgba(255, 236, 200);
        for (var side = 0; side < 4; side++)
        {
            // Side 0 is the back (+z), 1 the right, 2 the front and 3 the left. The rails lie 1.8
            // from the centre, half their length of 3.6, so their ends meet at the corner posts.
            var yaw = side * 90f;
            var r = yaw * MathF.PI / 180;
            var centre = new Vector3(MathF.Sin(r) * 1.8f, 0.45f, MathF.Cos(r) * 1.8f);
            // The front side is open: visitors and the camera look in from there.
            if (side == 2) continue;
            ModelKit.Part(world, pen, "Rail", PrimitiveMesh.Cube, rail, centre, new Vector3(3.6f, 0.12f, 0.12f), new Vector3(0, yaw, 0));
            ModelKit.Part(world, pen, "RailLow", PrimitiveMesh.Cube, rail, centre with { Y = 0.2f }, new Vector3(3.6f, 0.1f, 0.1f), new Vector3(0, yaw, 0));
        }
        for (var corner = 0; corner < 4; corner++)
        {
            // The lowest bit of the corner picks left or right and the upper half picks the back:
            // corner 1 is front right, corner 2 back left. The front posts stand even though no
            // rail joins them.
            var x = corner % 2 == 0 ? -1.8f : 1.8f;
            var z = corner < 2 ? -1.8f : 1.8f;
            ModelKit.Part(world, pen, "Post", PrimitiveMesh.Cylinder, ModelColours.CrateBand, new Vector3(x, 0.35f, z), new Vector3(0.18f, 0.35f, 0.18f));
        }
        var sign = ModelKit.Node(world, pen, "Sign", new Vector3(0, 0, -1.9f)).AddComponent<WorldLabel>();
        sign.Text = name;
        sign.FontSize = 30;
        sign.Offset = new Vector3(0, 0.2f, 0);
        sign.Color = Palette.Text;
        sign.Background = new Rgba(120, 80, 50, 200);
        sign.Priority = LabelPriority.Counter;

        // Cover centres its ring of bushes on this same point, z 0.2, so the two have to be moved
        // together.
        var spot = ModelKit.Node(world, pen, "PetSpot", new Vector3(0, 0, 0.2f)).Transform;
        var enclosure = new PetHome.Evolution { position = spot };
        // These are templates and not yet pets; the position in the list is the form number.
        for (var form = 0; form < PetCatalogue.Forms; form++) enclosure.evolutions.Add(IslandPet(index, form));
        home.petsInstance.Add(enclosure);
        home.home.Add(new PetHome.Home
        {
            // Below and behind the pet: the camera looks down past it, so the pet sits above the screen's card.
            cameraPos = ModelKit.Node(world, pen, "CameraPos", new Vector3(0, -0.6f, -0.4f)).Transform,
            particle = PetTemplates.Appear,
            evoluteParticle = PetTemplates.Portal,
            smokeParticle = Pickups.Smoke,
        });
        home.unlockedGrass.Add(Cover(world, pen));
    }

    /// <summary>
    /// The bushes of a pen whose pet is not owned yet: a half ring behind and beside the pet's spot, so the waiting
    /// pet stands in front of them rather than inside them.
    /// </summary>
    private static GameObject Cover(World world, Transform pen)
    {
        var cover = ModelKit.Node(world, pen, "Cover", Vector3.Zero);
        for (var i = 0; i < 5; i++)
        {
            // Angles of 18, 54, 90, 126 and 162 degrees. Their sines are all positive, so each
            // bush lies further back than the pet's spot, and the middle one, at z 1.35, stays
            // inside the back rail at 1.8.
            var a = MathF.PI * (0.1f + 0.2f * i);
            ModelKit.Part(world, cover.Transform, "Bush", PrimitiveMesh.Hemisphere, i % 2 == 0 ? ModelColours.GrassDark : ModelColours.Leaves,
                new Vector3(MathF.Cos(a) * 1.15f, 0, 0.2f + MathF.Sin(a) * 1.15f), new Vector3(1.1f, 1.0f, 1.1f));
        }
        // A child of the cover, so hiding the cover hides the question mark too.
        var label = ModelKit.Node(world, cover.Transform, "Locked", Vector3.Zero).AddComponent<WorldLabel>();
        label.Text = "?";
        label.FontSize = 48;
        label.Offset = new Vector3(0, 2.2f, 0);
        label.Background = new Rgba(34, 30, 44, 170);
        label.Priority = LabelPriority.Hint;
        return cover;
    }

    /// <summary>
    /// The first request for a pet and form creates the template and later ones return the same
    /// object. Both numbers must be in range: a form equal to Forms would land in the next pet's
    /// slot.
    /// </summary>
    private static Template IslandPet(int pet, int form) =>
        IslandPets[pet * PetCatalogue.Forms + form] ??= new DelegateTemplate($"IslandPet_{pet}_{form}", world =>
        {
            // The root carries navigation and following, and the model below it carries the
            // animation, so a pose does not disturb the path or the level sign.
            var root = world.CreateObject("IslandPet");
            var model = PetModels.Build(world, root.Transform, pet, form);
            // Relies on the node name that PetModels.Build gives its inner node. If that name
            // changes, Find returns null and creating the pet fails here.
            var body = model.Transform.Find("Model")!.GameObject;
            var animator = body.AddComponent<Animator>();
            animator.Controller = PetTemplates.Animations;
            var agent = root.AddComponent<NavMeshAgent>();
            agent.Speed = 4.5f;
            agent.Acceleration = 30f;
            agent.AngularSpeed = 720f;
            agent.Radius = 0.35f;
            agent.StoppingDistance = 0.05f;
            // The pet starts without navigation and stands where it is put until other code
            // enables the agent.
            agent.Enabled = false;
            var follow = root.AddComponent<HomePetFollow>();
            follow.agent = agent;
            follow.myAnimator = animator;
            follow.fastSpeed = 9f;
            var sign = ModelKit.Node(world, root.Transform, "LevelSign", Vector3.Zero);
            var label = sign.AddComponent<WorldLabel>();
            label.FontSize = 32;
            label.Offset = new Vector3(0, 1.7f, 0);
            label.Color = new Rgba(255, 236, 150);
            label.Background = new Rgba(34, 30, 44, 170);
            label.Priority = LabelPriority.Hint;
            // The same node is handed over twice, as an object to show or hide and as a label to
            // write on. It starts hidden.
            sign.SetActive(false);
            follow.platformLevel = sign;
            follow.platformText = label;
            KeyedText.Of(sign);
            return root;
        });

    /// <summary>
    /// Returns the renderers that carry the player's colour, body first, for Build to recolour. It
    /// also gives the home its player, the pet's follow target and the active pet's place.
    /// </summary>
    private static List<MeshRenderer> Player(World world, Transform root, PetHome home)
    {
        var joystickObject = world.CreateObject("Joystick");
        var joystick = joystickObject.AddComponent<Joystick>();
        JoystickView.Build(world, joystick);
        var character = world.CreateObject("Player", root);
        character.Transform.Position = PlayerStart;
        var parts = CharacterModel.Build(world, character.Transform, ModelColours.Cream);
        var animator = parts.Model.AddComponent<Animator>();
        animator.Controller = CharacterModel.Animations();
        var walker = character.AddComponent<IslandWalker>();
        walker.joystick = joystick;
        walker.model = parts.Model.Transform;
        walker.animator = animator;
        walker.center = WalkCenter;
        walker.radius = WalkRadius;
        home.player = character.Transform;
        // As a child of the model this point moves and turns with the character, staying 1.0 to
        // its left and 1.3 behind.
        home.followPlayer = ModelKit.Node(world, parts.Model.Transform, "PetTarget", new Vector3(-1.0f, 0, -1.3f)).Transform;
        // This one hangs from the island's root and stays put, at (1.6, 0, -3.5).
        home.activePetPos = ModelKit.Node(world, root, "ActivePetPos", PlayerStart + new Vector3(1.6f, 0, 0)).Transform;
        var coloured = new List<MeshRenderer> { parts.Body };
        AccessoryRig.CollectBodyParts(parts.Model.Transform, parts.Body, coloured);
        return coloured;
    }

    /// <summary>The colour of the player's skin, which the character wears on the island.</summary>
    private static Rgba PlayerColour(World world)
    {
        // An empty colour list gives cream. Otherwise the index is clamped to the list: with five
        // materials, index 7 uses the last, number 4.
        var game = GameManager.Instance;
        return game.skin_color_mat.Count > 0
            ? game.skin_color_mat[Math.Clamp(CatchFeedback.PlayerColour(world), 0, game.skin_color_mat.Count - 1)].material.Color
            : ModelColours.Cream;
    }

    /// <summary>
    /// Must run after Player, because the walking camera takes home.player as its target at once
    /// and would otherwise get null.
    /// </summary>
    private static void Cameras(World world, PetHome home)
    {
        var walking = world.CreateObject("WalkCamera");
        var walk = walking.AddComponent<VirtualCamera>();
        walk.Priority = 20;
        walk.Follow = home.player;
        walk.LookAt = home.player;
        walk.FollowOffset = new Vector3(0, 13, -12.5f);
        walk.FieldOfView = 52;
        walk.Damping = 4;
        var pens = world.CreateObject("PenCamera");
        var pen = pens.AddComponent<VirtualCamera>();
        // Ranks above the walking camera's 20, so the pen view can take over by being activated
        // while the other stays on. It starts inactive and gets no target here.
        pen.Priority = 30;
        pen.FollowOffset = new Vector3(0, 4.4f, -7.6f);
        pen.FieldOfView = 40;
        pen.Damping = 5;
        pens.SetActive(false);
        home.cameraPlatform = walking;
        home.cameraPet = pens;
    }

    private static void Visitors(World world, Transform root, PetHome home)
    {
        // Midway between the two rows of pens (3.2 and 7.6), and shared by all the visitors.
        var look = ModelKit.Node(world, root, "LookAt", new Vector3(0, 0.5f, 5.4f)).Transform;
        for (var side = -1; side <= 1; side += 2)
        {
            // Each side fills its own list with three places to stand: two at x 6.6, just outside
            // the outer pens, whose edge is at 6.0, and one at x 2.1, in front of the gap between
            // the middle and outer pens.
            var spots = side < 0 ? home.leftTargets : home.rightTargets;
            spots.Add(ModelKit.Node(world, root, "Spot", new Vector3(side * 6.6f, 0, 3.2f)).Transform);
            spots.Add(ModelKit.Node(world, root, "Spot", new Vector3(side * 6.6f, 0, 7.0f)).Transform);
            spots.Add(ModelKit.Node(world, root, "Spot", new Vector3(side * 2.1f, 0, 1.0f)).Transform);
            for (var k = 0; k < 2; k++)
            {
                // The two on a side start apart, at (10.5, -1.5) and (11.5, 3.5) on the right and
                // mirrored on the left.
                var start = new Vector3(side * (10.5f + k), 0, -1.5f + k * 5);
                var visitor = Visitor(world, root, start, ModelColours.Cream, out var animator, out var hearts, out var body);
                var audience = visitor.AddComponent<Audience>();
                audience.right = side > 0;
                // The marker hangs from the island's root and not from the visitor, so it keeps
                // the starting place while the visitor walks away.
                audience.firstPosTrans = ModelKit.Node(world, root, "VisitorHome", start).Transform;
                audience.lookAtPet = look;
                audience.myAnimator = animator;
                audience.petHome = home;
                audience.hearthPart = hearts;
                audience.skin = body;
                foreach (var name in Trim)
                {
                    // A path that finds no node, or a node without a renderer, is left out without
                    // an error.
                    if (visitor.Transform.Find(name)?.GameObject.GetComponent<MeshRenderer>() is { } part) audience.trim.Add(part);
                }
                // 2 for the first and 5 for the second, so the pair on one side does not act in
                // step.
                audience.waitDuration = 2 + k * 3;
                audience.idleDuration = 4;
            }
        }
        // Each wanderer keeps to its side of the pens, so no walk crosses a fence.
        for (var k = 0; k < 2; k++)
        {
            var side = k == 0 ? -1 : 1;
            // These points lie at x 7.4 or more, clear of the pens' outer edge at 6.0.
            var wander = new List<Transform>
            {
                ModelKit.Node(world, root, "Wander", new Vector3(side * 7.6f, 0, 0.2f)).Transform,
                ModelKit.Node(world, root, "Wander", new Vector3(side * 8.2f, 0, 5.4f)).Transform,
                ModelKit.Node(world, root, "Wander", new Vector3(side * 7.4f, 0, 10.6f)).Transform,
            };
            var start = new Vector3(side * 9.5f, 0, 12f);
            var visitor = Visitor(world, root, start, WandererColours[k], out var animator, out var hearts, out _);
            var walker = visitor.AddComponent<WalkedMan>();
            // The last point is the nearest to the start at z 12, so the wanderer enters from the
            // back of the island.
            walker.firstTarget = wander[2];
            walker.moveRandomTargets = wander;
            walker.lookAtPet = look;
            walker.myAnimator = animator;
            walker.hearthPart = hearts;
            walker.idleDuration = 3 + k;
        }
    }

    /// <summary>
    /// Paths from the visitor's own transform, hence the leading "Model". They must match the node
    /// names that CharacterModel.Build creates.
    /// </summary>
    private static readonly string[] Trim = ["Model/Head/Cap", "Model/Head/Brim", "Model/ArmL", "Model/ArmR"];
    /// <summary>
    /// Indexed by the wanderer's number, so there must be one colour for each wanderer.
    /// </summary>
    private static readonly Rgba[] WandererColours = [Rgba.FromHex(0x26A69A), Rgba.FromHex(0x7E57C2)];

    /// <summary>
    /// Builds what both sorts of visitor have in common and hands back, through the out parameters,
    /// the pieces that the caller wires into its Audience or WalkedMan component.
    /// </summary>
    private static GameObject Visitor(World world, Transform root, Vector3 at, Rgba colour, out Animator animator, out GameObject hearts, out MeshRenderer body)
    {
        var visitor = world.CreateObject("Visitor", root);
        visitor.Transform.Position = at;
        var parts = CharacterModel.Build(world, visitor.Transform, colour);
        // Shrinks everything below the visitor, including the hearts: their height of 3.0 becomes
        // 2.55 above the ground.
        visitor.Transform.LocalScale = new Vector3(0.85f);
        animator = parts.Model.AddComponent<Animator>();
        animator.Controller = VisitorAnimations;
        body = parts.Body;
        hearts = ModelKit.Node(world, visitor.Transform, "Hearts", new Vector3(0, 3.0f, 0));
        hearts.AddComponent<Bob>().height = 0.2f;
        for (var side = -1; side <= 1; side += 2)
        {
            // The side also shifts the height, so the right heart floats 0.24 above the left one.
            var heart = ModelKit.Node(world, hearts.Transform, "Heart", new Vector3(side * 0.25f, side * 0.12f, 0));
            heart.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
            ModelKit.Part(world, heart.Transform, "Lobe", PrimitiveMesh.Cube, new Rgba(255, 90, 140), Vector3.Zero, new Vector3(0.25f, 0.25f, 0.1f), shadow: false);
        }
        // Hidden at first; the caller passes the object on as hearthPart.
        hearts.SetActive(false);
        return visitor;
    }

    /// <summary>
    /// One bool decides between two looping states, with a transition each way. Code that drives a
    /// visitor's animator has to set "walking" under exactly this name.
    /// </summary>
    private static AnimatorController BuildVisitorAnimations()
    {
        var controller = new AnimatorController("Visitor").AddBool("walking");
        controller.AddState("Idle", 1f, loop: true);
        controller.AddState("Walk", 0.6f, loop: true);
        controller.AddTransition("Idle", "Walk").When("walking", true);
        controller.AddTransition("Walk", "Idle").When("walking", false);
        return controller;
    }
}
