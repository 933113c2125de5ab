using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using CatchClash.Desktop.Hosting;
using Raylib_cs;

// A bare window of the game's graphics library, sized as the game sizes its window, drawing uploaded
// meshes with the default material every frame. Alone it draws a ground plane and 80 meshes; with
// --like FRAMELOG (a frame log of the game, see FrameLog) each frame sends as many mesh draws with as
// many vertices as the game's frame of the same number did, so the two compare like with like. With
// --frames N it stops after N frames and prints the same two summary lines as the game (the second from
// the game's own statistics code), so the two can be compared process by process.
var frames = int.MaxValue;
string? like = null;
for (var a = 0; a + 1 < args.Length; a += 2)
{
    if (args[a] == "--frames") frames = int.Parse(args[a + 1], CultureInfo.InvariantCulture);
    else if (args[a] == "--like") like = args[a + 1];
}
var wanted = like == null ? null : Wanted.Read(like);
const int Width = 540;
const int Height = 960;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(Width, Height, "Bare window");
var screenHeight = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
if (screenHeight > 0 && Height > screenHeight * 0.9f)
{
    var fitted = (int)(screenHeight * 0.9f);
    Raylib.SetWindowSize(fitted * Width / Height, fitted);
}
Raylib.SetTargetFPS(60);

var meshes = new Mesh[80];
for (var i = 0; i < meshes.Length; i++)
{
    meshes[i] = (i % 4) switch
    {
        0 => Raylib.GenMeshSphere(0.5f, 16, 16),
        1 => Raylib.GenMeshCube(1f, 1f, 1f),
        2 => Raylib.GenMeshCylinder(0.4f, 1f, 16),
        _ => Raylib.GenMeshSphere(0.3f, 12, 12),
    };
}
// Indexed spheres from a dozen vertices to about 50,000, shared as in the game's meshes: a frame's
// draws pick among them to add up to the game's vertices.
var sizes = new Mesh[14];
for (var i = 0; i < sizes.Length; i++) sizes[i] = IndexedSphere.Upload(2 << i / 2, 3 << (i + 1) / 2);
var ground = Raylib.GenMeshPlane(40f, 40f, 1, 1);
var material = Raylib.LoadMaterialDefault();
var camera = new Camera3D
{
    Position = new Vector3(0f, 16f, -14f),
    Target = new Vector3(0f, 0f, 2f),
    Up = Vector3.UnitY,
    FovY = 45f,
    Projection = CameraProjection.Perspective,
};

var watch = new Stopwatch();
double total = 0, worst = 0;
var drawn = 0;
const int StartUpFrames = 120;
var settled = new FrameTimeHistogram();
long processAllocatedAtSettling = 0;
using var log = FrameLog.FromEnvironment();
while (!Raylib.WindowShouldClose() && drawn < frames)
{
    watch.Restart();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(206, 236, 255, 255));
    Raylib.BeginMode3D(camera);
    int draws;
    long vertices;
    if (wanted == null) (draws, vertices) = DrawGrid(drawn);
    else (draws, vertices) = DrawLike(drawn < wanted.Length ? wanted[drawn] : default);
    Raylib.EndMode3D();
    var elapsed = watch.Elapsed.TotalMilliseconds;
    total += elapsed;
    worst = Math.Max(worst, elapsed);
    log?.Write(drawn, elapsed, Environment.CpuUsage.TotalTime.TotalMilliseconds, GC.GetTotalAllocatedBytes(), draws, vertices);
    Raylib.EndDrawing();
    drawn++;
    if (drawn == StartUpFrames) processAllocatedAtSettling = GC.GetTotalAllocatedBytes();
    if (drawn > StartUpFrames) settled.Add(elapsed);
}
if (frames != int.MaxValue)
{
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"Drew {drawn} frames: {total / Math.Max(drawn, 1):0.00} ms of work per frame on average, {worst:0.00} ms at worst."));
    Console.WriteLine(drawn <= StartUpFrames
        ? "Frame work: too few frames after the first 120."
        : string.Create(CultureInfo.InvariantCulture,
            $"Frame work after the first {StartUpFrames} frames: {settled.Describe()}; the whole process allocated {(GC.GetTotalAllocatedBytes() - processAllocatedAtSettling) / 1024.0:0.0} KB meanwhile."));
}
foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
foreach (var mesh in sizes) Raylib.UnloadMesh(mesh);
Raylib.UnloadMesh(ground);
Raylib.CloseWindow();

