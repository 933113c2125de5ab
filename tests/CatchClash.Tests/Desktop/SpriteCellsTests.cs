using CatchClash.Desktop.Ui;
using Xunit;

namespace CatchClash.Tests.Desktop;

/// <summary>The atlas's cells: reused from sprites long undrawn, never from pinned or just-drawn ones, so the pages stop growing.</summary>
public class SpriteCellsTests
{
    private const int Idle = SpriteCells<string>.IdleFrames;

    [Fact]
    public void A_long_session_of_ever_new_pictures_reuses_the_cells_of_those_no_longer_drawn()
    {
        var cells = new SpriteCells<string>();
        // A reward screen every twenty seconds shows a new portrait, with two pictures drawn all along.
        for (var screen = 0; screen < 100; screen++)
        {
            long frame = screen * 2 * Idle;
            foreach (var always in new[] { "coin", "star" })
            {
                if (!cells.TryUse(always, frame, pin: false, out _)) cells.Assign(always, frame, pin: false);
            }
            cells.Assign($"portrait {screen}", frame, pin: false);
        }
        Assert.Equal(3, cells.CellCount);
        Assert.True(cells.TryUse("coin", 200 * Idle, pin: false, out _));
        Assert.False(cells.TryUse("portrait 0", 200 * Idle, pin: false, out _));
    }

    [Fact]
    public void Pinned_and_recently_drawn_sprites_keep_their_cells_and_the_longest_unseen_goes_first()
    {
        var cells = new SpriteCells<string>();
        var hud = cells.Assign("hud portrait", 0, pin: true);
        var older = cells.Assign("older", 0, pin: false);
        var newer = cells.Assign("newer", 10, pin: false);
        var menu = cells.Assign("menu", 20, pin: false);
        // A preload pins a sprite a screen placed first.
        Assert.True(cells.TryUse("menu", 20, pin: true, out _));

        // Nothing undrawn long enough yet: a new cell.
        var fresh = cells.Assign("fresh", Idle - 1, pin: false);
        Assert.Equal(4, fresh);
        Assert.Equal(older, cells.Assign("second", Idle + 10, pin: false));
        Assert.Equal(newer, cells.Assign("third", Idle + 10, pin: false));
        Assert.Equal(fresh, cells.Assign("fourth", 10 * Idle, pin: false));
        for (var i = 0; i < 3; i++) cells.Assign($"later {i}", (20 + i * 2) * Idle, pin: false);
        Assert.Equal(5, cells.CellCount);
        Assert.True(cells.TryUse("hud portrait", 100 * Idle, pin: false, out var keptHud));
        Assert.Equal(hud, keptHud);
        Assert.True(cells.TryUse("menu", 100 * Idle, pin: false, out var keptMenu));
        Assert.Equal(menu, keptMenu);
    }
}
