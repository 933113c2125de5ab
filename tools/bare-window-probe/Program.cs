using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using CatchClash.Desktop.Drawing;
using CatchClash.Desktop.Hosting;
using Raylib_cs;

// A bare window of the game's graphics library, sized as the game sizes its window. Alone it draws a
// ground plane and 80 meshes with the default material every frame. With --like FRAMELOG (a frame log of
// the game, see FrameLog) each frame draws the scene the game's frame of the same number drew, in kind and
// on-screen size, with the library's plain calls and the default material, through the game's camera:
//   - the opaque draws, colour blending off as the game draws them: as many spheres with as many vertices
//     in all as the game's solid copies, each sized so that together they cover the share of the window
//     those copies covered; then as many flat slabs as the game's draws of flat things (grounds, floors,
//     tiles), stacked under the spheres from the top down: the upper ones covering in all the share the
//     game's flat layers over its largest covered, the last and lowest the share its largest (the ground
//     under everything) covered, as the game draws its largest things last;
//   - the sky's gradient behind them with the game's own backdrop code, when the game drew it;
//   - the blended draws (see-through meshes, blob shadows, particles): as many half-transparent spheres
//     with as many vertices, tested against depth without writing it, covering the same share;
//   - the interface: as many half-transparent textured quads as the game's images and glyphs, covering
//     the same share of the window (the world labels' few glyphs are left out).
// Shares are each copy's projected outline cut to the window (ScreenCover, the game's own code), so both
// ends measure alike. With --frames N it stops after N frames and prints the same two summary lines as
// the game (the second from the game's own statistics code), so the two can be compared process by process.
var frames = int.MaxValue;
string? like = null;
for (var a = 0; a + 1 < args.Length; a += 2)
{
    if (args[a] == "--frames") frames = int.Parse(args[a + 1], CultureInfo.InvariantCulture);
    else if (args[a] == "--like") like = args[a + 1];
}
var wanted = like == null ? null : Wanted.Read(like);
const int Width = 540;
// The game's clip planes, so depth is as precise at both ends.
const float NearPlane = 0.1f;
const float FarPlane = 400f;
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
var slab = Raylib.GenMeshCube(1f, 1f, 1f);
var quadImage = Raylib.GenImageGradientRadial(64, 64, 0.4f, Color.White, new Color(255, 255, 255, 0));
var quadTexture = Raylib.LoadTextureFromImage(quadImage);
Raylib.UnloadImage(quadImage);
var material = Raylib.LoadMaterialDefault();
var camera = new Camera3D
{
    Position = new Vector3(0f, 16f, -14f),
    Target = new Vector3(0f, 0f, 2f),
    Up = Vector3.UnitY,
    FovY = 45f,
    Projection = CameraProjection.Perspective,
};
// The slabs' sizes are worked out before the first frame, so the frames only draw.
var slabSides = wanted == null ? null : Array.ConvertAll(wanted, SlabSides);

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
    var tally = default(DrawTally);
    if (wanted == null)
    {
        Raylib.BeginMode3D(camera);
        (tally.Draws, tally.Vertices) = DrawGrid(drawn);
        Raylib.EndMode3D();
    }
    else
    {
        tally = drawn < wanted.Length ? DrawLike(wanted[drawn], slabSides![drawn]) : DrawLike(default, []);
    }
    var elapsed = watch.Elapsed.TotalMilliseconds;
    total += elapsed;
    worst = Math.Max(worst, elapsed);
    log?.Write(drawn, elapsed, Environment.CpuUsage.TotalTime.TotalMilliseconds, GC.GetTotalAllocatedBytes(), tally);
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
Raylib.UnloadMesh(slab);
Raylib.UnloadTexture(quadTexture);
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

