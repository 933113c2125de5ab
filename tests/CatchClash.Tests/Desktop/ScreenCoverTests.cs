/*
 * Checks two questions asked of boxes seen through a perspective camera: whether the ground
 * gathered so far fills the whole view, and what share of the window one box covers. Each theory
 * draws its rows from a data property whose first column only names the case in a failure. Ground
 * boxes go one at a time into a GroundCover, which is then asked about a camera, while a
 * ScreenCover is built for one camera and asked about one box.
 */
using System.Numerics;
using CatchClash.Desktop.Drawing;
using Raylib_cs;
using Xunit;

namespace CatchClash.Tests.Desktop;

/// <summary>How much of the window a box covers, and when the ground hides the sky behind it.</summary>
public class ScreenCoverTests
{
    private const float Width = 540f;
    private const float Height = 960f;

    // The catch phase's camera, high over the arena and looking down at it.
    private static readonly Vector3 Eye = new(0f, 30f, -15f);
    private static readonly Vector3 Target = new(0f, 0f, 2.5f);

    private static Camera3D Camera(Vector3 eye, Vector3 target) =>
        new() { Position = eye, Target = target, Up = Vector3.UnitY, FovY = 40f, Projection = CameraProjection.Perspective };

    /// <summary>A box as the graphics library takes its transform (columns), turned about the vertical by some degrees.</summary>
    private static Matrix4x4 Box(Vector3 size, Vector3 centre, float turn = 0f) =>
        Matrix4x4.Transpose(Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(turn * MathF.PI / 180f) * Matrix4x4.CreateTranslation(centre));

    /// <summary>
    /// After the name come the lawn's width (0 leaves it out), eye, target, turn in degrees, far
    /// plane and expected answer. The far plane row fails because the eye is 30 units up, so no
    /// ground lies within 20.
    /// </summary>
    public static TheoryData<string, float, Vector3, Vector3, float, float, bool> Grounds => new()
    {
        { "a broad lawn under the arena", 60f, Eye, Target, 0f, 400f, true },
        { "the arena's floor alone", 0f, Eye, Target, 0f, 400f, false },
        { "the lawn seen towards the horizon", 60f, new Vector3(0f, 2f, -15f), new Vector3(0f, 1.5f, 10f), 0f, 400f, false },
        { "the lawn turned", 60f, Eye, Target, 45f, 400f, false },
        { "the lawn past the far plane", 60f, Eye, Target, 0f, 20f, false },
        { "the lawn seen from below", 60f, new Vector3(0f, -5f, -15f), Target, 0f, 400f, false },
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void The_sky_is_hidden_only_when_the_ground_fills_the_view(string what, float lawn, Vector3 eye, Vector3 target, float turn, float farPlane, bool hidden)
    {
        var ground = default(GroundCover);
        ground.Consider(Box(new Vector3(10f, 0.5f, 16f), new Vector3(0f, -0.25f, 0f)), square: false);
        // The lawn is 60 by 80 for a width of 60, and its top lies at -0.8 + 0.5 = -0.3, just
        // under the arena floor's top at 0.
        if (lawn > 0f) ground.Consider(Box(new Vector3(lawn, 1f, lawn * 4f / 3f), new Vector3(0f, -0.8f, 0f), turn), square: false);

        Assert.True(ground.FillsView(Camera(eye, target), Width / Height, farPlane) == hidden, what);
    }

    public static TheoryData<string, Vector3, Vector3, float, float> Shares => new()
    {
        { "a box round the eye", new Vector3(100f), Eye, 1f, 1f },
        { "a box far to one side", new Vector3(1f), new Vector3(80f, 0f, 2.5f), 0f, 0f },
        // Seen square on from 20 units: 2 units across are 2 * 960 / (2 tan 20 deg) / 20 pixels.
        { "a flat square facing the eye", new Vector3(2f, 2f, 0f), new Vector3(0f, 0f, 20f), 0.0330f, 0.0341f },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void A_box_covers_its_projected_outline_cut_to_the_window(string what, Vector3 size, Vector3 centre, float least, float most)
    {
        // The square at Z = 20 needs an eye at the origin looking along +Z to be seen square on;
        // the other rows keep the arena camera. It then spans about 132 pixels each way, and 132 *
        // 132 / (540 * 960) is about 0.0336, inside the row's bounds.
        var eye = centre.Z == 20f ? Vector3.Zero : Eye;
        var target = centre.Z == 20f ? new Vector3(0f, 0f, 1f) : Target;
        var cover = new ScreenCover(eye, target, 40f, Width, Height, 0.1f, 400f);

        // Share gets the matrix untransposed, unlike Box's result above, and half the size along
        // each axis.
        var share = cover.Share(Matrix4x4.CreateTranslation(centre), size / 2f);

        Assert.True(share >= least && share <= most, $"{what}: {share}");
    }
}
