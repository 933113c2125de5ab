/*
 * Checks the procedural poses that `AnimationPose.For` derives from a state's name and two time
 * values. The tests look at how the returned matrix tilts the model's up axis, and for running
 * also at its vertical shift.
 */
using System.Numerics;
using CatchClash.Desktop.Drawing;
using Xunit;

namespace CatchClash.Tests.Desktop;

public class AnimationPoseTests
{
    /// <summary>
    /// `TransformNormal` leaves out the translation, so only the tilt counts: upright gives Y = 1,
    /// lying flat gives Y near 0, and a positive Z leans to the front.
    /// </summary>
    private static Vector3 Top(Matrix4x4 pose) => Vector3.TransformNormal(Vector3.UnitY, pose);

    [Theory]
    [InlineData("")]
    [InlineData("Entrance")]
    [InlineData("PopDown")]
    public void States_without_a_known_word_leave_the_model_as_it_stands(string state)
    {
        Assert.Equal(Matrix4x4.Identity, AnimationPose.For(state, 0.3f, 0.3f));
    }

    [Fact]
    public void Running_bobs_and_leans_forward()
    {
        // Twenty samples 0.05 s apart cover 0 to 0.95 s, enough to see both a high and a low
        // point.
        var heights = Enumerable.Range(0, 20).Select(i => AnimationPose.For("Running", i * 0.05f, 0).Translation.Y).ToList();

        Assert.All(heights, h => Assert.InRange(h, 0f, 0.2f));
        Assert.True(heights.Max() - heights.Min() > 0.05f, "running should bob");
        Assert.True(Top(AnimationPose.For("run", 0, 0)).Z > 0.05f, "running leans toward the model's front (+z)");
    }

    [Fact]
    public void Dying_topples_over_and_stays_down()
    {
        Assert.True(Top(AnimationPose.For("Die", 0f, 0f)).Y > 0.99f);
        Assert.True(MathF.Abs(Top(AnimationPose.For("die", 0.45f, 0.45f)).Y) < 0.01f);
        // Long after the fall the pose must hold, not start again.
        Assert.True(MathF.Abs(Top(AnimationPose.For("die", 5f, 5f)).Y) < 0.01f);
    }

    [Fact]
    public void A_throw_lunges_in_the_middle_of_its_clip_and_is_upright_at_its_ends()
    {
        Assert.True(Top(AnimationPose.For("Throw", 0.2f, 0.5f)).Z > 0.2f);
        Assert.True(MathF.Abs(Top(AnimationPose.For("Throw", 0f, 0f)).Z) < 1e-4f);
        Assert.True(MathF.Abs(Top(AnimationPose.For("Throw", 0.4f, 1f)).Z) < 1e-4f);
    }
}