DrawTally DrawLike(DrawTally frame, float[] sides)
{
    var width = Raylib.GetScreenWidth();
    var height = Raylib.GetScreenHeight();
    var view = frame.FieldOfView > 0 ? camera with { Position = frame.Eye, Target = frame.Target, FovY = frame.FieldOfView } : camera;
    var pixelsPerUnit = height / (2f * MathF.Tan(view.FovY * MathF.PI / 360f));
    var drawnNow = default(DrawTally);
    Rlgl.SetClipPlanes(NearPlane, FarPlane);
    Raylib.BeginMode3D(view);
    var solidDraws = frame.Draws - frame.BlendedDraws - frame.FlatDraws;
    Rlgl.DrawRenderBatchActive();
    Rlgl.DisableColorBlend();
    DrawSpheres(solidDraws, frame.Vertices - frame.BlendedVertices - frame.FlatDraws * slab.VertexCount, frame.Solid, 255, view, pixelsPerUnit, ref drawnNow);
    for (var i = 0; i < frame.FlatDraws; i++)
    {
        var top = SlabTop(view.Target, i);
        var side = sides[i];
        SetColor(ref material, new Color((byte)(110 + 20 * i), (byte)190, (byte)90, (byte)255));
        Raylib.DrawMesh(slab, material, Matrix4x4.Transpose(Matrix4x4.CreateScale(side, 0.5f, side) * Matrix4x4.CreateTranslation(top - new Vector3(0f, 0.25f, 0f))));
        drawnNow.Add(slab.VertexCount);
    }
    Rlgl.EnableColorBlend();
    if (frame.Sky)
    {
        SkyBackdrop.Draw(new Color(122, 196, 255, 255), new Color(206, 236, 255, 255), width, height);
        drawnNow.Sky = true;
    }
    Rlgl.DrawRenderBatchActive();
    Rlgl.DisableDepthMask();
    var before = drawnNow;
    DrawSpheres(frame.BlendedDraws, frame.BlendedVertices, frame.Blended, 128, view, pixelsPerUnit, ref drawnNow);
    Rlgl.DrawRenderBatchActive();
    Rlgl.EnableDepthMask();
    drawnNow.BlendedDraws = drawnNow.Draws - before.Draws;
    drawnNow.BlendedVertices = drawnNow.Vertices - before.Vertices;
    Raylib.EndMode3D();
    if (frame.InterfaceQuads > 0)
    {
        // Quads of one size in rows over the window, as many and as large in all as the game's.
        var side = MathF.Sqrt(frame.Interface * width * height / frame.InterfaceQuads);
        var across = Math.Max(1, (int)(width / Math.Max(side, 1f)));
        for (var i = 0; i < frame.InterfaceQuads; i++)
        {
            var x = i % across * side;
            var y = i / across % Math.Max(1, (int)(height / Math.Max(side, 1f))) * side;
            Raylib.DrawTexturePro(quadTexture, new Rectangle(0, 0, 64, 64), new Rectangle(x, y, side, side), Vector2.Zero, 0f, new Color(255, 255, 255, 200));
        }
        drawnNow.InterfaceQuads = frame.InterfaceQuads;
    }
    return drawnNow;
}

// Spheres in rows around the camera's target: each takes the sphere nearest the vertices still owed per
// draw still to come, and a radius that makes it cover its part of the share.
void DrawSpheres(int count, long owed, float share, byte alpha, Camera3D view, float pixelsPerUnit, ref DrawTally tally)
{
    if (count <= 0) return;
    var across = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(count)));
    var each = share / count * Raylib.GetScreenWidth() * Raylib.GetScreenHeight();
    // Spread over most of the ground in view, as the game's things are spread over its arena.
    var reach = Vector3.Distance(view.Position, view.Target) * MathF.Tan(view.FovY * MathF.PI / 360f);
    var spreadX = 1.2f * reach * Raylib.GetScreenWidth() / Math.Max(1, Raylib.GetScreenHeight());
    var spreadZ = 1.6f * reach;
    for (var i = 0; i < count; i++)
    {
        var perDraw = owed / (count - i);
        var mesh = sizes[0];
        for (var s = 1; s < sizes.Length; s++)
        {
            if (Math.Abs(sizes[s].VertexCount - perDraw) < Math.Abs(mesh.VertexCount - perDraw)) mesh = sizes[s];
        }
        var at = view.Target + new Vector3((i % across - across / 2f) * spreadX / across, 0.5f, (i / across - across / 2f) * spreadZ / across);
        // A unit sphere's outline is a disc: its share is pi (r * pixels per unit / distance)^2 of the window.
        var diameter = 2f * Vector3.Distance(at, view.Position) / pixelsPerUnit * MathF.Sqrt(each / MathF.PI);
        SetColor(ref material, new Color((byte)(80 + i % 100), (byte)(120 + i % 80), (byte)200, alpha));
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(Matrix4x4.CreateScale(diameter) * Matrix4x4.CreateTranslation(at)));
        owed -= mesh.VertexCount;
        tally.Add(mesh.VertexCount);
    }
}

