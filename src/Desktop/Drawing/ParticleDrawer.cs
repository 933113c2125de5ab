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

    public void Draw(ParticleWorld particles, Camera3D camera, ref DrawTally tally)
    {
        var live = particles.Live;
        if (live.Length == 0) return;
        Rlgl.DisableDepthMask();
        for (var i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            var life = p.Lifetime > 0 ? 1f - p.Age / p.Lifetime : 0f;
            if (life <= 0) continue;
            var size = p.Size * (0.5f + 0.5f * life) * 2f;
            Raylib.DrawBillboard(camera, dot, RenderSpace.ToRender(p.Position), size, RenderSpace.ToColor(p.Color, MathF.Min(1f, life * 1.5f)));
        }
        Rlgl.DrawRenderBatchActive();
        // The dots go to the driver as one batch of quads.
        tally.Add(4 * live.Length);
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(dot);
}
