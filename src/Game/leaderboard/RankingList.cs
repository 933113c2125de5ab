using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The vertical list of a board's rows, on the scroll view's content: a row's place is its position in
/// <see cref="Items"/>, top to bottom. <see cref="Refresh"/> lays the rows out, stripes them and sizes the
/// content so the scroll view knows how far it can go.
/// </summary>
public sealed class RankingList : Component
{
    public float rowHeight = 104f;
    public float spacing = 10f;
    public float padding = 12f;
    public ScrollView? scrollView;

    private readonly List<UiRect> items = new();

    public IReadOnlyList<UiRect> Items => items;

    public int IndexOf(UiRect item) => items.IndexOf(item);

    /// <summary>Puts the item at a place in the list (clamped to the list), under this object.</summary>
    public void Insert(int index, UiRect item)
    {
        items.Remove(item);
        item.Transform.SetParent(Transform);
        items.Insert(Math.Clamp(index, 0, items.Count), item);
        Refresh();
    }

    public void Add(UiRect item) => Insert(items.Count, item);

    public void Remove(UiRect item)
    {
        if (items.Remove(item)) Refresh();
    }

    public void Clear() => items.Clear();

    /// <summary>The centre of the place at an index, relative to the content's top centre.</summary>
    public Vector2 PlaceCentre(int index) => new(0, padding + index * (rowHeight + spacing) + rowHeight / 2);

    public void Refresh()
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.AnchorMin = Anchor.Top;
            item.AnchorMax = Anchor.Top;
            item.Pivot = Anchor.Center;
            item.Position = PlaceCentre(i);
            item.GetComponent<LeaderboardRanking>()?.SetStripe(i % 2 == 1);
        }
        var rect = GetComponent<UiRect>();
        if (rect != null)
        {
            var height = 2 * padding + items.Count * rowHeight + Math.Max(0, items.Count - 1) * spacing;
            rect.Size = new Vector2(rect.Size.X, height);
            if (scrollView != null) scrollView.ContentHeight = height;
        }
    }
}
