/*
 * Checks how LabelPlacer keeps labels from covering each other by shifting them up or down, fading
 * them or leaving them out. Each test plays one frame: Begin with the window height, then the
 * keep-out boxes and labels, then Place, and only after that are Shift, Alpha and DrawnAt read.
 * Add takes a rank and a box and returns the index by which the results are asked for. Begin also
 * starts the next frame on the same placer, which the keep-out and allocation tests rely on.
 */
using CatchClash.Desktop.Ui;
using Xunit;

namespace CatchClash.Tests.Desktop;

/// <summary>Labels over the arena on a 540 x 960 window, boxes 60 x 24 pixels unless said otherwise.</summary>
public class LabelPlacerTests
{
    private const float W = 60, H = 24;

    /// <summary>
    /// Only the vertical shift is added to a box, since labels keep their X. The comparisons are
    /// strict, so boxes that merely touch do not overlap: one at 400 to 424 and one at 424 to 448
    /// pass.
    /// </summary>
    private static bool Overlap(LabelPlacer placer, int a, (float X, float Y, float W, float H) boxA, int b, (float X, float Y, float W, float H) boxB)
    {
        var ay = boxA.Y + placer.Shift(a);
        var by = boxB.Y + placer.Shift(b);
        return boxA.X < boxB.X + boxB.W && boxB.X < boxA.X + boxA.W && ay < by + boxB.H && by < ay + boxA.H;
    }

    [Fact]
    public void The_more_important_label_keeps_its_place_and_the_other_moves_clear_of_it()
    {
        var placer = new LabelPlacer();
        placer.Begin(960);
        // The boxes share 40 pixels across (220 to 260) and 14 down (410 to 424), so one has to
        // move. Rank 3 beats rank 1 although it was added later.
        var counter = placer.Add(1, 200, 400, W, H);
        var bag = placer.Add(3, 220, 410, W, H);
        placer.Place();

        Assert.Equal(0, placer.Shift(bag));
        Assert.NotEqual(0, placer.Shift(counter));
        Assert.False(Overlap(placer, counter, (200, 400, W, H), bag, (220, 410, W, H)));
        Assert.Equal(1f, placer.Alpha(counter));
        // The one that kept its place is drawn last, over the other.
        Assert.Equal(bag, placer.DrawnAt(1));
    }

    [Fact]
    public void A_crowd_of_equal_labels_ends_with_none_covering_another()
    {
        var placer = new LabelPlacer();
        placer.Begin(960);
        var boxes = new (float X, float Y, float W, float H)[] { (100, 300, W, H), (120, 305, W, H), (110, 296, W, H), (300, 300, W, H) };
        foreach (var b in boxes) placer.Add(1, b.X, b.Y, b.W, b.H);
        placer.Place();

        for (var i = 0; i < boxes.Length; i++)
        {
            for (var j = i + 1; j < boxes.Length; j++)
            {
                // A faded label may stay where it is, over another, so only pairs at full alpha
                // must be apart.
                if (placer.Alpha(i) < 1 || placer.Alpha(j) < 1) continue;
                Assert.False(Overlap(placer, i, boxes[i], j, boxes[j]), $"labels {i} and {j} overlap");
            }
        }
        // The fourth box starts at 300, well right of the others, which end at 180, so nothing may
        // push it.
        Assert.Equal(0, placer.Shift(3));
    }

    [Fact]
    public void A_label_under_a_keep_out_moves_below_it_and_one_with_no_room_fades()
    {
        var placer = new LabelPlacer();
        placer.Begin(960);
        placer.AddKeepOut(100, 100, 340, 80);
        var hint = placer.Add(2, 200, 150, 120, H);
        placer.Place();
        // The hint covers 150 to 174 and the bar ends at 180, so it needs a shift of at least 30.
        Assert.True(150 + placer.Shift(hint) >= 180, $"the hint stays under the bar (shift {placer.Shift(hint)})");
        Assert.InRange(placer.Shift(hint), 0, H * LabelPlacer.MaxShiftHeights);

        placer.Begin(960);
        placer.AddKeepOut(0, 0, 540, 600);
        // The only way out is 300 pixels down, beyond the allowed shift, so the label fades and
        // stays in place.
        var buried = placer.Add(1, 200, 300, W, H);
        placer.Place();
        Assert.Equal(LabelPlacer.FadedAlpha, placer.Alpha(buried));
        Assert.Equal(0, placer.Shift(buried));
    }

    [Fact]
    public void With_no_room_a_sign_that_may_give_way_is_left_out()
    {
        var placer = new LabelPlacer();
        placer.Begin(960);
        // A column of counters with no gap near the sign's spot.
        var column = new List<int>();
        // Nine touching boxes fill 304 to 520 without a gap, around the sign at 402 to 426. Rank 0
        // then gets alpha 0, where the rank 1 label in the keep-out test was only faded.
        for (var row = -4; row <= 4; row++) column.Add(placer.Add(3, 200, 400 + row * H, W, H));
        var sign = placer.Add(0, 210, 402, W, H);
        placer.Place();
        Assert.All(column, label => Assert.Equal(1f, placer.Alpha(label)));
        Assert.Equal(0f, placer.Alpha(sign));
    }

    [Fact]
    public void Passing_labels_neither_move_nor_push()
    {
        var placer = new LabelPlacer();
        placer.Begin(960);
        // Rank -1 shares the counter's exact box, yet neither may move the other.
        var gain = placer.Add(-1, 200, 400, W, H);
        var counter = placer.Add(1, 200, 400, W, H);
        placer.Place();
        Assert.Equal(0, placer.Shift(gain));
        Assert.Equal(0, placer.Shift(counter));
        Assert.Equal(1f, placer.Alpha(counter));
    }

    [Fact]
    public void Placing_a_crowded_frame_again_allocates_nothing()
    {
        var placer = new LabelPlacer();
        void Frame()
        {
            placer.Begin(960);
            placer.AddKeepOut(100, 100, 340, 80);
            for (var i = 0; i < 40; i++) placer.Add(i % 4, 100 + i % 7 * 20, 150 + i * 9, W, H);
            placer.Place();
        }
        // The first frame lets the placer grow its storage; only the ten frames after it are
        // measured.
        Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
