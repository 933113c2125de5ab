using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Frames the level for the portrait screen: the arena's whole width stays in view, and the camera slides
/// along the arena with the player without showing much beyond its ends. The camera it steers follows this
/// object, which it moves every frame.
/// </summary>
public sealed class ArenaCamera : Component
{
    /// <summary>Width over height of the screen the game is laid out for.</summary>
    public const float Aspect = 9f / 16f;

    public VirtualCamera? camera;
    public Transform? player;
    /// <summary>How steeply the view looks down, in degrees.</summary>
    public float pitch = 60f;
    /// <summary>Ground kept in view beside the arena's side walls.</summary>
    public float sideMargin = 0.3f;
    /// <summary>Ground that may show past the arena's near and far ends.</summary>
    public float endMargin = 0.3f;
    /// <summary>The view runs a little ahead of the player: the monsters wait at the far end.</summary>
    public float lead = 2f;
    /// <summary>A farther camera (the remote configuration's zoomed-out view).</summary>
    public float zoom = 1f;
    /// <summary>
    /// The band of the screen (0 top, 1 bottom) the arena is fitted into: the timer and the monster slots
    /// cover the top of the screen, and the far monsters should not stand under them.
    /// </summary>
    public float bandTop = 0.26f, bandBottom = 0.98f;
    /// <summary>Where on the screen the arena's width is fitted: low, where the player starts.</summary>
    public float widthFitAt = 0.72f;

    public override void LateUpdate()
    {
        if (camera == null || player == null) return;
        var floor = ArenaBounds.Of(World)?.floor ?? new GroundRect(-7, -11, 7, 11);
        var halfWidth = (floor.MaxX - floor.MinX) / 2 + sideMargin;
        var tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var p = pitch * MathF.PI / 180f;
        // The ground at the fitting row lies this far along the view axis per unit of camera distance.
        var fitRay = RayBelowHorizon(p, tanHalf, widthFitAt);
        var axisDepth = MathF.Sin(p) / MathF.Sin(fitRay) * MathF.Cos(fitRay - p);
        var distance = halfWidth / (tanHalf * Aspect * axisDepth) * zoom;
        var height = MathF.Sin(p) * distance;
        var back = MathF.Cos(p) * distance;
        camera.FollowOffset = new Vector3(0, height, -back);

        // Where the band's edges meet the ground, measured from the look point.
        var near = height / MathF.Tan(RayBelowHorizon(p, tanHalf, bandBottom)) - back;
        var farRay = RayBelowHorizon(p, tanHalf, bandTop);
        var far = farRay > 0.05f ? height / MathF.Tan(farRay) - back : float.MaxValue;
        var lowest = floor.MinZ - endMargin - near;
        var highest = floor.MaxZ + endMargin - far;
        var z = lowest <= highest
            ? Math.Clamp(player.Position.Z + lead, lowest, highest)
            : (lowest + highest) / 2;
        Transform.Position = new Vector3((floor.MinX + floor.MaxX) / 2, 0, z);
    }

    /// <summary>The angle below the horizon of the ray through a screen row (0 top, 1 bottom).</summary>
    private static float RayBelowHorizon(float pitch, float tanHalfFov, float row) => pitch + MathF.Atan((2 * row - 1) * tanHalfFov);
}
