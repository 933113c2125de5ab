namespace CatchClash.Save;

/// <summary>
/// Whether a list read from a save reaches one object twice. The file format can share a record (or
/// a record's list) between two places; the game would then change both when it means one.
/// </summary>
internal static class ObjectRepeats
{
    public static bool Any<T>(List<T> list) where T : class
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var record in list)
        {
            if (!seen.Add(record)) return true;
        }
        return false;
    }

    public static bool Any<T, TChild>(List<T> list, Func<T, List<TChild>> children) where T : class where TChild : class
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var record in list)
        {
            if (!seen.Add(record)) return true;
            var inner = children(record);
            if (!seen.Add(inner)) return true;
            foreach (var child in inner)
            {
                if (!seen.Add(child)) return true;
            }
        }
        return false;
    }
}
