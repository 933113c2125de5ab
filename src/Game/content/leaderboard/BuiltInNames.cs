namespace CatchClash.Content;

/// <summary>
/// Rival names for when the shipped names list is missing or too short: common first names, then the same
/// names with a number, as players often pick, so there are always as many distinct names as asked for.
/// </summary>
public static class BuiltInNames
{
    private static readonly string[] FirstNames =
    [
        "Alex", "Maria", "Leon", "Yuki", "Omar", "Sofia", "Lucas", "Amara", "Jonas", "Priya", "Mateo", "Ines",
        "Kenji", "Zara", "Noah", "Elena", "Tariq", "Mila", "Felix", "Ana", "Ravi", "Lena", "Diego", "Hana",
        "Sam", "Nia", "Ivan", "Chloe", "Kofi", "Emma", "Arjun", "Lea", "Pablo", "Aiko", "Finn", "Layla",
    ];

    public static IReadOnlyList<string> Take(int count)
    {
        var names = new List<string>(Math.Max(count, 0));
        for (var i = 0; names.Count < count; i++)
        {
            var round = i / FirstNames.Length;
            var first = FirstNames[i % FirstNames.Length];
            names.Add(round == 0 ? first : first + (round * 7 + 3));
        }
        return names;
    }
}
