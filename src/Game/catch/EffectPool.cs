using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Puffs that come with every throw (the sparkle where the ball lands, the smoke of a capture) are reused:
/// an effect object plays once, hides and waits here for the next call, so steady play builds no objects.
/// One pool per world, one stack of idle effects per template.
/// </summary>
public sealed class EffectPool
{
    private readonly World world;
    private readonly Dictionary<Template, Stack<EffectBurst>> idle = new();

    private EffectPool(World world) => this.world = world;

    public static EffectPool Of(World world)
    {
        var pool = world.GetSingleton<EffectPool>();
        if (pool != null) return pool;
        pool = new EffectPool(world);
        world.SetSingleton(pool);
        return pool;
    }

    /// <summary>Plays the template's effect at a point: an idle one of the same template if there is one, a new one otherwise.</summary>
    public void Play(Template template, Vector3 at)
    {
        var stack = StackFor(template);
        while (stack.TryPop(out var burst))
        {
            // Effects idle in a scene that has since been left were destroyed with it.
            if (burst.IsDestroyed) continue;
            burst.Transform.Position = at;
            burst.GameObject.SetActive(true);
            return;
        }
        var go = world.Instantiate(template, at, Quaternion.Identity);
        var made = go.GetComponent<EffectBurst>();
        if (made != null) made.ReturnTo(this, template);
    }

    internal void Return(EffectBurst burst, Template template)
    {
        burst.GameObject.SetActive(false);
        StackFor(template).Push(burst);
    }

    /// <summary>Idle effects of a template (for tests).</summary>
    public int IdleCount(Template template) => idle.TryGetValue(template, out var stack) ? stack.Count : 0;

    private Stack<EffectBurst> StackFor(Template template)
    {
        if (idle.TryGetValue(template, out var stack)) return stack;
        stack = new Stack<EffectBurst>();
        idle[template] = stack;
        return stack;
    }
}
