using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The shop's prices and the pick of its draw, kept apart from the screen so they can be checked alone.</summary>
public static class ShopRules
{
    /// <summary>Coins for one draw: monster skins cost more, and every kind costs more once more than four are owned.</summary>
    public static int Price(SkinType type, bool manyOwned) => type == SkinType.Monster
        ? (manyOwned ? 275 : 225)
        : (manyOwned ? 250 : 200);

    /// <summary>
    /// Skins on page <paramref name="page"/> (from 1): a full page, or what is left of the tab on its last page.
    /// A tab of 22 at 9 a page counts 9, 9 and 4; a tab of 6 counts 6 on its one page.
    /// </summary>
    public static int SkinsOnPage(int page, int perPage, int skinsInTab) =>
        Math.Clamp(skinsInTab - (page - 1) * perPage, 0, perPage);

    public static int PageCount(int perPage, int skinsInTab) => perPage <= 0 ? 1 : Math.Max(1, (skinsInTab + perPage - 1) / perPage);

    /// <summary>How many cells the highlight visits before the pick: three, or all of them when two or fewer are left.</summary>
    public static int Highlights(int candidates) => candidates <= 2 ? candidates : 3;

    /// <summary>
    /// Runs the draw over <paramref name="candidates"/> (positions), filling <paramref name="highlighted"/> with
    /// the cells lit in turn, and returns the one won. Each lit cell leaves the pool until the pool runs dry,
    /// so with four or more candidates the winner is never one of the three lit before it.
    /// </summary>
    public static int Draw(IReadOnlyList<int> candidates, GameRandom random, List<int> highlighted)
    {
        highlighted.Clear();
        if (candidates.Count == 0) throw new ArgumentException("A draw needs a candidate.", nameof(candidates));
        var pool = new List<int>(candidates);
        for (var count = Highlights(candidates.Count); count > 0; count--)
        {
            var at = random.Range(0, pool.Count);
            highlighted.Add(pool[at]);
            pool.RemoveAt(at);
            if (pool.Count == 0) pool.AddRange(candidates);
        }
        return pool[random.Range(0, pool.Count)];
    }
}
