using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A multiplier zone lighting up once the rival has passed into it (its animator's bool "go"): the tile
/// glows and its number swells for a moment, then stays a little larger. The zone the rival ends on keeps
/// its number beating, in gold.
/// </summary>
public sealed class ZoneGlow : Component
{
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
        if (!lit)
        {
            if (animator == null || !animator.GetBool("go")) return;
            lit = true;
            if (tile != null) tile.Material.Emissive = true;
        }
        if (number == null) return;
        if (won)
        {
            age += Time.DeltaTime;
            number.FontSize = baseSize * (1.4f + 0.25f * MathF.Sin(age * 7f));
            return;
        }
        if (age > 1f) return;
        age += Time.DeltaTime;
        var swell = age < 1f ? MathF.Sin(MathF.Min(age, 1f) * MathF.PI) * 0.6f : 0f;
        number.FontSize = baseSize * (1.15f + swell);
    }
}
