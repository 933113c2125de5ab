namespace CatchClash.Desktop.Drawing;

/// <summary>
/// The mesh draws a frame's 3D pass sent to the graphics driver (a call drawing many copies counts once)
/// and the vertices they drew (every copy's), for the frame log the bare-window probe replays.
/// </summary>
internal struct DrawTally
{
    public int Draws;
    public long Vertices;

    public void Add(int vertexCount, int copies = 1)
    {
        Draws++;
        Vertices += (long)vertexCount * copies;
    }
}
