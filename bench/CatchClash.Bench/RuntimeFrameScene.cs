/*
 * Fills an empty world with a fixed arena whose objects keep physics, triggers, navigation,
 * animation, sequences and UI occupied during a step. Build creates everything in one pass; from
 * then on the nested components run themselves through Start and Update. Wanderer steers its agent
 * and its animator from one endless sequence, Ticker counts in another, and Spinner works directly
 * in Update. Nothing is drawn from a random source, so each build lays out the same objects in the
 * same places.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Bench;

/// <summary>
/// A busy arena of about sixty objects (walls, crates, balls, resting bodies, three wandering agents,
/// looping sequences, animators, a follow camera and a canvas) used to time one frame of the runtime.
/// </summary>
internal static class RuntimeFrameScene
{
    public static void Build(World world)
    {
        // The area matches the 20 by 30 floor: x from -10 to 10, z from -15 to 15. The walls are 1
        // thick and centred half a unit further out, so their inner faces meet its edge. Change
        // these sizes together.
        world.Navigation.SetWalkableArea(NavRect.FromCenter(0, 0, 20, 30));
        Solid(world, "floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 30), obstacle: false);
        Solid(world, "wallN", new Vector3(0, 1, 15.5f), new Vector3(20, 2, 1), obstacle: false);
        Solid(world, "wallS", new Vector3(0, 1, -15.5f), new Vector3(20, 2, 1), obstacle: false);
        Solid(world, "wallE", new Vector3(10.5f, 1, 0), new Vector3(1, 2, 30), obstacle: false);
        Solid(world, "wallW", new Vector3(-10.5f, 1, 0), new Vector3(1, 2, 30), obstacle: false);
        // Only the crates are also navigation obstacles; the walls need not be, since they stand
        // outside the walkable area.
        Solid(world, "crate1", new Vector3(-4, 0.5f, 4), new Vector3(3, 1, 1), obstacle: true);
        Solid(world, "crate2", new Vector3(4, 0.5f, -4), new Vector3(1, 1, 3), obstacle: true);
        Solid(world, "crate3", new Vector3(0, 0.5f, 9), new Vector3(2, 1, 2), obstacle: true);

        // Six columns by four rows: i % 6 picks x from -9 to 8.5 and i / 6 picks z from -12 to 9.
        // Ball 8, for example, lands at x -2, z -5.
        for (var i = 0; i < 24; i++)
        {
            var ball = world.CreateObject($"ball{i}");
            ball.Tag = "PokeBall";
            ball.Transform.Position = new Vector3(-9 + (i % 6) * 3.5f, 0.3f, -12 + (i / 6) * 7f);
            var c = ball.AddComponent<SphereCollider>();
            c.Radius = 0.3f;
            c.IsTrigger = true;
            ball.AddComponent<Spinner>();
        }
        // The bodies start 1.7 apart, more than their 0.7 diameter, and at rising heights from 2
        // to 4.7, so they drop separately and need time to settle before a frame is typical.
        for (var i = 0; i < 10; i++)
        {
            var body = world.CreateObject($"body{i}");
            body.Transform.Position = new Vector3(-8 + i * 1.7f, 2 + i * 0.3f, 12);
            body.AddComponent<SphereCollider>().Radius = 0.35f;
            body.AddComponent<Rigidbody>();
        }
        for (var i = 0; i < 3; i++)
        {
            var monster = world.CreateObject($"monster{i}");
            // The digit ending this name is read by Wanderer as its first waypoint, so the name
            // must keep ending in one.
            monster.Tag = "Catch_Cube";
            monster.Transform.Position = new Vector3(-6 + i * 6, 0, -10);
            var capsule = monster.AddComponent<CapsuleCollider>();
            capsule.IsTrigger = true;
            monster.AddComponent<NavMeshAgent>().Radius = 0.5f;
            // Wanderer looks up the agent and the animator when its sequence runs, so both must be
            // on the object by then, although the animator is added after it.
            monster.AddComponent<Wanderer>();
            var animator = monster.AddComponent<Animator>();
            animator.Controller = MonsterController;
        }
        var player = world.CreateObject("player");
        player.Tag = "Player";
        player.AddComponent<CapsuleCollider>();
        player.AddComponent<Rigidbody>().FreezeRotation = true;
        var cam = world.CreateObject("cam").AddComponent<VirtualCamera>();
        cam.Follow = player.Transform;

        var canvas = world.CreateObject("hud");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < 6; i++)
        {
            var label = world.CreateObject($"label{i}", canvas.Transform);
            label.AddComponent<UiRect>().Set(new Vector2(0.5f, 0), new Vector2(0, 100 + i * 80), new Vector2(400, 60));
            label.AddComponent<UiText>().Text = "Coins";
        }
        var timer = world.CreateObject("timer");
        timer.AddComponent<Ticker>();
    }

    /// <summary>
    /// One controller serves all three animators; the "running" flag is set on each Animator
    /// instead, so the monsters change state independently.
    /// </summary>
    private static readonly AnimatorController MonsterController = BuildController();

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("monster");
        c.AddState("Idle", 1f);
        c.AddState("Run", 0.6f).AddEvent(0.3f, "step");
        // The flag alone drives both directions, so a monster alternates between Idle and Run as
        // Wanderer sets and clears it.
        c.AddTransition("Idle", "Run").When("running", true);
        c.AddTransition("Run", "Idle").When("running", false);
        return c;
    }

    private static void Solid(World world, string name, Vector3 at, Vector3 size, bool obstacle)
    {
        var go = world.CreateObject(name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
        if (obstacle) go.AddComponent<NavMeshObstacle>().Size = size;
    }

    /// <summary>Turns a little each frame (a pickup's idle spin).</summary>
    private sealed class Spinner : Component
    {
        /// <summary>
        /// The angle is the frame time in radians, so the speed is one radian a second at any frame
        /// rate: a full turn takes about 6.3 seconds.
        /// </summary>
        public override void Update() =>
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.DeltaTime);
    }

    /// <summary>Walks between fixed points forever; its routine only ever waits.</summary>
    private sealed class Wanderer : Component
    {
        private static readonly Vector3[] Points = [new(-7, 0, -12), new(7, 0, 12), new(7, 0, -12), new(-7, 0, 12), new(0, 0, 0)];

        public override void Start() => StartSequence(Walk());

        private IEnumerator<Wait> Walk()
        {
            var agent = GetComponent<NavMeshAgent>()!;
            var animator = GetComponent<Animator>()!;
            // Each monster starts its round at a different point: "monster2" gives 2, so it visits
            // points 2, 3, 4, 0, 1 and round again.
            var next = GameObject.Name[^1] - '0';
            while (true)
            {
                agent.SetDestination(Points[next++ % Points.Length]);
                animator.SetBool("running", true);
                while (agent.HasPath) yield return Wait.NextFrame;
                animator.SetBool("running", false);
                // This pause also guarantees that each pass yields: if the agent has no path, the
                // inner loop ends at once, and without the wait the outer loop would spin forever
                // inside one frame.
                yield return Wait.ForSeconds(0.5f);
            }
        }
    }

    /// <summary>A level timer ticking once a second.</summary>
    private sealed class Ticker : Component
    {
        public int Seconds;

        public override void Start() => StartSequence(Tick());

        private IEnumerator<Wait> Tick()
        {
            while (true)
            {
                // Waiting comes before counting, so Seconds stays 0 through the first second.
                yield return Wait.ForSeconds(1f);
                Seconds++;
            }
        }
    }
}
