namespace CatchClash.Runtime;

/// <summary>A member of an unordered registry that remembers its own index there (-1 while not registered).</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}

/// <summary>
/// Registries of colliders, bodies, agents and obstacles: order does not matter, so a member leaves by
/// moving the last one into its place, and joining or leaving costs the same however many there are.
/// </summary>
internal static class SlotList
{
    /// <summary>Adds the member unless it is already registered; true if it was added.</summary>
    public static bool Join<T>(List<T> list, T member) where T : class, ISlotted
    {
        if (member.Slot >= 0) return false;
        member.Slot = list.Count;
        list.Add(member);
        return true;
    }

    /// <summary>Removes the member if it is registered; true if it was removed.</summary>
    public static bool Leave<T>(List<T> list, T member) where T : class, ISlotted
    {
        var slot = member.Slot;
        if (slot < 0) return false;
        var last = list[^1];
        list[slot] = last;
        last.Slot = slot;
        list.RemoveAt(list.Count - 1);
        member.Slot = -1;
        return true;
    }
}
