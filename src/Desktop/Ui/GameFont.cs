namespace CatchClash.Desktop.Ui;

/// <summary>
/// The shipped font and the characters loaded from it: Latin, a few symbols and every character the font
/// holds (tools/font-subset.sh builds it with the characters of all the game's texts).
/// </summary>
internal static class GameFont
{
    public const string FileName = "NotoSansSC-Bold-Subset.otf";
    private const string Symbols = "…←↑→↓★✓";

    public static string PathFromBase(string baseDirectory) => Path.Combine(baseDirectory, "assets", "fonts", FileName);

    public static int[] Codepoints()
    {
        var codepoints = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) codepoints.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) codepoints.Add(c);
        foreach (var c in Symbols) codepoints.Add(c);
        var inFont = CatchClash.Platform.FontCharacters.Read(PathFromBase(AppContext.BaseDirectory)) ?? [];
        foreach (var c in inFont)
        {
            if (c > 0xFF && !codepoints.Contains(c)) codepoints.Add(c);
        }
        return codepoints.ToArray();
    }
}
