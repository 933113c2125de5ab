namespace CatchClash.Save.Nrbf;

/// <summary>The bytes are not a save list the game can read.</summary>
public sealed class SaveFormatException : Exception
{
    public SaveFormatException(string message) : base(message) { }
    public SaveFormatException(string message, Exception inner) : base(message, inner) { }
}
