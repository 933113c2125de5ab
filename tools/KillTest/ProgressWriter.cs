using CatchClash.Content;
using CatchClash.Runtime;
using CatchClash.Save;
using static CatchClash.FileManager;

namespace CatchClash.KillTest;

/// <summary>
/// Writes progress step n through the game's own writers: the settings ("Counter" = n) and three save
/// lists whose first mission, first pet and the monster skins carry n. Reads the step back and checks
/// that every file is whole and sound.
/// </summary>
public static class ProgressWriter
{
    public const string CounterKey = "Counter";
    public static readonly string[] SaveNames = [SaveFiles.Mission, SaveFiles.Pet, SaveFiles.Monster];

    public static void Write(SettingsStore settings, SaveStore saves, int step)
    {
        settings.SetInt(CounterKey, step);
        settings.Flush(force: true);
        var missions = MissionCatalogue.Missions();
        missions[0].current = step;
        saves.Write(SaveFiles.Mission, missions);
        var pets = new List<Pet>();
        foreach (var entry in PetCatalogue.Pets()) pets.Add(PetListCheck.FromCatalogue(entry));
        pets[0].level = step;
        saves.Write(SaveFiles.Pet, pets);
        var monsters = new List<SkinData>();
        foreach (var entry in SkinCatalogue.MonsterSkins()) monsters.Add(SkinListCheck.FromCatalogue(entry));
        // The owned skins spell the step in binary, so a file from another step cannot pass for this one.
        for (var i = 0; i < monsters.Count; i++) monsters[i].unlocked = (step >> i & 1) == 1;
        saves.Write(SaveFiles.Monster, monsters);
        // With a background writer the step is complete once its writes are on disk.
        saves.Flush();
    }

    /// <summary>Whether a value read back from a file is the one step <paramref name="step"/> wrote (the skins hold its low six bits).</summary>
    public static bool Holds(string file, int value, int step) => file == SaveFiles.Monster ? value == (step & 63) : value == step;

    /// <summary>The step each file holds, or a description of what is wrong with it.</summary>
    public static IEnumerable<(string File, int? Step, string? Problem)> ReadBack(string folder)
    {
        var settings = new SettingsStore(folder, readOnly: true);
        yield return (SettingsStore.FileName, settings.HasInt(CounterKey) ? settings.GetInt(CounterKey) : null,
            settings.LoadProblems.Count > 0 ? string.Join("; ", settings.LoadProblems) : settings.HasInt(CounterKey) ? null : "no counter");
        var missions = SaveFileReader.Read<MissionData>(SaveFiles.PathIn(folder, SaveFiles.Mission));
        yield return Checked(SaveFiles.Mission, missions.Status, missions.Problem, () =>
            (missions.List![0].current, MissionListCheck.Check(missions.List, MissionCatalogue.Missions())));
        var pets = SaveFileReader.Read<Pet>(SaveFiles.PathIn(folder, SaveFiles.Pet));
        yield return Checked(SaveFiles.Pet, pets.Status, pets.Problem, () =>
            (pets.List![0].level, PetListCheck.Check(pets.List, PetCatalogue.Pets())));
        var monsters = SaveFileReader.Read<SkinData>(SaveFiles.PathIn(folder, SaveFiles.Monster));
        yield return Checked(SaveFiles.Monster, monsters.Status, monsters.Problem, () =>
        {
            var bits = 0;
            for (var i = 0; i < monsters.List!.Count; i++) bits |= monsters.List[i].unlocked ? 1 << i : 0;
            return (bits, SkinListCheck.Check(SkinType.Monster, monsters.List, SkinCatalogue.MonsterSkins()));
        });
    }

    private static (string, int?, string?) Checked(string file, SaveReadStatus status, string? problem, Func<(int Step, SaveCheck Check)> read)
    {
        if (status != SaveReadStatus.Loaded) return (file, null, $"{status}: {problem}");
        var (step, check) = read();
        return (file, step, check.Verdict == SaveCheckVerdict.Sound ? null : check.What);
    }
}
