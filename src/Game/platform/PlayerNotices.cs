namespace CatchClash.Platform;

/// <summary>
/// Tells the player about trouble with their files (a damaged save, a full disk, a setting that was
/// left out): each message once per run, on the console and in the game's event log. A message that
/// comes again (the next failed write of the same file, a scene reload reading the same damaged file)
/// is not repeated.
/// </summary>
public sealed class PlayerNotices
{
    private readonly HashSet<string> said = new(StringComparer.Ordinal);
    private readonly List<string> lines = new();

    /// <summary>Where the messages are printed; the console's error stream unless a test sets another.</summary>
    public TextWriter Console { get; set; } = System.Console.Error;

    /// <summary>The event log the messages are copied to, once the services exist.</summary>
    public EventLogFile? Log { get; set; }

    /// <summary>Every message said in this run, in order.</summary>
    public IReadOnlyList<string> Said => lines;

    /// <summary>Prints and logs the message unless it was already said; <paramref name="topic"/> names it in the log.</summary>
    public void Say(string topic, string message)
    {
        if (!said.Add(message)) return;
        lines.Add(message);
        Console.WriteLine($"warning: {message}");
        Log?.Append(topic, message);
    }
}
