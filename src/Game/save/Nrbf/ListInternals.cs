using System.Runtime.CompilerServices;

namespace CatchClash.Save.Nrbf;

/// <summary>
/// The three fields a generic list is stored by. The save stream records the backing array
/// (whose length is the capacity, and which every empty list shares) and the modification
/// counter, so writing a list exactly, and rebuilding one that writes back identically, needs them.
/// </summary>
internal static class ListInternals<T>
{
    /// <summary>The array every list created empty shares until its first Add.</summary>
    public static readonly T[] SharedEmpty = Items(new List<T>());

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_items")]
    public static extern ref T[] Items(List<T> list);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_size")]
    public static extern ref int Size(List<T> list);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    public static extern ref int Version(List<T> list);

    /// <summary>A list backed by exactly this array, count and counter.</summary>
    public static List<T> Rebuild(T[] items, int size, int version)
    {
        var list = new List<T>();
        Items(list) = items;
        Size(list) = size;
        Version(list) = version;
        return list;
    }
}
