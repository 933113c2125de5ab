using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A number that pops up over the fight (damage dealt, coins paid), floats up while it fades and then goes
/// back to the fight's pool. Its first child carries the text, as the fight's pop-up templates are made.
/// </summary>
public sealed class FloatingText : Component
{
    public float Lifetime = 0.9f;
    public float Rise = 1.6f;
    public Rgba Color = Rgba.White;

    private WorldLabel? label;
    private Vector3 start;
    private float age;

    public override void Awake() => label = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<WorldLabel>() : null;

    public override void OnEnable()
    {
        age = 0;
        start = Transform.Position;
        if (label != null) label.Color = Color;
    }

    /// <summary>Spawns the template's pop-up at a point with a text (a cached string: no text is built per frame).</summary>
    public static void Show(World world, Template? template, Vector3 at, string text)
    {
        if (template == null) return;
        var go = ObjectPool.Of(world).Spawn(template, at);
        var popUp = go.GetComponent<FloatingText>();
        if (popUp?.label != null) popUp.label.Text = text;
    }

    public override void Update()
    {
        age += Time.DeltaTime;
        var t = MathF.Min(1f, age / Lifetime);
        Transform.Position = start + new Vector3(0, Rise * (1f - (1f - t) * (1f - t)), 0);
        if (label != null) label.Color = Color with { A = (byte)(255 * MathF.Min(1f, 2.5f * (1f - t))) };
        if (age >= Lifetime) ObjectPool.Release(GameObject);
    }
}