(int, long) DrawGrid(int frame)
{
    long vertices = ground.VertexCount;
    SetColor(ref material, new Color(110, 190, 90, 255));
    Raylib.DrawMesh(ground, material, Matrix4x4.Identity);
    for (var i = 0; i < meshes.Length; i++)
    {
        var x = (i % 10 - 4.5f) * 2f;
        var z = (i / 10 - 3.5f) * 2f;
        var bob = MathF.Sin(frame * 0.05f + i) * 0.2f;
        SetColor(ref material, new Color((byte)(80 + i * 2), (byte)(120 + i), (byte)200, (byte)255));
        Raylib.DrawMesh(meshes[i], material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(x, 0.6f + bob, z)));
        vertices += meshes[i].VertexCount;
    }
    return (meshes.Length + 1, vertices);
}

// Each draw takes the sphere nearest the vertices still owed per draw still to come, laid out in rows
// over the view as the game's arena fills it.
(int, long) DrawLike(Wanted frame)
{
    long owed = frame.Vertices, vertices = 0;
    var across = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(frame.Draws)));
    for (var i = 0; i < frame.Draws; i++)
    {
        var perDraw = owed / (frame.Draws - i);
        var mesh = sizes[0];
        for (var s = 1; s < sizes.Length; s++)
        {
            if (Math.Abs(sizes[s].VertexCount - perDraw) < Math.Abs(mesh.VertexCount - perDraw)) mesh = sizes[s];
        }
        var x = (i % across - across / 2f) * 20f / across;
        var z = (i / across - across / 2f) * 20f / across;
        SetColor(ref material, new Color((byte)(80 + i % 100), (byte)(120 + i % 80), (byte)200, (byte)255));
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(x, 0.6f, z)));
        owed -= mesh.VertexCount;
        vertices += mesh.VertexCount;
    }
    return (frame.Draws, vertices);
}

static unsafe void SetColor(ref Material material, Color color) => material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

/// <summary>What the game's frame of the same number drew: read from the fifth and sixth fields of its frame log.</summary>
internal readonly record struct Wanted(int Draws, long Vertices)
{
    public static Wanted[] Read(string frameLog)
    {
        var wanted = new List<Wanted>();
        foreach (var line in File.ReadLines(frameLog))
        {
            var fields = line.Split(' ');
            if (fields.Length < 6) continue;
            var frame = int.Parse(fields[0], CultureInfo.InvariantCulture);
            while (wanted.Count <= frame) wanted.Add(default);
            wanted[frame] = new Wanted(int.Parse(fields[4], CultureInfo.InvariantCulture), long.Parse(fields[5], CultureInfo.InvariantCulture));
        }
        return wanted.ToArray();
    }
}

/// <summary>A unit sphere of rings and segments with shared vertices and an index list, uploaded.</summary>
internal static class IndexedSphere
{
    public static unsafe Mesh Upload(int rings, int segments)
    {
        var vertexCount = (rings + 1) * (segments + 1);
        var mesh = new Mesh(vertexCount, 2 * rings * segments);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        for (var r = 0; r <= rings; r++)
        {
            var polar = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var around = 2f * MathF.PI * s / segments;
                var v = r * (segments + 1) + s;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(around), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(around));
                mesh.Vertices[v * 3] = n.X * 0.5f;
                mesh.Vertices[v * 3 + 1] = n.Y * 0.5f;
                mesh.Vertices[v * 3 + 2] = n.Z * 0.5f;
                mesh.Normals[v * 3] = n.X;
                mesh.Normals[v * 3 + 1] = n.Y;
                mesh.Normals[v * 3 + 2] = n.Z;
                mesh.TexCoords[v * 2] = (float)s / segments;
                mesh.TexCoords[v * 2 + 1] = (float)r / rings;
            }
        }
        var k = 0;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = (ushort)(r * (segments + 1) + s);
                var b = (ushort)(a + segments + 1);
                mesh.Indices[k++] = a;
                mesh.Indices[k++] = b;
                mesh.Indices[k++] = (ushort)(a + 1);
                mesh.Indices[k++] = (ushort)(a + 1);
                mesh.Indices[k++] = b;
                mesh.Indices[k++] = (ushort)(b + 1);
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
