/*
 * Follows the finishing blow from its impulse to the multiplier it earns. The formula is checked
 * alone first; the other tests use a TrackRig, where the blow swaps the rival for a ragdoll that
 * crosses the zones. Most of them place the ragdoll by hand and set its speed, so that zone entry,
 * stopping and the special zone can each be tested without a real flight. A level has one outcome:
 * either a reported zone or the special zone's offer.
 */
using System.Numerics;
using CatchClash.Content;
using CatchClash.Platform;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Fight;

public class FinishingBlowTests
{
    /// <summary>
    /// The force F is 150 + 25 × level. Y is F × charge, held between 110 and 450, and X is twice
    /// that: level 5 at 0.8 gives 275 × 0.8 = 220 and 440. Once F is above 450 the charge is
    /// ignored, so level 13 gets the ceiling even at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 220, 110)]     // F 175: F c = 87.5, at most 110
    [InlineData(1, 1.0f, 350, 175)]
    [InlineData(1, 0.0f, 220, 110)]
    [InlineData(2, 0.55f, 220, 110)]    // F 200: F c = 110 exactly still takes the floor
    [InlineData(2, 0.6f, 240, 120)]
    [InlineData(5, 0.8f, 440, 220)]     // F 275
    [InlineData(12, 1.0f, 900, 450)]    // F 450 with a full charge equals the ceiling
    [InlineData(12, 0.5f, 450, 225)]
    [InlineData(13, 0.0f, 900, 450)]    // F 475: the ceiling whatever the charge
    [InlineData(40, 0.2f, 900, 450)]
    public void The_impulse_follows_the_force_level_and_the_charge(int level, float charge, float x, float y)
    {
        var impulse = FinishingBlow.Impulse(level, charge);
        Assert.Equal(x, impulse.X, 3);
        Assert.Equal(y, impulse.Y, 3);
        Assert.Equal(0, impulse.Z);
    }

    [Fact]
    public void Poly_Fly_throws_the_ragdoll_with_the_impulse_and_counts_the_force_level_up()
    {
        using var rig = new TrackRig();
        // Without a stored value the force level reads as 1.
        Assert.Equal(1, FinishingBlow.ForceLevel(rig.World));
        Assert.False(rig.Director.poly!.ActiveSelf);

        rig.Director.charged_count = 1f;
        rig.Director.Poly_Fly();

        Assert.True(rig.Director.poly.ActiveSelf);
        Assert.False(rig.Director.fight_bot!.ActiveSelf);
        Assert.Equal(2, rig.World.Settings.GetInt(FinishingBlow.ForceLevelKey));
        var v = rig.Ragdoll.rb!.Velocity;
        // The impulse acts on a body at rest, so the speed is impulse over mass; level 1 with a
        // full charge gives 350 and 175.
        Assert.Equal(350 / rig.Ragdoll.rb.Mass, v.X, 3);
        Assert.Equal(175 / rig.Ragdoll.rb.Mass, v.Y, 3);
        Assert.Same(rig.Ragdoll.Transform, rig.Ui.camera_03!.Follow);

        // The view moves from camera_02 to the following camera_03 only after the delay, so the
        // wait runs just past it.
        rig.Host.StepSeconds(Monster_Manager.FollowCutDelay + 0.05f);
        Assert.False(rig.Ui.camera_02!.GameObject.ActiveSelf);
        Assert.True(rig.Ui.camera_03.GameObject.ActiveSelf);
        Assert.Same(rig.Ui.camera_03, rig.World.Cameras.Live);

        rig.Launch(7, 0.5f);
        // A blow thrown at level 7 leaves 8 for the next one.
        Assert.Equal(8, rig.World.Settings.GetInt(FinishingBlow.ForceLevelKey));
    }

