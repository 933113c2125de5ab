/*
 * Checks that a stage is built once, kept while other scenes are open, and handed back in its
 * built state. Game registers a Menu scene, which may prepare the stage ahead, and a Fight scene,
 * which attaches it under the same key. The tests switch between the scenes, dirty or damage the
 * stage, and use the builds counter to tell reuse from rebuilding.
 */
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Runtime;

public class KeptStageTests
{
    /// <summary>A stage's part that keeps spares as a game component does: a stack filled after it wakes.</summary>
    private sealed class Arena : Component
    {
        public int Hits;
        public readonly Stack<GameObject> Spares = new();
        public readonly List<string> Log = new();
        public override void Awake() => Log.Add("Awake");
        public override void Start() => Log.Add("Start");
        public override void OnDestroy() => Log.Add("OnDestroy");
    }

    /// <summary>
    /// Shared by the tests through the static builder, so each test sets it to zero before opening
    /// a scene.
    /// </summary>
    private static int builds;

    /// <summary>
    /// The builder makes an Arena with exactly one child; the ChildCount checks rely on that
    /// number.
    /// </summary>
    private static Arena BuildArena(World world)
    {
        builds++;
        var root = world.CreateObject("Arena");
        world.CreateObject("Stand", root.Transform);
        return root.AddComponent<Arena>();
    }

    private static RuntimeFixture Game(bool prepared) => new(new SceneRegistry()
        .Add("Menu", w =>
        {
            if (prepared) KeptStage.Prepare(w, "arena", BuildArena);
        })
        .Add("Fight", w => KeptStage.Attach(w, "arena", BuildArena)));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stage_is_built_once_and_every_load_meets_it_as_built(bool prepared)
    {
        builds = 0;
        var fx = Game(prepared);
        fx.World.OpenScene("Menu");
        // Preparing builds the stage already in the menu; otherwise the first Fight load does.
        Assert.Equal(prepared ? 1 : 0, builds);
        Arena? first = null;
        for (var load = 0; load < 3; load++)
        {
            fx.World.LoadScene("Fight");
            fx.Host.Step();
            fx.Host.Step();
            var arena = fx.World.FindObjectOfType<Arena>()!;
            first ??= arena;
            Assert.Same(first, arena);
            Assert.Equal(0, arena.Hits);
            Assert.Empty(arena.Spares);
            // The same instance logs afresh on each load: a list still holding the last visit's
            // entries would begin with Awake, Start, OnDestroy.
            Assert.Equal(["Awake", "Start"], arena.Log);
            Assert.Equal(1, arena.Transform.ChildCount);

            // What the fight does to it: state, spares under its objects, an effect left behind.
            arena.Hits = 3;
            // Objects made during the fight must go when it is left, or ChildCount would be 2 on
            // the next load.
            var spare = fx.World.CreateObject("Spare", arena.Transform);
            arena.Spares.Push(spare);
            fx.World.CreateObject("Spark", arena.Transform.GetChild(0));

            fx.World.LoadScene("Menu");
            fx.Host.Step();
            Assert.Null(fx.World.FindObjectOfType<Arena>());
            Assert.True(spare.IsDestroyed);
            Assert.Equal(["Awake", "Start", "OnDestroy"], arena.Log);
            // Returning to the menu runs Prepare again in the prepared case, and that must not
            // build a second stage.
            Assert.Equal(1, builds);
        }
    }

    [Fact]
    public void A_stage_whose_own_object_was_destroyed_is_built_again()
    {
        builds = 0;
        var fx = Game(prepared: false);
        fx.World.OpenScene("Fight");
        fx.Host.Step();
        var arena = fx.World.FindObjectOfType<Arena>()!;
        // Stand came from the builder, so unlike a spare its loss leaves the stage incomplete, and
        // it cannot be handed out again as built.
        fx.World.Destroy(arena.Transform.GetChild(0).GameObject);
        fx.World.LoadScene("Menu");
        fx.Host.Step();
        fx.World.LoadScene("Fight");
        fx.Host.Step();

        Assert.Equal(2, builds);
        // The damaged stage is destroyed rather than left beside its replacement.
        Assert.True(arena.GameObject.IsDestroyed);
        var rebuilt = fx.World.FindObjectOfType<Arena>()!;
        Assert.NotSame(arena, rebuilt);
        Assert.Equal(1, rebuilt.Transform.ChildCount);
    }
}
