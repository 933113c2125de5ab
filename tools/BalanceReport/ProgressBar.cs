namespace CatchClash.BalanceReport;

/// <summary>One line on the error stream, redrawn in place: levels won of all asked for, and the seeds finished.</summary>
public static class ProgressBar
{
    private const int Width = 40;

    public static void Draw(TextWriter to, int levelsDone, int levelsAll, int seedsDone, int seedsAll)
    {
        var filled = levelsAll == 0 ? Width : (int)((long)Width * levelsDone / levelsAll);
        to.Write($"\r[{new string('#', filled)}{new string('.', Width - filled)}] {levelsDone}/{levelsAll} levels, {seedsDone}/{seedsAll} seeds done ");
        to.Flush();
    }
}
