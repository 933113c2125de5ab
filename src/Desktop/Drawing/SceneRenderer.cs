using System.Diagnostics;
using System.Numerics;
using CatchClash.Runtime;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace CatchClash.Desktop.Drawing;

/// <summary>
/// Draws the 3D view of the live camera: every active mesh renderer in view with its uploaded mesh,
/// world matrix and material slot 0 (opaque ones gathered by mesh and material, each kind in one call),
/// blob shadows, see-through materials in scene order, then the particles. It only reads
/// the scene graph (world matrices are built on the way down, each object blended between the last two steps
/// and the animators' poses folded in);
/// the world labels it meets are handed to the label pass.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    /// <summary>Objects drawn smaller than this many pixels across use the low-detail meshes.</summary>
    private const float LowDetailPixels = 72f;
    private const float NearPlane = 0.1f;
    private const float FarPlane = 400f;
    /// <summary>
    /// Reach of a primitive from its centre, per unit of its largest scale: a unit cube's corner, or a
    /// capsule's end, with room to spare.
    /// </summary>
    private const float MeshReach = 1.2f;

    private readonly MeshLibrary meshes;
    private readonly LightingShader lighting = new();
    private readonly MaterialTextures textures;
    private readonly BlobShadows shadows = new();
    private readonly ParticleDrawer particles = new();
    private readonly DrawBatches opaque = new();
    private readonly InstanceBuffer copies = new();
    private readonly List<(MeshRenderer Renderer, Matrix4x4 World)> seeThrough = new();
    private readonly List<WorldLabel> labels = new();
    private readonly Texture2D white;
    private Material material;
    private bool emissive;
    private Vector3 eye;
    private float pixelsPerUnit;
    private ViewFrustum view;
    private StepBlend blend = null!;
    /// <summary>Height of the floor the blob shadows lie on (the arena floor when there is no infinite ground).</summary>
    private float groundY;
    private DrawTally tally;
    /// <summary>The broadest level slab or square drawn this frame (the ground), which may hide the sky.</summary>
    private GroundCover ground;
    private ScreenCover cover;
    /// <summary>The flat opaque copies' shares of the window, summed, the largest of them, and the solid copies' shares.</summary>
    private float flatCover, largestFlat, solidCover;

    /// <param name="meshData">The primitives' meshes, built off the window's thread; uploaded here.</param>
    /// <param name="patterns">The materials' patterns, painted off the window's thread; uploaded here.</param>
    public SceneRenderer(Task<MeshData[][]> meshData, Task<(string Id, Image Image)[]> patterns)
    {
        meshes = new MeshLibrary(meshData.GetAwaiter().GetResult());
        textures = new MaterialTextures(patterns);
        // The arena is seen from a dozen or so units away: a near plane well past zero keeps the depth
        // buffer precise enough that a floor and the ground just under it do not flicker through each other.
        Rlgl.SetClipPlanes(NearPlane, FarPlane);
        material = Raylib.LoadMaterialDefault();
        material.Shader = lighting.Shader;
        white = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        lighting.SetEmissive(false);
    }

    /// <summary>The world labels met while drawing the last frame, in scene order.</summary>
    public IReadOnlyList<WorldLabel> Labels => labels;

    /// <summary>What the last frame's 3D pass drew.</summary>
    public DrawTally Tally => tally;

    /// <summary>Whether each frame also measures the shares of the window its draws cover (for the frame log).</summary>
    public bool MeasuresCover { get; set; }

    /// <summary>
    /// The time this frame's cover measuring took: only a frame log asks for it, so the frame's work reported
    /// beside it leaves it out, as a player's frame does not spend it.
    /// </summary>
    public TimeSpan MeasuringTime => Stopwatch.GetElapsedTime(0, measuringTicks);
    private long measuringTicks;

    /// <summary>Draws the view, with the sky's gradient wherever no mesh is seen.</summary>
    public void Draw(World world, Camera3D camera, StepBlend blend, Color skyTop, Color skyBottom)
    {
        this.blend = blend;
        blend.Rewind();
        groundY = world.Physics.GroundPlane ?? 0f;
        shadows.Clear();
        opaque.Clear();
        seeThrough.Clear();
        labels.Clear();
        tally = default;
        ground = default;
        // The mirror is its own inverse: this takes the eye back to world space.
        eye = RenderSpace.ToRender(camera.Position);
        pixelsPerUnit = Raylib.GetScreenHeight() / (2f * MathF.Tan(camera.FovY * MathF.PI / 360f));
        view = ViewFrustum.Of(camera, (float)Raylib.GetScreenWidth() / Math.Max(1, Raylib.GetScreenHeight()), NearPlane, FarPlane);
        measuringTicks = 0;
        if (MeasuresCover) StartMeasuring(camera);
        Raylib.BeginMode3D(camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFront);
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++) Walk(roots[i], Matrix4x4.Identity);
        DrawOpaque();
        // Seen from above, the ground often fills the whole window: then no pixel of the sky would show.
        if (!ground.FillsView(camera, (float)Raylib.GetScreenWidth() / Math.Max(1, Raylib.GetScreenHeight()), FarPlane))
        {
            SkyBackdrop.Draw(skyTop, skyBottom, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            tally.Sky = true;
        }
        shadows.Draw(groundY, ref tally, MeasuresCover ? cover : null);
        if (seeThrough.Count > 0)
        {
            Rlgl.DisableDepthMask();
            for (var i = 0; i < seeThrough.Count; i++) DrawRenderer(seeThrough[i].Renderer, seeThrough[i].World);
            Rlgl.EnableDepthMask();
        }
        Rlgl.SetCullFace(CullBack);
        particles.Draw(world.Particles, camera, ref tally, MeasuresCover ? pixelsPerUnit : 0f);
        Raylib.EndMode3D();
        tally.Floor = largestFlat;
        tally.Flat = flatCover - largestFlat;
        tally.Solid = solidCover;
    }

    private void StartMeasuring(Camera3D camera)
    {
        cover = new ScreenCover(camera.Position, camera.Target, camera.FovY, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), NearPlane, FarPlane);
        flatCover = largestFlat = solidCover = 0f;
        tally.Eye = camera.Position;
        tally.Target = camera.Target;
        tally.FieldOfView = camera.FovY;
    }

    /// <summary>Whether a mesh drawn with a transform (as the graphics library takes it) lies flat.</summary>
    private static bool IsFlat(PrimitiveMesh mesh, in Matrix4x4 t) => mesh is PrimitiveMesh.Plane or PrimitiveMesh.Cube && DrawTally.IsFlat(mesh == PrimitiveMesh.Plane,
        new Vector3(new Vector3(t.M11, t.M21, t.M31).Length(), new Vector3(t.M12, t.M22, t.M32).Length(), new Vector3(t.M13, t.M23, t.M33).Length()));

    /// <summary>The share of the window a mesh drawn with a transform (as the graphics library takes it) covers.</summary>
    private float CoverOf(PrimitiveMesh mesh, in Matrix4x4 renderTransform)
    {
        var (half, fill) = mesh switch
        {
            PrimitiveMesh.Plane => (new Vector3(0.5f, 0f, 0.5f), 1f),
            PrimitiveMesh.Cube => (new Vector3(0.5f), 1f),
            // Round shapes fill about as much of their box's outline as a circle does of its square.
            PrimitiveMesh.Cylinder => (new Vector3(0.5f, 1f, 0.5f), MathF.PI / 4f),
            _ => (new Vector3(0.5f), MathF.PI / 4f),
        };
        return cover.Share(Matrix4x4.Transpose(renderTransform), half) * fill;
    }

    private void Walk(GameObject go, in Matrix4x4 parentWorld)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.Components;
        var local = blend.Local(go.Transform);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Animator { Enabled: true } animator)
            {
                local = AnimationPose.For(animator.CurrentState, animator.StateTime, animator.NormalizedTime) * local;
            }
        }
        var world = local * parentWorld;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer renderer when renderer.Enabled && !renderer.IsDestroyed:
                    // A shadow may reach into view from an object just outside it.
                    if (renderer.CastShadow) shadows.Add(renderer.Mesh, world, groundY);
                    if (!InView(world)) break;
                    if (SlotColor(renderer).A < 255) seeThrough.Add((renderer, world));
                    else Gather(renderer, world);
                    break;
                case WorldLabel label when label.Enabled && !label.IsDestroyed:
                    labels.Add(label);
                    break;
                case Canvas:
                    return;
            }
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i].GameObject, world);
    }

    private static Rgba SlotColor(MeshRenderer renderer) => renderer.Materials.Count > 0 ? renderer.Materials[0].Color : Rgba.White;

    private void Gather(MeshRenderer renderer, in Matrix4x4 world)
    {
        CatchClash.Runtime.Material? slot = renderer.Materials.Count > 0 ? renderer.Materials[0] : null;
        var texture = textures.TryGet(slot?.Texture, out var t) ? t : white;
        var key = new DrawKey(renderer.Mesh, DetailFor(world), DrawBatches.Pack(RenderSpace.ToColor(slot?.Color ?? Rgba.White)),
            texture.Id, slot?.Emissive ?? false);
        var transform = RenderSpace.ToRender(world);
        opaque.Add(key, transform, LargestScaleSquared(world));
        if (renderer.Mesh is PrimitiveMesh.Cube or PrimitiveMesh.Plane) ground.Consider(transform, renderer.Mesh == PrimitiveMesh.Plane);
        if (MeasuresCover) MeasureGathered(renderer.Mesh, transform);
    }

    private void MeasureGathered(PrimitiveMesh mesh, in Matrix4x4 transform)
    {
        var began = Stopwatch.GetTimestamp();
        var share = CoverOf(mesh, transform);
        if (IsFlat(mesh, transform))
        {
            flatCover += share;
            largestFlat = MathF.Max(largestFlat, share);
        }
        else
        {
            solidCover += share;
        }
        measuringTicks += Stopwatch.GetTimestamp() - began;
    }

    /// <summary>
    /// Each kind of opaque mesh: one copy drawn on its own, several in one instanced call. Opaque pixels
    /// replace what is behind them, so blending (a read and a mix per pixel) is left off.
    /// </summary>
    private void DrawOpaque()
    {
        Rlgl.DisableColorBlend();
        var order = opaque.SmallestFirst();
        copies.Clear();
        foreach (var i in order)
        {
            var staged = opaque.Transforms(i, out var count);
            if (count > 1) copies.Stage(staged, count);
        }
        copies.Upload();
        foreach (var i in order)
        {
            var transforms = opaque.Transforms(i, out var count);
            if (count == 0) continue;
            var key = opaque.KeyOf(i);
            SetEmissive(key.Emissive);
            var mesh = meshes.Get(key.Mesh, key.Detail);
            if (MeasuresCover && IsFlat(key.Mesh, transforms[0])) tally.FlatDraws++;
            if (count == 1)
            {
                SetMap(ref material, DrawBatches.Unpack(key.Color), key.Texture);
                Raylib.DrawMesh(mesh, material, transforms[0]);
                tally.Add(mesh.VertexCount);
            }
            else
            {
                copies.Draw(mesh, lighting.Instanced, DrawBatches.Unpack(key.Color), key.Texture, count);
                tally.Add(mesh.VertexCount, count);
            }
        }
        Rlgl.EnableColorBlend();
    }

    private void DrawRenderer(MeshRenderer renderer, in Matrix4x4 world)
    {
        CatchClash.Runtime.Material? slot = renderer.Materials.Count > 0 ? renderer.Materials[0] : null;
        SetEmissive(slot?.Emissive ?? false);
        var texture = textures.TryGet(slot?.Texture, out var t) ? t : white;
        SetMap(ref material, RenderSpace.ToColor(slot?.Color ?? Rgba.White), texture.Id);
        var mesh = meshes.Get(renderer.Mesh, DetailFor(world));
        var transform = RenderSpace.ToRender(world);
        Raylib.DrawMesh(mesh, material, transform);
        if (!MeasuresCover)
        {
            tally.AddBlended(mesh.VertexCount, 0f);
            return;
        }
        var began = Stopwatch.GetTimestamp();
        tally.AddBlended(mesh.VertexCount, CoverOf(renderer.Mesh, transform));
        measuringTicks += Stopwatch.GetTimestamp() - began;
    }

    private void SetEmissive(bool glows)
    {
        if (glows == emissive) return;
        emissive = glows;
        lighting.SetEmissive(glows);
    }

    private static void SetMap(ref Material target, Color color, uint textureId)
    {
        ref var map = ref target.Maps[(int)MaterialMapIndex.Albedo];
        map.Color = color;
        map.Texture.Id = textureId;
    }

    private bool InView(in Matrix4x4 world) =>
        view.Sees(RenderSpace.ToRender(world.Translation), MathF.Sqrt(LargestScaleSquared(world)) * MeshReach);

    private static float LargestScaleSquared(in Matrix4x4 world) => MathF.Max(MathF.Max(
        new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
        new Vector3(world.M21, world.M22, world.M23).LengthSquared()),
        new Vector3(world.M31, world.M32, world.M33).LengthSquared());

    /// <summary>Low detail when the object would look no different: small on screen.</summary>
    private MeshDetail DetailFor(in Matrix4x4 world)
    {
        var size = LargestScaleSquared(world);
        var distance = Vector3.Distance(world.Translation, eye);
        return MathF.Sqrt(size) * pixelsPerUnit < LowDetailPixels * MathF.Max(distance, 0.01f) ? MeshDetail.Low : MeshDetail.Full;
    }

    public void Dispose()
    {
        copies.Dispose();
        particles.Dispose();
        shadows.Dispose();
        textures.Dispose();
        lighting.Dispose();
        meshes.Dispose();
    }
}