// Each flat layer a little under the one before it, as the arena's tiles lie on its floor and the floor on the ground.
static Vector3 SlabTop(Vector3 target, int layer) => target - new Vector3(0f, 0.1f * layer, 0f);

// The sides of a frame's slabs: the upper ones share the game's flat layers' cover, the lowest takes its largest's.
float[] SlabSides(DrawTally frame)
{
    var sides = new float[frame.FlatDraws];
    var view = frame.FieldOfView > 0 ? camera with { Position = frame.Eye, Target = frame.Target, FovY = frame.FieldOfView } : camera;
    var cover = new ScreenCover(view.Position, view.Target, view.FovY, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), NearPlane, FarPlane);
    for (var i = 0; i < sides.Length; i++)
    {
        var share = i == sides.Length - 1 ? frame.Floor : frame.Flat / (sides.Length - 1);
        sides[i] = SlabSide(cover, SlabTop(view.Target, i), share);
    }
    return sides;
}

// The side of a square slab whose top is at a point that covers the share of the window, found by halving.
static float SlabSide(in ScreenCover cover, Vector3 top, float share)
{
    float low = 0f, high = 400f;
    for (var i = 0; i < 24; i++)
    {
        var side = (low + high) / 2f;
        var covered = cover.Share(Matrix4x4.CreateTranslation(top - new Vector3(0f, 0.25f, 0f)), new Vector3(side / 2f, 0.25f, side / 2f));
        if (covered < share) low = side;
        else high = side;
    }
    return high;
}

static unsafe void SetColor(ref Material material, Color color) => material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

/// <summary>What the game's frames drew, read back from its frame log (fields 5 on; older logs lack the later ones).</summary>
internal static class Wanted
{
    public static DrawTally[] Read(string frameLog)
    {
        var wanted = new List<DrawTally>();
        foreach (var line in File.ReadLines(frameLog))
        {
            var f = line.Split(' ');
            if (f.Length < 6) continue;
            var frame = int.Parse(f[0], CultureInfo.InvariantCulture);
            while (wanted.Count <= frame) wanted.Add(default);
            var tally = new DrawTally { Draws = int.Parse(f[4], CultureInfo.InvariantCulture), Vertices = long.Parse(f[5], CultureInfo.InvariantCulture) };
            if (f.Length >= 23)
            {
                tally.Sky = f[6] == "1";
                tally.Floor = Number(f[7]);
                tally.FlatDraws = int.Parse(f[8], CultureInfo.InvariantCulture);
                tally.Flat = Number(f[9]);
                tally.Solid = Number(f[10]);
                tally.BlendedDraws = int.Parse(f[11], CultureInfo.InvariantCulture);
                tally.BlendedVertices = long.Parse(f[12], CultureInfo.InvariantCulture);
                tally.Blended = Number(f[13]);
                tally.InterfaceQuads = int.Parse(f[14], CultureInfo.InvariantCulture);
                tally.Interface = Number(f[15]);
                tally.Eye = new Vector3(Number(f[16]), Number(f[17]), Number(f[18]));
                tally.Target = new Vector3(Number(f[19]), Number(f[20]), Number(f[21]));
                tally.FieldOfView = Number(f[22]);
            }
            wanted[frame] = tally;
        }
        return wanted.ToArray();
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);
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
