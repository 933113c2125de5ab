using System.Numerics;
using CatchClash.Runtime;
using Raylib_cs;

namespace CatchClash.Desktop.Drawing;

/// <summary>
/// Soft round shadows on the ground under shadow-casting objects. The parts of one character stand
/// above each other, so blobs whose centres nearly meet are merged into one instead of darkening twice.
/// Only things that stand on the ground get one: long walls and ledges, and anything wider than a
/// blob's largest size, cast none (a screen-wide blended quad costs much and shows nothing round).
/// </summary>
internal sealed class BlobShadows : IDisposable
{
    private const int MaxBlobs = 512;
    /// <summary>Darkness of a blob touching the ground; it fades as the object rises.</summary>
    private const float GroundAlpha = 0.42f;
    private const float FadeHeight = 5f;
    private const float GroundLift = 0.015f;
    private const float MaxRadius = 2.5f;
    /// <summary>A footprint this many times longer than wide is a wall or a ledge.</summary>
    private const float LongFootprint = 3f;

    private readonly Blob[] blobs = new Blob[MaxBlobs];
    private readonly Texture2D texture;
    private int count;

    public BlobShadows()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0.35f, new Color(0, 0, 0, 255), new Color(0, 0, 0, 0));
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    }

    private struct Blob
    {
        public Vector2 Centre;
        public float Radius;
        public float Alpha;
    }

    public void Clear() => count = 0;

    /// <summary>Adds the shadow of a mesh drawn with a world matrix, over ground height <paramref name="groundY"/>.</summary>
    public void Add(PrimitiveMesh mesh, in Matrix4x4 world, float groundY)
    {
        if (mesh == PrimitiveMesh.Plane) return;
        var position = world.Translation;
        var scaleX = new Vector3(world.M11, world.M12, world.M13).Length();
        var scaleY = new Vector3(world.M21, world.M22, world.M23).Length();
        var scaleZ = new Vector3(world.M31, world.M32, world.M33).Length();
        var halfHeight = mesh is PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule ? scaleY : scaleY * 0.5f;
        var height = position.Y - halfHeight - groundY;
        if (height < -0.25f) return;
        var alpha = GroundAlpha * Math.Clamp(1f - height / FadeHeight, 0f, 1f);
        if (alpha <= 0.01f) return;
        var wide = MathF.Max(scaleX, scaleZ);
        if (wide > LongFootprint * MathF.Min(scaleX, scaleZ)) return;
        var radius = 0.55f * wide;
        if (radius > MaxRadius) return;
        var centre = new Vector2(position.X, position.Z);
        for (var i = 0; i < count; i++)
        {
            ref var blob = ref blobs[i];
            var reach = MathF.Max(blob.Radius, radius) * 0.5f;
            if (Vector2.DistanceSquared(blob.Centre, centre) > reach * reach) continue;
            blob.Radius = MathF.Max(blob.Radius, radius);
            blob.Alpha = MathF.Max(blob.Alpha, alpha);
            return;
        }
        if (count == MaxBlobs) return;
        blobs[count++] = new Blob { Centre = centre, Radius = radius, Alpha = alpha };
    }

    /// <summary>
    /// Draws after the opaque meshes, tested against depth but not writing it, so blobs blend over each other.
    /// All of them go to the driver as one batch of quads: a mesh draw each cost more than the blob's pixels.
    /// </summary>
    /// <param name="cover">Measures the share of the window the blobs cover, when the frame log asks.</param>
    public void Draw(float groundY, ref DrawTally tally, ScreenCover? cover)
    {
        if (count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        var y = groundY + GroundLift;
        for (var i = 0; i < count; i++)
        {
            ref var blob = ref blobs[i];
            var half = blob.Radius * 1.2f;
            Rlgl.Color4ub(255, 255, 255, (byte)(blob.Alpha * 255));
            Corner(blob.Centre.X - half, y, blob.Centre.Y - half, 0f, 0f);
            Corner(blob.Centre.X - half, y, blob.Centre.Y + half, 0f, 1f);
            Corner(blob.Centre.X + half, y, blob.Centre.Y + half, 1f, 1f);
            Corner(blob.Centre.X + half, y, blob.Centre.Y - half, 1f, 0f);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        tally.AddBlended(4 * count, cover is { } c ? Cover(c, y) : 0f);
    }

    private float Cover(in ScreenCover cover, float y)
    {
        var share = 0f;
        for (var i = 0; i < count; i++)
        {
            ref var blob = ref blobs[i];
            var half = blob.Radius * 1.2f;
            var at = Matrix4x4.CreateTranslation(RenderSpace.ToRender(new Vector3(blob.Centre.X, y, blob.Centre.Y)));
            share += cover.Share(at, new Vector3(half, 0f, half));
        }
        return share;
    }

    private static void Corner(float x, float y, float z, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        var at = RenderSpace.ToRender(new Vector3(x, y, z));
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(texture);
    }
}
