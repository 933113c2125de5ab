using System.Numerics;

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
    private readonly List<GameObject> roots = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<Component> pendingActivation = new();
    // A hook run while a batch closes may open and close another batch; each closing takes its own list.
    private readonly Stack<List<Component>> activationLists = new();
    private readonly Dictionary<Type, object> singletons = new();
    private readonly SceneRegistry sceneRegistry;
    private int batchDepth;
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
        DataFolder = options.DataFolder;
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
    /// <summary>The persistent data folder, or null when running without one (nothing is written).</summary>
    public string? DataFolder { get; }
    public SceneRegistry SceneRegistry => sceneRegistry;
    public string ActiveScene { get; private set; } = "";
    public IReadOnlyList<GameObject> Roots => roots;
    internal IReadOnlyList<Component> AllComponents => components;

    /// <summary>Raised after a scene was built (name of the scene).</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Makes this world the current one of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    // ---- singletons: the game's "static instance" fields live per world so tests can run side by side.

    public T? GetSingleton<T>() where T : class => singletons.TryGetValue(typeof(T), out var v) ? (T)v : null;

    public void SetSingleton<T>(T? value) where T : class
    {
        if (value == null) singletons.Remove(typeof(T));
        else singletons[typeof(T)] = value;
    }

    // ---- construction

    /// <summary>
    /// Opens a construction batch: objects and components created inside get their Awake/OnEnable
    /// only when the outermost batch closes, so a template or scene is complete before any hook runs.
    /// </summary>
    public BatchScope Batch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    internal void CloseBatch()
    {
        if (--batchDepth > 0 || pendingActivation.Count == 0) return;
        var batch = activationLists.Count > 0 ? activationLists.Pop() : new List<Component>();
        batch.AddRange(pendingActivation);
        pendingActivation.Clear();
        for (var i = 0; i < batch.Count; i++)
        {
            var c = batch[i];
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) continue;
            WakeAndEnable(c);
        }
        batch.Clear();
        activationLists.Push(batch);
    }

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        if (parent != null)
        {
            using (Batch()) go.Transform.SetParent(parent);
        }
        else
        {
            roots.Add(go);
        }
        return go;
    }

    /// <summary>Builds a template's object tree at a position and rotation; returns its root, already awake.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        using (Batch())
        {
            var root = template.Build(this);
            if (parent != null) root.Transform.SetParent(parent);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            return root;
        }
    }

    public GameObject Instantiate(Template template, Transform? parent = null) =>
        Instantiate(template, parent?.Position ?? Vector3.Zero, parent?.Rotation ?? Quaternion.Identity, parent);

    internal void Register(Component c)
    {
        c.RegistrationIndex = components.Count;
        components.Add(c);
        if (batchDepth > 0) pendingActivation.Add(c);
        else if (c.GameObject.ActiveInHierarchy) WakeAndEnable(c);
    }

    private static void WakeAndEnable(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
        }
        if (c.Enabled && !c.Live && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
        {
            c.Live = true;
            c.OnEnable();
        }
    }

    internal void EnableComponent(Component c) => WakeAndEnable(c);

    internal void DisableComponent(Component c)
    {
        // A component that never got OnEnable (disabled flag) may still have started sequences in Awake.
        Sequences.StopAll(c);
        if (!c.Live) return;
        c.Live = false;
        c.OnDisable();
    }

    internal void ActivateTree(GameObject go)
    {
        if (batchDepth > 0)
        {
            // Hooks run when the batch closes. Components created in this batch are already queued;
            // those of an older object shown inside the batch are queued here (waking twice is harmless).
            QueueTree(go);
            return;
        }
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (!comps[i].IsDestroyed) WakeAndEnable(comps[i]);
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf) ActivateTree(child);
        }
    }

    private void QueueTree(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (!comps[i].IsDestroyed && !comps[i].Live) pendingActivation.Add(comps[i]);
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveSelf) QueueTree(children[i].GameObject);
        }
    }

    internal void DeactivateTree(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++) DisableComponent(comps[i]);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf) DeactivateTree(child);
        }
    }

    internal void OnReparented(GameObject go, bool wasActive)
    {
        // A collider moved under another body now belongs to that body.
        Physics.MarkAttachmentsDirty();
        if (go.Transform.Parent == null)
        {
            if (!roots.Contains(go)) roots.Add(go);
        }
        else
        {
            roots.Remove(go);
        }
        var isActive = go.ActiveInHierarchy;
        if (wasActive == isActive) return;
        if (isActive) ActivateTree(go);
        else DeactivateTree(go);
    }

    // ---- destruction

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed) return;
        MarkDestroyed(go);
        destroyQueue.Add(go);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        componentDestroyQueue.Add(c);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var child in go.Transform.Children) MarkDestroyed(child.GameObject);
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go;
        while (root.Transform.Parent != null) root = root.Transform.Parent.GameObject;
        root.SurvivesSceneLoad = true;
    }

    private void FlushDestroys()
    {
        if (componentDestroyQueue.Count == 0 && destroyQueue.Count == 0) return;
        // A destroy hook may destroy more objects or components; they are handled in the same flush.
        while (componentDestroyQueue.Count > 0 || destroyQueue.Count > 0)
        {
            for (var i = 0; i < componentDestroyQueue.Count; i++)
            {
                var c = componentDestroyQueue[i];
                TearDown(c);
                c.GameObject.RemoveComponent(c);
            }
            componentDestroyQueue.Clear();
            for (var i = 0; i < destroyQueue.Count; i++) TearDownTree(destroyQueue[i], detach: true);
            destroyQueue.Clear();
        }
        components.RemoveAll(static c => c.IsDestroyed);
    }

    private void TearDownTree(GameObject go, bool detach)
    {
        go.IsDestroyed = true;
        var children = go.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) TearDownTree(children[i].GameObject, detach: false);
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++) TearDown(comps[i]);
        if (detach)
        {
            if (go.Transform.Parent == null) roots.Remove(go);
            else go.Transform.DetachFromParentForDestroy();
        }
    }

    private void TearDown(Component c)
    {
        if (c.IsDestroyed) return;
        DisableComponent(c);
        c.IsDestroyed = true;
        if (c.Awoken) c.OnDestroy();
    }

    // ---- scenes

    /// <summary>Replaces the open scene at the end of this frame; surviving objects stay.</summary>
    public void LoadScene(string name)
    {
        if (!sceneRegistry.Contains(name)) throw new ArgumentException($"No scene named \"{name}\".", nameof(name));
        pendingScene = name;
    }

    /// <summary>Builds a scene now (used by the host to open the first scene).</summary>
    public void OpenScene(string name)
    {
        pendingScene = name;
        ApplySceneLoad();
    }

    private void ApplySceneLoad()
    {
        var name = pendingScene!;
        pendingScene = null;
        Particles.Clear();
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var root = roots[i];
            if (root.SurvivesSceneLoad) continue;
            TearDownTree(root, detach: false);
            roots.RemoveAt(i);
        }
        // Objects destroyed by the hooks above (or earlier this frame) are torn down, not forgotten.
        FlushDestroys();
        components.RemoveAll(static c => c.IsDestroyed);
        ActiveScene = name;
        using (Batch()) sceneRegistry.Build(name, this);
        SceneLoaded?.Invoke(name);
    }

    // ---- queries

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) return match;
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) results.Add(match);
        }
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in roots)
        {
            var found = FindInTree(root, tag, byTag: true);
            if (found != null) return found;
        }
        return null;
    }

    public GameObject? Find(string name)
    {
        foreach (var root in roots)
        {
            var found = FindInTree(root, name, byTag: false);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindInTree(GameObject go, string key, bool byTag)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        if (byTag ? go.CompareTag(key) : go.Name == key) return go;
        foreach (var child in go.Transform.Children)
        {
            var found = FindInTree(child.GameObject, key, byTag);
            if (found != null) return found;
        }
        return null;
    }

    // ---- the frame

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds with the current input snapshot.</summary>
    public void Step(float unscaledDelta)
    {
        current = this;
        Clock.Advance(unscaledDelta);
        Ui.ProcessPointer();
        Physics.Step(Clock.DeltaTime);
        Navigation.Step(Clock.DeltaTime);
        Particles.Step(Clock.DeltaTime, Physics.Gravity);

        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled && !c.Started)
            {
                c.Started = true;
                c.Start();
            }
        }
        count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.Started && c.IsActiveAndEnabled) c.Update();
        }
        Sequences.Resume();
        Animators.Step(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.Started && c.IsActiveAndEnabled) c.LateUpdate();
        }
        Cameras.Update(Clock.UnscaledDeltaTime);
        FlushDestroys();
        if (pendingScene != null) ApplySceneLoad();
        Settings.Flush();
        Input.EndFrame();
    }
}

/// <summary>Closes a construction batch when disposed.</summary>
public readonly struct BatchScope : IDisposable
{
    private readonly World world;

    internal BatchScope(World world) => this.world = world;

    public void Dispose() => world.CloseBatch();
}

public sealed class WorldOptions
{
    public int Seed { get; init; } = Environment.TickCount;
    public SettingsStore? Settings { get; init; }
    public string? DataFolder { get; init; }
    public SceneRegistry? Scenes { get; init; }
}
