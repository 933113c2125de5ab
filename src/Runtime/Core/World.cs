using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CatchClash.Runtime;

/// <summary>
/// One running game: the scene graph, its clock, input, random source, settings, physics,
/// navigation and timed sequences, stepped one frame at a time.
///
/// Frame order (<see cref="Step"/>): advance the clock -> user-interface input (button clicks) ->
/// physics step and contact events -> navigation -> particles -> Start of new components, then Update ->
/// resume timed sequences whose wait is over -> animators (clip events, transitions) -> LateUpdate ->
/// cameras follow and shake -> destroy what was destroyed this frame -> apply a pending scene load ->
/// flush the settings store. The front end draws after Step returns.
/// </summary>
public sealed partial class World
{
    [ThreadStatic] private static World? current;

    private readonly List<Component> components = new();
    // Components destroyed since the list was last swept of them (they stay in it until then).
    private int destroyedListed;
    // The components with frame hooks of their own, each list in the order of components: those not started
    // yet (a hook of any kind waits for Start), those with an Update and those with a LateUpdate.
    private readonly List<Component> unstarted = new();
    // The unstarted components as a look at them began, and which look that is (see StartNewComponents).
    private readonly List<Component> startLook = new();
    private int startPass;
    private readonly List<Component> updating = new();
    private readonly List<Component> lateUpdating = new();
    private readonly List<GameObject> roots = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<Component> pendingActivation = new();
    // A hook run while a batch closes may open and close another batch; each closing takes its own list.
    private readonly Stack<List<Component>> activationLists = new();
    // Indexed by SingletonSlot<T>.Index: a type's slot is found without hashing its Type.
    private object?[] singletons = new object?[32];
    private readonly SceneRegistry sceneRegistry;
    private int batchDepth;
    // Counts the moments a component may have become ready to start (registered, or enabled while active);
    // while it stands where the last look at the unstarted components began, none of them can be ready.
    private int startables;
    private int startablesLooked = -1;
    private string? pendingScene;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Clock = new GameClock();
        Input = new InputSnapshot();
        Random = new GameRandom(options.Seed);
        Sequences = new SequenceScheduler(this);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld();
        Ui = new UiEventSystem(this);
        Audio = new AudioSystem();
        Cameras = new CameraRig();
        Particles = new ParticleWorld();
        Animators = new AnimatorSystem();
        Settings = options.Settings ?? new SettingsStore(null);
        MachineClock = options.WallClock ?? TimeProvider.System;
        WallClock = options.FixedStartTime is { } start ? new LocalClock(Clock, start) : MachineClock;
        DataFolder = options.DataFolder;
        DataFolderReadOnly = options.DataFolderReadOnly;
        FileWriter = options.FileWriter;
        sceneRegistry = options.Scenes ?? new SceneRegistry();
        current = this;
    }

    /// <summary>The world whose frame is running on this thread (the one created or stepped last).</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is running on this thread.");
    public static World? CurrentOrNull => current;

    public GameClock Clock { get; }
    public InputSnapshot Input { get; }
    public GameRandom Random { get; }
    public SequenceScheduler Sequences { get; }
    public PhysicsWorld Physics { get; }
    public NavigationWorld Navigation { get; }
    public UiEventSystem Ui { get; }
    public AudioSystem Audio { get; }
    public CameraRig Cameras { get; }
    public ParticleWorld Particles { get; }
    public AnimatorSystem Animators { get; }
    public SettingsStore Settings { get; }
    /// <summary>
    /// The game's calendar clock, apart from the game clock: every date the game plays by (daily missions, the
    /// offline income) is read from it. It is the machine's clock, or in a recorded or replayed run a
    /// <see cref="LocalClock"/> that runs with the steps.
    /// </summary>
    public TimeProvider WallClock { get; }
    /// <summary>The machine's own clock, for the stamps on files and log lines: a recording never fixes it.</summary>
    public TimeProvider MachineClock { get; }
    /// <summary>
    /// The player's local date and time on <see cref="WallClock"/>, of the local kind as the machine's clock gives
    /// it, so the dates the settings keep are written as they always were (with the zone's offset).
    /// </summary>
    public DateTime LocalNow => DateTime.SpecifyKind(WallClock.GetLocalNow().DateTime, DateTimeKind.Local);
    /// <summary>The persistent data folder, or null when running without one (nothing is written).</summary>
    public string? DataFolder { get; }
    /// <summary>The data folder is only read; every write is skipped.</summary>
    public bool DataFolderReadOnly { get; }
    /// <summary>Writes the data folder's files off the game's thread, or null when they are written at once.</summary>
    public BackgroundFileWriter? FileWriter { get; }
    public SceneRegistry SceneRegistry => sceneRegistry;
    public string ActiveScene { get; private set; } = "";
    public IReadOnlyList<GameObject> Roots => roots;
    internal IReadOnlyList<Component> AllComponents => components;

    /// <summary>
    /// Moves on whenever a transform's local values or parent, or an interface rectangle's layout, change anywhere:
    /// a layout worked out at one value still holds while it stands.
    /// </summary>
    public long LayoutStamp { get; private set; }

    internal void LayoutChanged() => LayoutStamp++;

    /// <summary>Raised after a scene was built (name of the scene).</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised before the open scene is taken down for the next (name of the scene leaving).</summary>
    public event Action<string>? SceneUnloading;

    /// <summary>Makes this world the current one of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    // ---- singletons: the game's "static instance" fields live per world so tests can run side by side.

    // The game asks for its managers many times a frame; a slot per type keeps that to an array read.
    public T? GetSingleton<T>() where T : class
    {
        var index = SingletonSlot<T>.Index;
        var slots = singletons;
        // Only SetSingleton<T> writes a T's slot, so what it holds is a T.
        return index < slots.Length ? Unsafe.As<T?>(slots[index]) : null;
    }

    public void SetSingleton<T>(T? value) where T : class
    {
        var index = SingletonSlot<T>.Index;
        if (index >= singletons.Length) Array.Resize(ref singletons, Math.Max(index + 1, singletons.Length * 2));
        singletons[index] = value;
    }

    private static int singletonTypes;

    /// <summary>The slot of a singleton type, the same in every world.</summary>
    private static class SingletonSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref singletonTypes) - 1;
    }

    // ---- the frame (construction, destruction, scenes and queries are in the other World.*.cs files)

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds with the current input snapshot.</summary>
    public void Step(float unscaledDelta)
    {
        current = this;
        Clock.Advance(unscaledDelta);
        Ui.ProcessPointer();
        Physics.Step(Clock.DeltaTime);
        Navigation.Step(Clock.DeltaTime);
        Particles.Step(Clock.DeltaTime, Physics.Gravity);

        StartNewComponents();
        // The hook lists only grow during the loops (they are pruned after them, in FlushDestroys), and a list
        // that grows keeps its first elements, so the components the frame began with are read from a span
        // of them; those registered meanwhile wait for the next frame, as before.
        var hooked = CollectionsMarshal.AsSpan(updating);
        for (var i = 0; i < hooked.Length; i++)
        {
            var c = hooked[i];
            if (c.Started && c.IsActiveAndEnabled) c.Update();
        }
        Sequences.Resume();
        Animators.Step(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        hooked = CollectionsMarshal.AsSpan(lateUpdating);
        for (var i = 0; i < hooked.Length; i++)
        {
            var c = hooked[i];
            if (c.Started && c.IsActiveAndEnabled) c.LateUpdate();
        }
        Cameras.Update(Clock.UnscaledDeltaTime);
        FlushDestroys();
        if (pendingScene != null) ApplySceneLoad();
        Settings.Flush();
        Input.EndFrame();
    }

    /// <summary>
    /// Start for the components that are active and not started, in registration order; those made by a Start
    /// wait for the next frame. Started components leave the list, so later frames do not look at them again,
    /// and the list is looked at only when a component was registered or enabled since the last look.
    /// </summary>
    private void StartNewComponents()
    {
        // Most frames nothing new is enabled, and the list holds every hidden screen's and pooled
        // object's components: looking at each of them every frame was a good part of a frame.
        if (startables == startablesLooked) return;
        startablesLooked = startables;
        // A Start may take kept copies back, which moves their components from the middle of the list to its end
        // (World.Rejoin), so the look goes over a copy of the list as it was; those that joined during the look
        // wait for the next one, as new ones do.
        startPass++;
        startLook.Clear();
        startLook.AddRange(unstarted);
        var waiting = CollectionsMarshal.AsSpan(startLook);
        var started = false;
        for (var i = 0; i < waiting.Length; i++)
        {
            var c = waiting[i];
            if (c.IsActiveAndEnabled && !c.Started && c.JoinedInStartPass != startPass)
            {
                c.Started = true;
                c.Start();
                started = true;
            }
        }
        startLook.Clear();
        if (started) unstarted.RemoveAll(static c => c.Started);
    }

    /// <summary>Forgets destroyed components in the frame's loops.</summary>
    private void ForgetDestroyedHooks()
    {
        unstarted.RemoveAll(static c => c.IsDestroyed);
        updating.RemoveAll(static c => c.IsDestroyed);
        lateUpdating.RemoveAll(static c => c.IsDestroyed);
    }
}
