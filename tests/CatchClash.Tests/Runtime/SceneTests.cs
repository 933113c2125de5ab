/*
 * Checks when a scene change takes effect and that worlds share no state. The scene test registers
 * two builders whose objects record their hooks in one list, then reads the order of the entries
 * to place unloading and loading within the frame. The other test compares two worlds side by
 * side.
 */
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Runtime;

public class SceneTests
{
    [Fact]
    public void Loading_a_scene_replaces_it_at_the_end_of_the_frame_and_keeps_surviving_objects()
    {
        var log = new List<string>();
        var scenes = new SceneRegistry()
            .Add("Main", w =>
            {
                var manager = w.CreateObject("GameManager");
                manager.AddComponent<Recorder>().Log = log;
                w.DontDestroyOnLoad(manager);
                w.CreateObject("level").AddComponent<Recorder>().Log = log;
                // Gives the first scene a camera, so that the later check for no live camera shows
                // it went with its scene.
                w.CreateObject("cam").AddComponent<VirtualCamera>();
            })
            .Add("Fight", w => w.CreateObject("arena").AddComponent<Recorder>().Log = log);
        var fx = new RuntimeFixture(scenes);
        var loaded = new List<string>();
        fx.World.SceneLoaded += loaded.Add;
        fx.World.OpenScene("Main");
        fx.Host.Step();
        var manager = fx.World.Find("GameManager")!;
        // Drops the start-up hooks of "Main", leaving only what the scene change causes.
        log.Clear();

        fx.World.LoadScene("Fight");
        Assert.NotNull(fx.World.Find("level")); // still there until the frame ends
        fx.Host.Step();
        Assert.Null(fx.World.Find("level"));
        Assert.Same(manager, fx.World.Find("GameManager"));
        Assert.Equal("Fight", fx.World.ActiveScene);
        Assert.Equal(new[] { "Main", "Fight" }, loaded);
        Assert.Null(fx.World.Cameras.Live);
        var afterUpdate = log.IndexOf("level.LateUpdate");
        // The old level gets its full last frame, LateUpdate included, before it is disabled.
        Assert.True(log.IndexOf("level.OnDisable") > afterUpdate);
        Assert.Contains("level.OnDestroy", log);
        Assert.DoesNotContain("GameManager.OnDisable", log);
        // The arena arrives after the frame's updates, so it has no Start yet. Its Awake is in the
        // shared list although Log is set after AddComponent, so waking must wait until the
        // builder has assigned it.
        Assert.Equal(new[] { "arena.Awake", "arena.OnEnable" }, log.Where(s => s.StartsWith("arena", StringComparison.Ordinal)));

        log.Clear();
        fx.Host.Step();
        // New components start before anyone's Update of the frame.
        Assert.Equal(new[] { "arena.Start", "GameManager.Update", "arena.Update", "GameManager.LateUpdate", "arena.LateUpdate" }, log);
        // An unknown scene name fails at the call, not at the end of the frame.
        Assert.Throws<ArgumentException>(() => fx.World.LoadScene("Nowhere"));
    }

    [Fact]
    public void Singletons_and_lookups_are_per_world()
    {
        var a = new RuntimeFixture();
        var b = new RuntimeFixture();
        a.World.SetSingleton("first");
        Assert.Equal("first", a.World.GetSingleton<string>());
        Assert.Null(b.World.GetSingleton<string>());
        var tagged = a.Create("p");
        tagged.Tag = "Player";
        Assert.Same(tagged, a.World.FindWithTag("Player"));
        // Hiding the object is enough to drop it from tag lookup, without a step.
        tagged.SetActive(false);
        Assert.Null(a.World.FindWithTag("Player"));
        Assert.Null(b.World.FindWithTag("Player"));
    }
}
