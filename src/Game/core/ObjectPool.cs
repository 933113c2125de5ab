using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Objects that come and go many times a level (the puffs of throws and captures, the fight's shots and
/// pop-ups) are reused: a finished one hides and waits here for the next spawn of the same template, so
/// steady play builds no objects. One pool per world; objects left behind in a scene that has since closed
/// were destroyed with it.
/// </summary>
public sealed class ObjectPool
{
    private readonly World world;
    private readonly Dictionary<Template, Stack<Pooled>> idle = new();

    private ObjectPool(World world) => this.world = world;

    public static ObjectPool Of(World world)
    {
        var pool = world.GetSingleton<ObjectPool>();
        if (pool != null) return pool;
        pool = new ObjectPool(world);
        world.SetSingleton(pool);
        return pool;
    }

    /// <summary>Shows an idle object of the template at the point, or builds one; <c>OnEnable</c> runs on every spawn.</summary>
    public GameObject Spawn(Template template, Vector3 at)
    {
        var stack = StackFor(template);
        while (stack.TryPop(out var pooled))
        {
            if (pooled.IsDestroyed) continue;
            pooled.Transform.Position = at;
            pooled.GameObject.SetActive(true);
            return pooled.GameObject;
        }
        var go = world.Instantiate(template, at, Quaternion.Identity);
        var mark = go.GetComponent<Pooled>() ?? go.AddComponent<Pooled>();
        mark.template = template;
        return go;
    }

    /// <summary>Hides the object and keeps it for its template; an object not built by a pool is destroyed.</summary>
    public static void Release(GameObject go)
    {
        var mark = go.GetComponent<Pooled>();
        if (mark?.template == null)
        {
            go.World.Destroy(go);
            return;
        }
        go.SetActive(false);
        Of(go.World).StackFor(mark.template).Push(mark);
    }

    /// <summary>Idle objects of a template (for tests).</summary>
    public int IdleCount(Template template) => idle.TryGetValue(template, out var stack) ? stack.Count : 0;

    private Stack<Pooled> StackFor(Template template)
    {
        if (idle.TryGetValue(template, out var stack)) return stack;
        stack = new Stack<Pooled>();
        idle[template] = stack;
        return stack;
    }

    /// <summary>Marks an object with the template it was built from.</summary>
    public sealed class Pooled : Component
    {
        public Template? template;
    }
}
