using System.Text.Unicode;

namespace CatchClash.Desktop.Hosting;

/// <summary>
/// One line a frame, for measuring a stretch of play found in the trace (a catch phase, a fight): the frame
/// number, its work in milliseconds, the process's CPU milliseconds and bytes allocated so far, and the mesh
/// draws and vertices its 3D pass sent (0 0 without a window), written as "frame work_ms cpu_ms
/// allocated_bytes draws vertices"; the bare-window probe reads the last two back to draw as much. Asked for with the CATCH_CLASH_FRAME_LOG variable naming the
/// file (tools/measure-frames.sh does); lines are formatted on the stack into a buffered file, so a logged
/// run allocates nothing more per frame.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    public const string Variable = "CATCH_CLASH_FRAME_LOG";

    private readonly FileStream file;

    private FrameLog(FileStream file) => this.file = file;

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

    public void Write(int frame, double workMilliseconds, double cpuMilliseconds, long allocatedBytes, int draws, long vertices)
    {
        Span<byte> line = stackalloc byte[128];
        if (Utf8.TryWrite(line, System.Globalization.CultureInfo.InvariantCulture,
                $"{frame} {workMilliseconds:0.000} {cpuMilliseconds:0.0} {allocatedBytes} {draws} {vertices}\n", out var written))
        {
            file.Write(line[..written]);
        }
    }

    public void Dispose() => file.Dispose();
}
