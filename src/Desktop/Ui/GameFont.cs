namespace CatchClash.Desktop.Ui;

/// <summary>The shipped font and the characters loaded from it: Latin, a few symbols and the Chinese of the game's texts.</summary>
internal static class GameFont
{
    public const string FileName = "NotoSansSC-Bold-Subset.otf";
    public const string ChineseCharacters = "关卡等级领取";
    private const string Symbols = "…←↑→↓★✓";

    public static string PathFromBase(string baseDirectory) => Path.Combine(baseDirectory, "assets", "fonts", FileName);

    public static int[] Codepoints()
    {
        var codepoints = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) codepoints.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) codepoints.Add(c);
        foreach (var c in Symbols) codepoints.Add(c);
        foreach (var c in ChineseCharacters) codepoints.Add(c);
        return codepoints.ToArray();
    }
}
