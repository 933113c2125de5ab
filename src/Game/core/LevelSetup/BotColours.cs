using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Which palette entry a rival wears: the wanted colour index if it sits at one of two expected positions
/// of the palette (with the player's own entry removed), else a random entry.
/// </summary>
public static class BotColours
{
    public static GameManager.MaterialData? Pick(List<GameManager.MaterialData> palette, int wantedIndex, int firstPosition, int secondPosition, GameRandom random)
    {
        if (palette.Count == 0) return null;
        if (firstPosition < palette.Count && palette[firstPosition].index == wantedIndex) return palette[firstPosition];
        if (secondPosition < palette.Count && palette[secondPosition].index == wantedIndex) return palette[secondPosition];
        return palette[random.Range(0, palette.Count)];
    }

    /// <summary>The palette entry at a colour position, or null when the palette is too short.</summary>
    public static Material? MaterialAt(int position)
    {
        var palette = GameManager.Instance.skin_color_mat;
        return position >= 0 && position < palette.Count ? palette[position].material : null;
    }
}
