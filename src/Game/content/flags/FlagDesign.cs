using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>Which way a flag's colour bands run.</summary>
public enum FlagBands
{
    /// <summary>Stripes stacked top to bottom.</summary>
    Horizontal,
    /// <summary>Stripes side by side, hoist to fly.</summary>
    Vertical,
}

/// <summary>A disc over the bands. Its centre is a fraction of the width from the hoist (vertically centred), its radius a fraction of the height.</summary>
public readonly record struct FlagDisc(Rgba Color, float CentreX, float Radius);

/// <summary>
/// A cross over the bands, running edge to edge. Its upright stands at a fraction of the width from the hoist
/// (about a third for the northern crosses, a half for a centred one); its thickness is a fraction of the height.
/// </summary>
public readonly record struct FlagCross(Rgba Color, float CentreX, float Thickness);

/// <summary>
/// A simple flag as data: equal bands of two or three colours, optionally a disc or a cross on top.
/// Every flag is drawn at 3:2 so the rivals' name tags line up.
/// </summary>
public sealed record FlagDesign(string Id, string Country, FlagBands Direction, Rgba[] Bands, FlagDisc? Disc = null, FlagCross? Cross = null)
{
    /// <summary>The colour of the flag at a point, in fractions of its width and height (0,0 is the top of the hoist).</summary>
    public Rgba ColorAt(float x, float y)
    {
        if (OnCross(x, y)) return Cross!.Value.Color;
        if (Disc is { } disc)
        {
            var dx = (x - disc.CentreX) * 1.5f;
            var dy = y - 0.5f;
            if (dx * dx + dy * dy <= disc.Radius * disc.Radius) return disc.Color;
        }
        return BandAt(Direction == FlagBands.Horizontal ? y : x);
    }

    public bool OnCross(float x, float y) =>
        Cross is { } cross && (MathF.Abs(x - cross.CentreX) * 1.5f <= cross.Thickness / 2 || MathF.Abs(y - 0.5f) <= cross.Thickness / 2);

    /// <summary>The band colour at a fraction across the bands.</summary>
    public Rgba BandAt(float across)
    {
        var index = (int)(across * Bands.Length);
        return Bands[Math.Clamp(index, 0, Bands.Length - 1)];
    }
}
