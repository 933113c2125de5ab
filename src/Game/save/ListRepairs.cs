namespace CatchClash.Save;

/// <summary>The mending steps the save checks share: merging repeats and putting records in catalogue order.</summary>
internal static class ListRepairs
{
    public static void Replace<T>(List<T> list, List<T> with)
    {
        list.Clear();
        list.AddRange(with);
    }

    /// <summary>Merges every later record with the index of an earlier one into that one; returns how many went.</summary>
    public static int MergeRepeats<T>(List<T> list, Func<T, int> indexOf, Action<T, T> merge)
    {
        var first = new Dictionary<int, T>();
        var removed = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (first.TryGetValue(indexOf(list[i]), out var kept))
            {
                merge(kept, list[i]);
                list.RemoveAt(i--);
                removed++;
            }
            else first[indexOf(list[i])] = list[i];
        }
        return removed;
    }

    /// <summary>Some record within the catalogue's length is not at its entry's position.</summary>
    public static bool OutOfOrder<T, TEntry>(List<T> list, List<TEntry> catalogue, Func<T, int> indexOf, Func<TEntry, int> entryIndex)
    {
        var common = Math.Min(list.Count, catalogue.Count);
        for (var p = 0; p < common; p++)
        {
            if (indexOf(list[p]) != entryIndex(catalogue[p])) return true;
        }
        // Records past the catalogue's end go when the length is matched; none may belong inside it.
        for (var p = common; p < list.Count; p++)
        {
            var index = indexOf(list[p]);
            if (catalogue.Exists(e => entryIndex(e) == index)) return true;
        }
        return false;
    }

    /// <summary>The records at their entries' positions (missing ones from the catalogue), then the records the catalogue does not know.</summary>
    public static List<T> InCatalogueOrder<T, TEntry>(List<T> list, List<TEntry> catalogue, Func<T, int> indexOf, Func<TEntry, int> entryIndex,
        Func<TEntry, T> fromCatalogue) where T : class
    {
        var ordered = new List<T>(Math.Max(list.Count, catalogue.Count));
        foreach (var entry in catalogue)
        {
            var index = entryIndex(entry);
            var record = list.Find(r => indexOf(r) == index);
            ordered.Add(record ?? fromCatalogue(entry));
        }
        foreach (var record in list)
        {
            var index = indexOf(record);
            if (!catalogue.Exists(e => entryIndex(e) == index)) ordered.Add(record);
        }
        return ordered;
    }
}
