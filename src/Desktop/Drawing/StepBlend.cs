using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Desktop.Drawing;

/// <summary>
/// Where things were at the step before the last, so a drawn frame between two steps can show them part of
/// the way from there to where they are now: smooth at 144 frames a second while the game steps at 60.
/// It only reads the scene. The places are kept in the order the renderer walks the scene, refilled before
/// each frame's last step, so the walk finds each object's place at the next slot instead of looking it up;
/// once the array has grown to the scene's size, keeping and blending allocate nothing.
/// </summary>
internal sealed class StepBlend
{
    /// <summary>A move longer than this in one step is a jump (a respawn, a scene set up), drawn where it lands.</summary>
    private const float JumpSquared = 4f;

    /// <summary>
    /// Objects the walk meets that were not kept (made or moved in the last step) are looked for further on
    /// this many times a walk; past that, a scene that changed that much is drawn as it is now.
    /// </summary>
    private const int SearchesPerWalk = 16;

    private (Transform Transform, Matrix4x4 Local)[] kept = new (Transform, Matrix4x4)[256];
    private int count;
    private int cursor;
    private int searches;
    private Vector3 cameraPosition;
    private Vector3 cameraTarget;
    private float cameraFieldOfView;
    private bool cameraKept;

    /// <summary>How far from the kept step to the current one a frame is drawn (0: the kept step, 1: the current one).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Keeps every object's local place and the camera as they are now, just before a step runs.</summary>
    public void Keep(World world)
    {
        var before = count;
        count = 0;
        Rewind();
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++) Keep(roots[i]);
        // Slots past the scene's end let go of objects gone since, so a left scene is not held.
        if (before > count) Array.Clear(kept, count, before - count);
        cameraPosition = world.Cameras.Position;
        cameraTarget = world.Cameras.Target;
        cameraFieldOfView = world.Cameras.FieldOfView;
        cameraKept = true;
    }

    /// <summary>Starts a walk of the scene from its first object (each drawn frame walks it once).</summary>
    public void Rewind()
    {
        cursor = 0;
        searches = 0;
    }

    /// <summary>The local matrix to draw a transform with, asked for in the order the scene is walked.</summary>
    public Matrix4x4 Local(Transform transform)
    {
        var now = transform.LocalMatrix;
        if (Alpha >= 1f || !TryFind(transform, out var then)) return now;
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

    // Usually the next slot; after objects left, a few slots on; a new object is in none and keeps the cursor.
    private bool TryFind(Transform transform, out Matrix4x4 then)
    {
        if (cursor < count && ReferenceEquals(kept[cursor].Transform, transform))
        {
            then = kept[cursor++].Local;
            return true;
        }
        if (searches < SearchesPerWalk)
        {
            searches++;
            for (var i = cursor + 1; i < count; i++)
            {
                if (!ReferenceEquals(kept[i].Transform, transform)) continue;
                cursor = i + 1;
                then = kept[i].Local;
                return true;
            }
        }
        then = default;
        return false;
    }

    // The renderer's walk: active objects in order, a canvas's own object but not what lies under it (the
    // interface is laid out in screen space and drawn as it is, never blended; its thousands of nodes were
    // most of what keeping cost).
    private void Keep(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var transform = go.Transform;
        if (count == kept.Length) Array.Resize(ref kept, count * 2);
        kept[count++] = (transform, transform.LocalMatrix);
        if (HoldsCanvas(go)) return;
        for (var i = 0; i < transform.ChildCount; i++) Keep(transform.GetChild(i).GameObject);
    }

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
