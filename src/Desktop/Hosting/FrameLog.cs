using System.Text.Unicode;
using CatchClash.Desktop.Drawing;

namespace CatchClash.Desktop.Hosting;

/// <summary>
/// One line a frame, for measuring a stretch of play found in the trace (a catch phase, a fight), written as
/// "frame work_ms cpu_ms allocated_bytes draws vertices sky floor flat_draws flat solid blended_draws
/// blended_vertices blended interface_quads interface eye_x eye_y eye_z target_x target_y target_z fov
/// managed_bytes sprite_bytes": the
/// frame number, its work in milliseconds (without the cover measuring only this log asks for), the process's CPU milliseconds and bytes allocated so far, the mesh
/// draws and vertices its 3D pass sent (0 0 without a window), then what <see cref="DrawTally"/> measured:
/// whether the sky was drawn (1 or 0), the share of the window the largest flat copy covered, the flat
/// draws and the share the other flat copies covered, the solid copies' share, the blended draws and vertices among the draws and their share, the interface's quads and their
/// share, and the camera in render space, then the bytes the managed heap holds (live and not yet collected)
/// and the bytes of the sprite pages' textures, to follow memory over a long run. The bare-window probe reads
/// the drawing fields back to draw as much, as large.
/// Asked for with the CATCH_CLASH_FRAME_LOG variable naming the file (tools/measure-frames.sh does); lines
/// are formatted on the stack into a buffered file, so a logged run allocates nothing more per frame.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    public const string Variable = "CATCH_CLASH_FRAME_LOG";

    private readonly FileStream file;

    private FrameLog(FileStream file) => this.file = file;

    /// <summary>Whether the environment asks for a log.</summary>
    public static bool Asked => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable));

    /// <summary>The log the environment asks for, or null.</summary>
    public static FrameLog? FromEnvironment()
    {
        var path = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(path)) return null;
        try
        {
            return new FrameLog(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"warning: the frame log \"{path}\" cannot be written ({e.Message}).");
            return null;
        }
    }

    public void Write(int frame, double workMilliseconds, double cpuMilliseconds, long allocatedBytes, in DrawTally drawn, long spriteBytes = 0)
    {
        Span<byte> line = stackalloc byte[384];
        if (Utf8.TryWrite(line, System.Globalization.CultureInfo.InvariantCulture,
                $"{frame} {workMilliseconds:0.000} {cpuMilliseconds:0.0} {allocatedBytes} {drawn.Draws} {drawn.Vertices} {(drawn.Sky ? 1 : 0)} {drawn.Floor:0.0000} {drawn.FlatDraws} {drawn.Flat:0.0000} {drawn.Solid:0.0000} {drawn.BlendedDraws} {drawn.BlendedVertices} {drawn.Blended:0.0000} {drawn.InterfaceQuads} {drawn.Interface:0.0000} {drawn.Eye.X:0.000} {drawn.Eye.Y:0.000} {drawn.Eye.Z:0.000} {drawn.Target.X:0.000} {drawn.Target.Y:0.000} {drawn.Target.Z:0.000} {drawn.FieldOfView:0.00} {GC.GetTotalMemory(false)} {spriteBytes}\n", out var written))
        {
            file.Write(line[..written]);
        }
    }

    public void Dispose() => file.Dispose();
}
