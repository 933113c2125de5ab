using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A multiplier zone's tile and number. The number is drawn flat on the screen, so it shrinks with its distance
/// from the view, as if painted on the track, and far zones do not pile their numbers on each other. Once the
/// rival has passed into the zone (its animator's bool "go") the tile glows and the number swells for a moment,
/// then stays a little larger; the zone the rival ends on keeps its number beating, in gold.
/// </summary>
public sealed class ZoneGlow : Component
{
    /// <summary>Distance from the view at which a number shows at its base size.</summary>
    private const float BaseDistance = 14f;

    public Animator? animator;
    public MeshRenderer? tile;
    public WorldLabel? number;
    public float baseSize = 90f;

    private bool lit;
    private bool won;
    private float age;

    /// <summary>The rival came to rest on this zone's multiplier.</summary>
    public void Celebrate()
    {
        won = true;
        age = 0;
        if (number != null) number.Background = Palette.Coin;
    }

    public override void Update()
    {
        if (!lit && animator != null && animator.GetBool("go"))
        {
            lit = true;
            if (tile != null) tile.Material.Emissive = true;
        }
        if (number == null) return;
        var dt = Time.DeltaTime;
        var scale = 1f;
        if (won)
        {
            age += dt;
            scale = 1.4f + 0.25f * MathF.Sin(age * 7f);
        }
        else if (lit)
        {
            age = MathF.Min(age + dt, 1f);
            scale = 1.15f + MathF.Sin(age * MathF.PI) * 0.6f;
        }
        var distance = MathF.Max(0.1f, (World.Cameras.Position - number.Transform.Position).Length());
        number.FontSize = baseSize * scale * Math.Clamp(BaseDistance / distance, 0.45f, 1.4f);
    }
}
