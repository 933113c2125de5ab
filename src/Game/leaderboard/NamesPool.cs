using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The names list the rivals' names are drawn from.</summary>
public sealed class NamesPool
{
    public const string TooFewNames = "Asking for more random names than there actually are!";

    private readonly string[] names;

    public NamesPool(IEnumerable<string> names) => this.names = names.ToArray();

    public int Count => names.Length;

    /// <summary>
    /// Distinct names in random order: each pick takes a uniformly random name of what is left.
    /// Asking for more names than the list holds is a fault of the shipped data and throws.
    /// </summary>
    public List<string> RandomNames(int count, GameRandom random)
    {
        if (count > names.Length) throw new InvalidOperationException(TooFewNames);
        var left = new List<string>(names);
        var picked = new List<string>(count);
        for (var i = 0; i < count; i++)
        {
            var index = random.Range(0, left.Count);
            picked.Add(left[index]);
            left.RemoveAt(index);
        }
        return picked;
    }
}
