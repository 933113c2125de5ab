namespace CatchClash.Runtime;

/// <summary>
/// A part of a scene built once and taken back on the scene's later loads instead of being built again: the root
/// objects one builder makes. When the scene leaves, the stage's components end their lives as the scene's own do
/// (<see cref="World.Retire"/>) and its objects stay hidden; when a scene attaches it again, every tree is put
/// back as it was built (<see cref="TreeSnapshot"/>), its components rejoin the frame's loops where a new build
/// would register them and wake when the scene's construction batch closes. What a scene adds under the stage's
/// objects (what it spawns there, parts built for one load) goes when the scene leaves; a stage whose own objects
/// were destroyed or moved is built again.
/// </summary>
public sealed class KeptStage
{
    private readonly World world;
    private readonly object built;
    private readonly GameObject[] roots;
    private readonly TreeSnapshot[] states;
    private readonly Component[] components;
    private bool retired;

    private KeptStage(World world, object built, GameObject[] roots)
    {
        this.world = world;
        this.built = built;
        this.roots = roots;
        states = Array.ConvertAll(roots, static r => TreeSnapshot.Take(r));
        components = TreeSnapshot.ComponentsInBuildOrder(states);
    }

    /// <summary>
    /// The stage of <paramref name="name"/> for the scene being built (call it inside the scene's builder): the one
    /// kept from an earlier load or made ready beforehand, or a new one from <paramref name="build"/>, whose result
    /// is handed back either way.
    /// </summary>
    public static T Attach<T>(World world, string name, Func<World, T> build) where T : class
    {
        var kept = world.GetSingleton<KeptStages>() ?? NewRegistry(world);
        if (kept.ByName.TryGetValue(name, out var stage))
        {
            if (stage.CanTakeBack())
            {
                stage.TakeBack();
                return (T)stage.built;
            }
            stage.Drop();
        }
        return (T)Build(world, kept, name, build).built;
    }

    /// <summary>
    /// Builds the stage of <paramref name="name"/> hidden, before a scene needs it (while a splash is up, say), so
    /// that the scene's first load takes it as its later ones do; its components wake when it is first attached.
    /// </summary>
    public static void Prepare<T>(World world, string name, Func<World, T> build) where T : class
    {
        var kept = world.GetSingleton<KeptStages>() ?? NewRegistry(world);
        if (kept.ByName.ContainsKey(name)) return;
        var stage = Build(world, kept, name, build);
        stage.retired = true;
        foreach (var root in stage.roots) root.SetActive(false);
    }

    private static KeptStage Build<T>(World world, KeptStages kept, string name, Func<World, T> build) where T : class
    {
        var rootsBefore = world.Roots.Count;
        var result = build(world);
        var roots = new GameObject[world.Roots.Count - rootsBefore];
        for (var i = 0; i < roots.Length; i++)
        {
            roots[i] = world.Roots[rootsBefore + i];
            world.DontDestroyOnLoad(roots[i]);
        }
        var stage = new KeptStage(world, result, roots);
        world.SceneUnloading += stage.Retire;
        kept.ByName[name] = stage;
        world.ReserveActivations();
        return stage;
    }

    private static KeptStages NewRegistry(World world)
    {
        var registry = new KeptStages();
        world.SetSingleton(registry);
        return registry;
    }

    private bool CanTakeBack()
    {
        foreach (var state in states)
        {
            if (!state.CanRestore) return false;
        }
        return true;
    }

    private void TakeBack()
    {
        retired = false;
        foreach (var root in roots) world.PutRootLast(root);
        foreach (var state in states) state.Restore(show: false);
        world.Rejoin(components);
        // Shown after rejoining, so the components wake in the order they were made, as in a new build.
        for (var i = 0; i < roots.Length; i++) states[i].Show();
    }

    private void Retire(string scene)
    {
        if (retired) return;
        retired = true;
        for (var i = roots.Length - 1; i >= 0; i--)
        {
            world.Retire(roots[i]);
            roots[i].SetActive(false);
        }
        foreach (var state in states) state.DestroyAdded();
    }

    private void Drop()
    {
        world.SceneUnloading -= Retire;
        foreach (var root in roots)
        {
            if (!root.IsDestroyed) world.Destroy(root);
        }
    }

    /// <summary>The kept stages of one world by name.</summary>
    private sealed class KeptStages
    {
        public readonly Dictionary<string, KeptStage> ByName = new();
    }
}
