using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Desktop.Drawing;

/// <summary>
/// Where things were at the step before the last, so a drawn frame between two steps can show them part of
/// the way from there to where they are now: smooth at 144 frames a second while the game steps at 60.
/// It only reads the scene. The map is cleared and refilled before each frame's last step, so it holds no
/// objects that are gone and, once it has grown to the scene's size, allocates nothing.
/// </summary>
internal sealed class StepBlend
{
    /// <summary>A move longer than this in one step is a jump (a respawn, a scene set up), drawn where it lands.</summary>
    private const float JumpSquared = 4f;

    private readonly Dictionary<Transform, Matrix4x4> before = new(ReferenceEqualityComparer.Instance);
    private Vector3 cameraPosition;
    private Vector3 cameraTarget;
    private float cameraFieldOfView;
    private bool cameraKept;

    /// <summary>How far from the kept step to the current one a frame is drawn (0: the kept step, 1: the current one).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Keeps every object's local place and the camera as they are now, just before a step runs.</summary>
    public void Keep(World world)
    {
        before.Clear();
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++) Keep(roots[i].Transform);
        cameraPosition = world.Cameras.Position;
        cameraTarget = world.Cameras.Target;
        cameraFieldOfView = world.Cameras.FieldOfView;
        cameraKept = true;
    }

    /// <summary>The local matrix to draw a transform with.</summary>
    public Matrix4x4 Local(Transform transform)
    {
        var now = transform.LocalMatrix;
        if (Alpha >= 1f || !before.TryGetValue(transform, out var then)) return now;
        if (Vector3.DistanceSquared(then.Translation, now.Translation) > JumpSquared) return now;
        return Matrix4x4.Lerp(then, now, Alpha);
    }

    /// <summary>The camera rig's place to draw with: position, target and field of view.</summary>
    public (Vector3 Position, Vector3 Target, float FieldOfView) Camera(CameraRig rig)
    {
        if (Alpha >= 1f || !cameraKept || Vector3.DistanceSquared(cameraPosition, rig.Position) > JumpSquared)
        {
            return (rig.Position, rig.Target, rig.FieldOfView);
        }
        return (Vector3.Lerp(cameraPosition, rig.Position, Alpha), Vector3.Lerp(cameraTarget, rig.Target, Alpha),
            cameraFieldOfView + (rig.FieldOfView - cameraFieldOfView) * Alpha);
    }

    private void Keep(Transform transform)
    {
        var go = transform.GameObject;
        if (!go.ActiveSelf || HoldsCanvas(go)) return;
        before[transform] = transform.LocalMatrix;
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++) Keep(children[i]);
    }

    // The interface is laid out in screen space and drawn as it is, never blended (the 3D pass stops at a
    // canvas too): its thousands of nodes were most of what keeping cost.
    private static bool HoldsCanvas(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas) return true;
        }
        return false;
    }
}
