namespace CatchClash.Save;

public enum SaveReadStatus
{
    Loaded,
    /// <summary>No such file yet: a first run for this kind.</summary>
    Missing,
    /// <summary>The file exists but is not a list the game can read.</summary>
    Damaged,
}
