namespace CatchClash.Save;

/// <summary>The six save files, one per kind of record list.</summary>
public static class SaveFiles
{
    public const string Monster = "/monster.data";
    public const string AccessoryHat = "/accessories.data";
    public const string AccessoryShoe = "/accessoriesShoe.data";
    public const string Player = "/player.data";
    public const string Pet = "/pet.data";
    public const string Mission = "/mission.data";

    /// <summary>Every kind in the order the game opens them.</summary>
    public static readonly SkinType[] Kinds =
        [SkinType.Monster, SkinType.AccessoryHat, SkinType.AccessoryShoe, SkinType.Player, SkinType.Pet, SkinType.Mission];

    public static string NameOf(SkinType type) => type switch
    {
        SkinType.Monster => Monster,
        SkinType.AccessoryHat => AccessoryHat,
        SkinType.AccessoryShoe => AccessoryShoe,
        SkinType.Player => Player,
        SkinType.Pet => Pet,
        SkinType.Mission => Mission,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No save file for this kind."),
    };

    /// <summary>The kind a file name holds, or null for a name that is not one of the six.</summary>
    public static SkinType? KindOf(string fileName)
    {
        foreach (var kind in Kinds)
        {
            if (NameOf(kind) == fileName) return kind;
        }
        return null;
    }

    /// <summary>The folder's path with the file name appended (the names begin with a separator).</summary>
    public static string PathIn(string folder, string fileName) =>
        Path.TrimEndingDirectorySeparator(folder) + fileName;
}
