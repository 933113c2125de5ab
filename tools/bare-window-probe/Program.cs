using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using CatchClash.Desktop.Hosting;
using Raylib_cs;

// A bare window of the game's graphics library, sized as the game sizes its window: a ground plane and
// 80 meshes uploaded once, drawn every frame with the default material. With --frames N it stops after
// N frames and prints the same two summary lines as the game (the second from the game's own statistics
// code), so the two can be compared process by process.
var frames = args.Length == 2 && args[0] == "--frames" ? int.Parse(args[1], CultureInfo.InvariantCulture) : int.MaxValue;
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
    SetColor(ref material, new Color(110, 190, 90, 255));
    Raylib.DrawMesh(ground, material, Matrix4x4.Identity);
    for (var i = 0; i < meshes.Length; i++)
    {
        var x = (i % 10 - 4.5f) * 2f;
        var z = (i / 10 - 3.5f) * 2f;
        var bob = MathF.Sin(drawn * 0.05f + i) * 0.2f;
        SetColor(ref material, new Color((byte)(80 + i * 2), (byte)(120 + i), (byte)200, (byte)255));
        Raylib.DrawMesh(meshes[i], material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(x, 0.6f + bob, z)));
    }
    Raylib.EndMode3D();
    var elapsed = watch.Elapsed.TotalMilliseconds;
    total += elapsed;
    worst = Math.Max(worst, elapsed);
    log?.Write(drawn, elapsed, Environment.CpuUsage.TotalTime.TotalMilliseconds, GC.GetTotalAllocatedBytes());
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
Raylib.UnloadMesh(ground);
Raylib.CloseWindow();

static unsafe void SetColor(ref Material material, Color color) => material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
