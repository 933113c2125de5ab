using Xunit;
namespace CatchClash.Tests.Save;

/// <summary>The reference save lists copied next to the tests.</summary>
internal static class SaveFixtures
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "fixtures", "nrbf");

    public static byte[] Read(string name) => File.ReadAllBytes(Path.Combine(Folder, name));

    /// <summary>Every fixture with the record type its root list holds.</summary>
    public static readonly TheoryData<string, string> All = new()
    {
        { "monster.data", "SkinData" },
        { "empty.data", "SkinData" },
        { "accessories.data", "SkinData" },
        { "capacity.data", "SkinData" },
        { "mixed.data", "SkinData" },
        { "sharedref.data", "SkinData" },
        { "pet.data", "Pet" },
        { "capacity300.data", "Evolution" },
        { "mission.data", "MissionData" },
        { "strings.data", "MissionData" },
        { "mission-longlib.data", "MissionData" },
    };
}
