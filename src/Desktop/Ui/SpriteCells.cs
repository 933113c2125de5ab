namespace CatchClash.Desktop.Ui;

/// <summary>
/// Which cell of one size's pages each placed sprite holds. A sprite that has not been drawn for
/// <see cref="IdleFrames"/> gives its cell up when another needs one and every cell is taken, so the pages
/// stop growing once they hold what the screens draw at one time: before, every menu picture and reward
/// portrait ever shown kept its cell, and a half-hour session kept adding pages. Pinned sprites (those the
/// play screens draw, placed ahead so those moments read no file) keep theirs. Only bookkeeping: the pages
/// hold the pixels.
/// </summary>
internal sealed class SpriteCells<TKey> where TKey : notnull
{
    /// <summary>Ten seconds at 60 frames a second: a screen flipped away from and back keeps its pictures.</summary>
    public const int IdleFrames = 600;

    private readonly Dictionary<TKey, Slot> slots = new();
    private int cellCount;

    private sealed class Slot(int cell)
    {
        public readonly int Cell = cell;
        public long LastDrawn;
        public bool Pinned;
    }

    /// <summary>Cells handed out so far (the pages must hold this many).</summary>
    public int CellCount => cellCount;

    /// <summary>The cell of a placed sprite, noted as drawn in this frame; false when it is not placed.</summary>
    public bool TryUse(TKey key, long frame, bool pin, out int cell)
    {
        cell = -1;
        if (!slots.TryGetValue(key, out var slot)) return false;
        slot.LastDrawn = frame;
        slot.Pinned |= pin;
        cell = slot.Cell;
        return true;
    }

    /// <summary>
    /// A cell for a sprite not yet placed: the one of the sprite drawn longest ago, when that was at least
    /// <see cref="IdleFrames"/> ago and it is not pinned (it is forgotten), or else a new one
    /// (<see cref="CellCount"/> grows by one). A cell drawn from in this frame is never given away, so a
    /// picture already queued for drawing is not painted over before it is shown.
    /// </summary>
    public int Assign(TKey key, long frame, bool pin)
    {
        TKey? oldest = default;
        Slot? idle = null;
        foreach (var (other, slot) in slots)
        {
            if (slot.Pinned || frame - slot.LastDrawn < IdleFrames) continue;
            if (idle != null && slot.LastDrawn >= idle.LastDrawn) continue;
            idle = slot;
            oldest = other;
        }
        int cell;
        if (idle != null)
        {
            slots.Remove(oldest!);
            cell = idle.Cell;
        }
        else
        {
            cell = cellCount++;
        }
        slots[key] = new Slot(cell) { LastDrawn = frame, Pinned = pin };
        return cell;
    }
}
