/*
 * Drives the UI through a headless host: tests build canvases and controls, feed pointer
 * positions, step frames and then read clicks, offsets and events. The helpers create a canvas,
 * create a button and play a drag. Pointer input takes effect when the host steps, so each change
 * of pointer state is followed by a Step before anything is asserted. Drags are given a frame
 * count because speed matters as well as distance, and StepSeconds lets movement settle before
 * exact positions are compared. A second class checks how scaling a parent affects the boxes of
 * its children.
 */
using System.Numerics;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Runtime;

public class UiInputTests
{
    /// <summary>
    /// The order names the object as well as sorting it; a canvas with a higher order lies over one
    /// with a lower order, which the popup cases rely on.
    /// </summary>
    private static GameObject Canvas(RuntimeFixture fx, int order = 0)
    {
        var go = fx.Create($"canvas{order}");
        go.AddComponent<Canvas>().SortingOrder = order;
        return go;
    }

    /// <summary>
    /// The rectangle is anchored to its parent's zero corner, so on a canvas the position given is
    /// also the screen point to press.
    /// </summary>
    private static UiButton Button(RuntimeFixture fx, GameObject parent, Vector2 at, Action onClick)
    {
        var go = fx.Create("button", default, parent.Transform);
        go.AddComponent<UiRect>().Set(Vector2.Zero, at, new Vector2(200, 100));
        var button = go.AddComponent<UiButton>();
        button.Clicked += onClick;
        return button;
    }

    /// <summary>
    /// Plays a press, the given number of evenly spaced moves and a release, one frame each, so the
    /// call takes frames + 2 steps. The frame count sets the speed: 500 units in 10 frames is 50 a
    /// frame. The release happens where the last move ended, so it adds no distance.
    /// </summary>
    private static void Drag(HeadlessHost host, Vector2 from, Vector2 to, int frames)
    {
        host.Input.SetPointer(true, from);
        host.Step();
        for (var i = 1; i <= frames; i++)
        {
            host.Input.SetPointer(true, Vector2.Lerp(from, to, i / (float)frames));
            host.Step();
        }
        host.Input.SetPointer(false, to);
        host.Step();
    }

