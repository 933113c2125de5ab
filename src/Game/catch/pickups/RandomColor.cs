using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Gives a decoration (flowers, rocks, crowd) a random colour within a hue, saturation and value band.</summary>
public sealed class RandomColor : Component
{
    public float hueMin;
    public float hueMax = 1f;
    public float saturationMin = 0.45f;
    public float saturationMax = 0.75f;
    public float valueMin = 0.8f;
    public float valueMax = 1f;

    public override void Awake()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer == null) return;
        var color = FromHsv(
            Random.Range(hueMin, hueMax),
            Random.Range(saturationMin, saturationMax),
            Random.Range(valueMin, valueMax));
        // A copy, so objects sharing a template material keep their own colour.
        var material = renderer.Material.Clone();
        material.Color = color;
        renderer.Material = material;
    }

    /// <summary>Hue, saturation and value in 0..1 to an opaque colour.</summary>
    public static Rgba FromHsv(float h, float s, float v)
    {
        h = (h % 1f + 1f) % 1f * 6f;
        s = Math.Clamp(s, 0f, 1f);
        v = Math.Clamp(v, 0f, 1f);
        var sector = (int)MathF.Floor(h) % 6;
        var f = h - MathF.Floor(h);
        var p = v * (1 - s);
        var q = v * (1 - s * f);
        var t = v * (1 - s * (1 - f));
        var (r, g, b) = sector switch
        {
            0 => (v, t, p),
            1 => (q, v, p),
            2 => (p, v, t),
            3 => (p, q, v),
            4 => (t, p, v),
            _ => (v, p, q),
        };
        return new Rgba(ToByte(r), ToByte(g), ToByte(b));
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(channel * 255f);
}
