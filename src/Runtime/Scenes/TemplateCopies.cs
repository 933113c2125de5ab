namespace CatchClash.Runtime;

/// <summary>
/// Copies of one template that are given back instead of destroyed and taken again as built, over scene loads, for
/// trees a scene fills by the hundred on every load (the leaderboard's rows). A copy given back ends its
/// components' lives as a destroyed one would (<see cref="World.Retire"/>: OnDisable, OnDestroy), hides and waits
/// as a root that survives loads; taking it puts it back as it was built (<see cref="TreeSnapshot"/>) under its new
/// parent, where building it would place it, and its components rejoin the frame's loops and wake. Copies still in
/// use when their scene leaves are given back first, so they are not destroyed with it.
/// </summary>
public sealed class TemplateCopies
{
    private readonly World world;
    private readonly Template template;
    private readonly Stack<Copy> idle = new();
    private readonly List<Copy> inUse = new();
    private readonly Dictionary<GameObject, Copy> byRoot = new();
    private readonly List<Copy> taking = new();
    private readonly List<Component> rejoining = new();

    private TemplateCopies(World world, Template template)
    {
        this.world = world;
        this.template = template;
        world.SceneUnloading += GiveBackAll;
    }

    /// <summary>The copies of a template in a world.</summary>
    public static TemplateCopies Of(World world, Template template)
    {
        var registry = world.GetSingleton<Registry>();
        if (registry == null) world.SetSingleton(registry = new Registry());
        if (!registry.ByTemplate.TryGetValue(template, out var copies))
        {
            copies = new TemplateCopies(world, template);
            registry.ByTemplate[template] = copies;
        }
        return copies;
    }

    /// <summary>Copies waiting to be taken (for tests).</summary>
    public int IdleCount => idle.Count;

    /// <summary>
    /// Appends <paramref name="count"/> copies under <paramref name="parent"/> to <paramref name="into"/>, in order and
    /// awake, as <see cref="World.Instantiate(Template, Transform?)"/> would make them; idle ones first, new ones when
    /// there are not enough.
    /// </summary>
    public void Take(Transform parent, int count, List<GameObject> into)
    {
        taking.Clear();
        rejoining.Clear();
        using (world.Batch())
        {
            for (var i = 0; i < count; i++)
            {
                var copy = TakeIdle() ?? Build();
                var t = copy.Root.Transform;
                t.SetParent(parent);
                t.Position = parent.Position;
                t.Rotation = parent.Rotation;
                taking.Add(copy);
            }
            // One rejoin for all: it walks every component of the world.
            if (rejoining.Count > 0) world.Rejoin(rejoining);
            foreach (var copy in taking) copy.State.Show();
        }
        foreach (var copy in taking)
        {
            copy.InUse = true;
            inUse.Add(copy);
            into.Add(copy.Root);
        }
        taking.Clear();
        rejoining.Clear();
    }

    /// <summary>Builds copies ahead of need, hidden and waiting, until <paramref name="count"/> are idle (behind a splash, say).</summary>
    public void Stock(int count)
    {
        using (world.Batch())
        {
            while (idle.Count < count)
            {
                var copy = Build();
                copy.Root.SetActive(false);
                idle.Push(copy);
            }
        }
    }

    /// <summary>Takes a copy back to wait for the next <see cref="Take"/>; an object that is not one of them is destroyed.</summary>
    public void Give(GameObject root)
    {
        if (root.IsDestroyed) return;
        if (!byRoot.TryGetValue(root, out var copy) || !copy.InUse)
        {
            world.Destroy(root);
            return;
        }
        copy.InUse = false;
        inUse.Remove(copy);
        Park(copy);
    }

    private Copy? TakeIdle()
    {
        while (idle.TryPop(out var copy))
        {
            if (copy.Root.IsDestroyed || !copy.State.CanRestore)
            {
                Forget(copy);
                continue;
            }
            copy.State.Restore(show: false);
            rejoining.AddRange(copy.State.Components);
            return copy;
        }
        return null;
    }

    private Copy Build()
    {
        var root = template.Build(world);
        world.DontDestroyOnLoad(root);
        var copy = new Copy(root, TreeSnapshot.Take(root));
        byRoot[root] = copy;
        return copy;
    }

    private void Park(Copy copy)
    {
        world.Retire(copy.Root);
        copy.Root.SetActive(false);
        copy.Root.Transform.SetParent(null);
        idle.Push(copy);
    }

    private void Forget(Copy copy)
    {
        byRoot.Remove(copy.Root);
        if (!copy.Root.IsDestroyed) world.Destroy(copy.Root);
    }

    private void GiveBackAll(string scene)
    {
        foreach (var copy in inUse)
        {
            copy.InUse = false;
            if (copy.Root.IsDestroyed) byRoot.Remove(copy.Root);
            else Park(copy);
        }
        inUse.Clear();
    }

    private sealed class Copy(GameObject root, TreeSnapshot state)
    {
        public GameObject Root { get; } = root;
        public TreeSnapshot State { get; } = state;
        public bool InUse;
    }

    private sealed class Registry
    {
        public readonly Dictionary<Template, TemplateCopies> ByTemplate = new();
    }
}
