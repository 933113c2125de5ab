using CatchClash.Runtime;
using Raylib_cs;

namespace CatchClash.Desktop.Drawing;

/// <summary>Draws the world's particles as soft camera-facing dots that shrink and fade with age.</summary>
internal sealed class ParticleDrawer : IDisposable
{
    private readonly Texture2D dot;

    public ParticleDrawer()
    {
        var image = Raylib.GenImageGradientRadial(32, 32, 0.45f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    /// <param name="pixelsPerUnit">Window pixels a unit spans at a unit's distance, to measure the dots' share of the window; 0 leaves it unmeasured.</param>
    public void Draw(ParticleWorld particles, Camera3D camera, ref DrawTally tally, float pixelsPerUnit)
    {
        var live = particles.Live;
        if (live.Length == 0) return;
        Rlgl.DisableDepthMask();
        var pixels = 0f;
        for (var i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            var life = p.Lifetime > 0 ? 1f - p.Age / p.Lifetime : 0f;
            if (life <= 0) continue;
            var size = p.Size * (0.5f + 0.5f * life) * 2f;
            var at = RenderSpace.ToRender(p.Position);
            Raylib.DrawBillboard(camera, dot, at, size, RenderSpace.ToColor(p.Color, MathF.Min(1f, life * 1.5f)));
            var across = size * pixelsPerUnit / MathF.Max(0.01f, System.Numerics.Vector3.Distance(at, camera.Position));
            pixels += across * across;
        }
        Rlgl.DrawRenderBatchActive();
        // The dots go to the driver as one batch of quads.
        tally.AddBlended(4 * live.Length, pixels / Math.Max(1, Raylib.GetScreenWidth() * Raylib.GetScreenHeight()));
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(dot);
}
