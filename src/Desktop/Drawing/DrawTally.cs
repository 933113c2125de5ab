using System.Numerics;

namespace CatchClash.Desktop.Drawing;

/// <summary>
/// What a frame drew, for the frame log the bare-window probe replays: the mesh draws the 3D pass sent to
/// the graphics driver (a call drawing many copies counts once) and the vertices they drew (every copy's),
/// and, when the renderer is asked to measure them, the shares of the window its kinds of draw covered
/// (each copy's projected outline, overlaps counted again), the camera, and the interface's quads.
/// </summary>
internal struct DrawTally
{
    public int Draws;
    public long Vertices;
    /// <summary>Whether the sky's gradient was drawn behind the meshes.</summary>
    public bool Sky;
    /// <summary>The share of the window the largest flat opaque copy (the ground under everything) covered.</summary>
    public float Floor;
    /// <summary>The opaque draws of flat things (slabs and squares: grounds, floors, tiles), the largest's among them.</summary>
    public int FlatDraws;
    /// <summary>The shares the other flat copies covered, summed: the layers lying over the largest.</summary>
    public float Flat;
    /// <summary>The shares the solid opaque copies (everything not flat) covered, summed.</summary>
    public float Solid;
    /// <summary>Blended draws (see-through meshes, the shadows' batch, the particles' batch), within <see cref="Draws"/>.</summary>
    public int BlendedDraws;
    public long BlendedVertices;
    /// <summary>The shares the blended copies, shadows and particles covered, summed.</summary>
    public float Blended;
    /// <summary>The interface's and the world labels' quads (images, glyphs, outlines' glyphs).</summary>
    public int InterfaceQuads;
    /// <summary>The shares of the window those quads covered, summed.</summary>
    public float Interface;
    /// <summary>Flat: a square, or a box far thinner than it is wide and deep.</summary>
    public static bool IsFlat(bool square, Vector3 scale) => square || scale.Y * 4f < MathF.Min(scale.X, scale.Z);

    /// <summary>The 3D pass's camera in render space: eye, target and vertical field of view in degrees.</summary>
    public Vector3 Eye;
    public Vector3 Target;
    public float FieldOfView;

    public void Add(int vertexCount, int copies = 1)
    {
        Draws++;
        Vertices += (long)vertexCount * copies;
    }

    public void AddBlended(int vertexCount, float share)
    {
        Add(vertexCount);
        BlendedDraws++;
        BlendedVertices += vertexCount;
        Blended += share;
    }
}