    [Fact]
    public void A_tap_clicks_the_button_once_and_a_press_that_slides_off_does_not()
    {
        var fx = new RuntimeFixture();
        var clicks = 0;
        var button = Button(fx, Canvas(fx), new Vector2(300, 300), () => clicks++);
        fx.Host.Tap(button);
        Assert.Equal(1, clicks);

        // The press is held for a frame on the button, then the pointer jumps away and lifts in
        // the same frame. The count stays at 1 from the earlier tap.
        fx.Host.Input.SetPointer(true, new Vector2(300, 300));
        fx.Host.Step();
        Assert.True(button.Pressed);
        Assert.True(fx.World.Input.PointerOverUi);
        fx.Host.Input.SetPointer(false, new Vector2(900, 1500));
        fx.Host.Step();
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("blocking-group-above", 0)]
    [InlineData("non-blocking-group-above", 1)]
    [InlineData("group-not-interactable", 0)]
    [InlineData("button-not-interactable", 0)]
    [InlineData("hidden-popup-above", 1)]
    public void Canvas_groups_and_higher_canvases_decide_whether_a_tap_reaches_the_button(string setup, int expectedClicks)
    {
        var fx = new RuntimeFixture();
        var clicks = 0;
        var low = Canvas(fx, 0);
        var button = Button(fx, low, new Vector2(300, 300), () => clicks++);
        // The three cases ending in "above" put a full-size popup on a higher canvas; the other
        // two leave the button uncovered and switch off the button or its group instead.
        if (setup.EndsWith("above", StringComparison.Ordinal))
        {
            var high = Canvas(fx, 5);
            var popup = fx.Create("popup", default, high.Transform);
            popup.AddComponent<UiRect>().Stretch();
            popup.AddComponent<UiImage>().RaycastTarget = true;
            // A new CanvasGroup blocks by default, so adding one is enough to stop the tap; the
            // next case has to turn BlocksRaycasts off to let it through.
            if (setup == "blocking-group-above") popup.AddComponent<CanvasGroup>();
            if (setup == "non-blocking-group-above") popup.AddComponent<CanvasGroup>().BlocksRaycasts = false;
            if (setup == "hidden-popup-above") popup.SetActive(false);
        }
        // The group sits on the canvas, not on the button: a group that is not interactable also
        // disables the controls below it.
        if (setup == "group-not-interactable") low.AddComponent<CanvasGroup>().Interactable = false;
        if (setup == "button-not-interactable") button.Interactable = false;

        fx.Host.Tap(button);
        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void Dragging_a_scroll_view_moves_its_content_within_bounds_and_does_not_click_the_item_under_the_finger()
    {
        var fx = new RuntimeFixture();
        var canvas = Canvas(fx);
        var viewport = fx.Create("list", default, canvas.Transform);
        viewport.AddComponent<UiRect>().Set(Vector2.Zero, new Vector2(540, 960), new Vector2(800, 1000));
        var scroll = viewport.AddComponent<ScrollView>();
        var content = fx.Create("content", default, viewport.Transform);
        var contentRect = content.AddComponent<UiRect>();
        // The content is stretched across the viewport's width and pinned to the edge where y is
        // 0. Its width of 0 therefore adds nothing to the viewport's width, while its height is a
        // true 3000.
        contentRect.AnchorMin = new Vector2(0, 0);
        contentRect.AnchorMax = new Vector2(1, 0);
        contentRect.Pivot = new Vector2(0.5f, 0);
        contentRect.Size = new Vector2(0, 3000);
        scroll.Content = contentRect;
        var clicks = 0;
        var item = Button(fx, content, new Vector2(400, 200), () => clicks++);

        Drag(fx.Host, new Vector2(500, 1200), new Vector2(500, 700), 10);
        Assert.Equal(0, clicks);
        // The finger moves 500 units toward smaller y, so the offset must grow by roughly that
        // much; the range leaves the exact figure open.
        Assert.InRange(scroll.Offset, 450, 2000);
        Assert.Equal(-scroll.Offset, contentRect.Position.Y);

        // Dragging 800 back is more than the start needs, so after a second to settle the offset
        // must rest at exactly 0 and not below it.
        Drag(fx.Host, new Vector2(500, 600), new Vector2(500, 1400), 4);
        fx.Host.StepSeconds(1);
        Assert.Equal(0f, scroll.Offset);
        // Three drags of 800 make 2400, more than the 2000 available (content 3000 less viewport
        // 1000), so the view has to stop at its far bound.
        Drag(fx.Host, new Vector2(500, 1400), new Vector2(500, 600), 2);
        Drag(fx.Host, new Vector2(500, 1400), new Vector2(500, 600), 2);
        Drag(fx.Host, new Vector2(500, 1400), new Vector2(500, 600), 2);
        fx.Host.StepSeconds(2);
        Assert.Equal(scroll.MaxOffset, scroll.Offset);
        Assert.Equal(2000f, scroll.MaxOffset);
        fx.Host.Tap(item);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Page_strip_snaps_to_the_nearest_page_a_flick_turns_one_page_and_go_to_raises_the_event()
    {
        var fx = new RuntimeFixture();
        var canvas = Canvas(fx);
        var strip = fx.Create("pages", default, canvas.Transform);
        strip.AddComponent<UiRect>().Set(Vector2.Zero, new Vector2(540, 960), new Vector2(1000, 800));
        var pages = strip.AddComponent<PageStrip>();
        pages.PageCount = 3;
        var changes = new List<int>();
        pages.PageChanged += changes.Add;

        // The strip is 1000 wide, so half a page is 500. This drag covers 300 at 10 units a frame
        // and springs back without raising PageChanged.
        Drag(fx.Host, new Vector2(800, 900), new Vector2(500, 900), 30); // slow, under half a page
        fx.Host.StepSeconds(1);
        Assert.Equal(0, pages.CurrentPage);
        Assert.Equal(0f, pages.Offset);

        Drag(fx.Host, new Vector2(900, 900), new Vector2(300, 900), 30); // slow, past half a page
        fx.Host.StepSeconds(1);
        Assert.Equal(1, pages.CurrentPage);
        Assert.Equal(1000f, pages.Offset);

        // Only 150 units, but at 50 a frame against 20 in the drag before: speed turns the page
        // here, not distance.
        Drag(fx.Host, new Vector2(800, 900), new Vector2(650, 900), 3); // short but quick
        fx.Host.StepSeconds(1);
        Assert.Equal(2, pages.CurrentPage);

        // Without animation the offset is already 0 when the call returns, so no Step is needed
        // before the check.
        pages.GoTo(0, animate: false);
        Assert.Equal(0f, pages.Offset);
        // With three pages, 7 is clamped to the last index, 2. The event is raised during the
        // call, as no frame runs before the list is compared.
        pages.GoTo(7);
        Assert.Equal(new[] { 1, 2, 0, 2 }, changes);
    }

    [Fact]
    public void Segmented_control_selects_the_tapped_segment_and_reports_changes_only()
    {
        var fx = new RuntimeFixture();
        var canvas = Canvas(fx);
        var go = fx.Create("tabs", default, canvas.Transform);
        go.AddComponent<UiRect>().Set(Vector2.Zero, new Vector2(540, 200), new Vector2(900, 100));
        var tabs = go.AddComponent<SegmentedControl>();
        tabs.Count = 3;
        var changes = new List<int>();
        tabs.SelectionChanged += changes.Add;

        // The second tap on the same segment leaves the selection at 2 and must not add another
        // entry to the changes.
        fx.Host.Tap(tabs.GetSegmentBox(2).Center);
        fx.Host.Tap(tabs.GetSegmentBox(2).Center);
        Assert.Equal(2, tabs.Selected);
        fx.Host.Tap(tabs.GetSegmentBox(0).Center);
        tabs.Interactable = false;
        fx.Host.Tap(tabs.GetSegmentBox(1).Center);
        Assert.Equal(new[] { 2, 0 }, changes);
    }
}

/// <summary>
/// Checks that scaling a parent shrinks both the size of its children and their distance from its
/// pivot. In a card 900 high the star covers 340 to 460 and the button 550 to 700, a gap of 90; at
/// half scale the gap must be 45.
/// </summary>
public class UiRectScaleTests
{
    [Fact]
    public void A_scaled_element_takes_its_children_along_about_its_pivot()
    {
        var fx = new RuntimeFixture();
        var canvas = fx.Create("canvas");
        canvas.AddComponent<Canvas>();
        var card = fx.Create("card", default, canvas.Transform);
        card.AddComponent<UiRect>().Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 900));
        var star = fx.Create("star", default, card.Transform);
        var starRect = star.AddComponent<UiRect>().Set(new Vector2(0.5f, 0f), new Vector2(0, 340), new Vector2(120, 120));
        starRect.Pivot = new Vector2(0.5f, 0f);
        var button = fx.Create("button", default, card.Transform);
        var buttonRect = button.AddComponent<UiRect>().Set(new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(560, 150));
        buttonRect.Pivot = new Vector2(0.5f, 1f);
        // The gap has to be measured before the card is scaled, as GetBox returns the box under
        // the current scale.
        var gapWhole = buttonRect.GetBox().Y - (starRect.GetBox().Y + starRect.GetBox().Height);

        card.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);

        var starBox = starRect.GetBox();
        var buttonBox = buttonRect.GetBox();
        Assert.Equal(new Vector2(60, 60), new Vector2(starBox.Width, starBox.Height));
        Assert.Equal(new Vector2(280, 75), new Vector2(buttonBox.Width, buttonBox.Height));
        // Everything shrinks toward the card's centre, keeping its proportions: the stars never reach the button.
        Assert.Equal(gapWhole / 2, buttonBox.Y - (starBox.Y + starBox.Height), 3);
        Assert.Equal(new Vector2(540, 960), card.GetComponent<UiRect>()!.GetBox().Center);
    }
}