    [Fact]
    public void The_blow_flies_at_the_rival_and_launches_it_on_arrival()
    {
        using var rig = new TrackRig(withTrace: true);
        var blow = rig.Director.part_hard_02!;
        var shooter = blow.GetComponent<Last_Shooter>()!;
        rig.Director.charged_count = 0.8f;
        blow.SetActive(true);
        shooter.go = true;

        // The blow has 3 seconds to reach the rival; the ragdoll becoming active marks its
        // arrival.
        Assert.True(rig.Host.RunUntil(() => rig.Director.poly!.ActiveSelf, 3f));
        rig.Host.Step();
        Assert.True(blow.IsDestroyed);
        Assert.True(rig.Ragdoll.rb!.Velocity.X > 0);
        var line = Assert.Single(rig.TraceLines("finishing_blow"));
        Assert.Contains("\"charge\":0.8", line);
        Assert.Contains("\"force_level\":1", line);
        // 175 × 0.8 = 140 upwards and 280 forwards, inside both limits. The traced force level is
        // the one the blow was thrown with, before it is counted up.
        Assert.Contains("\"impulse\":[280,140,0]", line);
    }

    [Fact]
    public void The_highest_zone_entered_is_reported_once_when_the_ragdoll_stops_moving_forward()
    {
        using var rig = new TrackRig(withTrace: true);
        var ragdoll = rig.Ragdoll;
        rig.Director.poly!.SetActive(true);
        var body = ragdoll.rb!;
        // Without gravity the ragdoll stays at the height it is placed at.
        body.UseGravity = false;
        // Carried by hand through "2x", "3x" and "4x" while moving forward: nothing is reported yet.
        foreach (var x in new[] { 2f, MultiplierTrack.ZoneFrom(3) + 1, MultiplierTrack.ZoneFrom(4) + 1, MultiplierTrack.ZoneFrom(4) + 3 })
        {
            // The speed is set again before each step, so the ragdoll still counts as moving
            // forward in every zone.
            body.Velocity = new Vector3(4, 0, 0);
            ragdoll.Transform.Position = new Vector3(x, 1, 8);
            rig.Host.Step();
        }
        Assert.True(ragdoll.x2 && ragdoll.x3 && ragdoll.x4);
        Assert.Equal(0, ragdoll.Reported);

        // Half a unit per second is slow enough to count as stopped. Of the zones 2, 3 and 4
        // entered so far, the highest is reported.
        body.Velocity = new Vector3(0.5f, 0, 0);
        rig.Host.Step();
        Assert.Equal(4, ragdoll.Reported);
        Assert.True(ragdoll.part_01!.ActiveSelf);
        Assert.Equal(ragdoll.Transform.Position.X, ragdoll.part_01.Transform.Position.X, 3);

        // Rolling on into "5x" changes nothing: the multiplier is out.
        body.Velocity = new Vector3(0.2f, 0, 0);
        ragdoll.Transform.Position = new Vector3(MultiplierTrack.ZoneFrom(5) + 1, 1, 8);
        rig.Host.Step(10);
        // The zone flag is still set on entry; only the report stays at its first value.
        Assert.True(ragdoll.x5);
        Assert.Equal(4, ragdoll.Reported);
        var line = Assert.Single(rig.TraceLines("multiplier"));
        Assert.Contains("\"value\":4", line);
    }

    [Fact]
    public void A_ragdoll_the_special_zone_caught_never_reports_and_the_offer_comes_up()
    {
        using var rig = new TrackRig(withTrace: true);
        var ragdoll = rig.Ragdoll;
        rig.Director.poly!.SetActive(true);
        var body = ragdoll.rb!;
        body.Velocity = new Vector3(6, 0, 0);
        // The ragdoll passes "10x" at speed first, so a multiplier is there to be reported if the
        // special zone did not take over.
        ragdoll.Transform.Position = new Vector3(MultiplierTrack.ZoneFrom(10) + 1, 1, 8);
        rig.Host.Step();
        ragdoll.Transform.Position = new Vector3(MultiplierTrack.SpecialFrom + 1, 1, 8);
        rig.Host.Step();

        Assert.True(ragdoll.stop);
        // Only the speed along the ground must be gone; the vertical part is left out of the
        // comparison.
        Assert.Equal(Vector3.Zero, body.Velocity with { Y = 0 });
        Assert.True(rig.Ui.camera_06!.GameObject.ActiveSelf);
        Assert.False(rig.Ui.camera_02!.GameObject.ActiveSelf);
        // The offer waits for its delay, while the cameras switch at once.
        Assert.False(rig.Ui.Special_Hud!.ActiveSelf);

        rig.Host.StepSeconds(Special_level.OfferDelay + 0.1f);
        Assert.True(rig.Ui.Special_Hud.ActiveSelf);
        Assert.Equal(0, ragdoll.Reported);
        // The special zone writes the one multiplier line, with a name in place of a zone's
        // report.
        var line = Assert.Single(rig.TraceLines("multiplier"));
        Assert.Contains("\"name\":\"special\"", line);
    }

