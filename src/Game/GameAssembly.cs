namespace CatchClash;

/// <summary>Marker for the game's assembly (its full name is what the save files record).</summary>
public static class GameAssembly
{
    public static string FullName => typeof(GameAssembly).Assembly.FullName!;
}