    /// <summary>A rival that came to rest on "10x" and then tumbles on into the special zone has already ended the level.</summary>
    [Fact]
    public void A_ragdoll_that_reported_its_zone_is_not_caught_by_the_special_zone_afterwards()
    {
        using var rig = new TrackRig(withTrace: true);
        var ragdoll = rig.Ragdoll;
        rig.Director.poly!.SetActive(true);
        var body = ragdoll.rb!;
        // At 0.3 the ragdoll already counts as stopped, so "10x" is reported within two frames.
        body.Velocity = new Vector3(0.3f, 0, 0);
        ragdoll.Transform.Position = new Vector3(MultiplierTrack.ZoneFrom(10) + 1, 1, 8);
        rig.Host.Step(2);
        Assert.Equal(10, ragdoll.Reported);

        ragdoll.Transform.Position = new Vector3(MultiplierTrack.SpecialFrom + 1, 1, 8);
        // Waits past the offer's delay, so that an offer started by mistake would have come up by
        // now.
        rig.Host.StepSeconds(Special_level.OfferDelay + 0.1f);
        Assert.False(ragdoll.stop);
        Assert.False(rig.Ui.Special_Hud!.ActiveSelf);
        var line = Assert.Single(rig.TraceLines("multiplier"));
        Assert.Contains("\"value\":10", line);
    }

    [Theory]
    [InlineData(2, false)]   // "2x" passes quietly
    [InlineData(3, true)]
    [InlineData(10, true)]
    public void Entering_a_zone_past_the_first_thumps_and_sounds(int multiplier, bool feedback)
    {
        // The first zone is entered at a fixed x of 2; the others one unit past their near edge.
        var x = multiplier == 2 ? 2f : MultiplierTrack.ZoneFrom(multiplier) + 1;
        var haptics = new RecordingHaptics();
        using var rig = new TrackRig(haptics: haptics);
        rig.Director.poly!.SetActive(true);
        var ragdoll = rig.Ragdoll;
        ragdoll.rb!.UseGravity = false;
        ragdoll.rb.Velocity = new Vector3(3, 0, 0);
        ragdoll.Transform.Position = new Vector3(x, 1, 8);
        // Drops the sounds requested earlier, so that only those of the next frame are looked at.
        rig.World.Audio.ClearPending();
        rig.Host.Step();

        Assert.Equal(feedback, haptics.Played.Contains(HapticType.MediumImpact));
        Assert.Equal(feedback, rig.World.Audio.Pending.Contains(new SoundRequest((int)SoundType.Fall, 0.4f, 1f)));
    }

    /// <summary>
    /// Keeps the played haptics in order instead of sending them to a device.
    /// </summary>
    private sealed class RecordingHaptics : IHaptics
    {
        public List<HapticType> Played { get; } = new();

        public void Play(HapticType type) => Played.Add(type);
    }

    [Fact]
    public void The_weakest_blow_still_ends_on_the_first_zone()
    {
        using var rig = new TrackRig();
        // Level 1 without charge gets the floor impulse of 220 and 110, which must still carry the
        // ragdoll onto "2x".
        var landing = rig.LaunchAndSettle(1, 0f);
        Assert.Equal(2, landing.Multiplier);
    }
}
