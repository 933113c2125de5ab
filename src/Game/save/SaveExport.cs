using System.Text.Encodings.Web;
using System.Text.Json;
using CatchClash.Runtime;
using static CatchClash.FileManager;

namespace CatchClash.Save;

/// <summary>
/// Prints everything the player has earned as indented JSON: the settings store (level, coins, session,
/// upgrades, keys, the stored leaderboard...) under its stored names, then the six save lists with the
/// records' own field names. Reads only: a damaged or missing file is reported in the output and left
/// where it is.
/// </summary>
public static class SaveExport
{
    /// <summary>Writes the export and returns how many files could not be read.</summary>
    public static int Write(string dataDir, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        using var buffer = new MemoryStream();
        var damaged = 0;
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions
        {
            Indented = true,
            // The output is for people at a console; keep non-Latin mission texts readable.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        }))
        {
            json.WriteStartObject();
            json.WriteString("dataDir", dataDir);
            damaged += WriteSettings(json, dataDir);
            damaged += WriteFile<SkinData>(json, dataDir, "monstersSkins", SaveFiles.Monster, WriteSkin);
            damaged += WriteFile<SkinData>(json, dataDir, "accessoryHats", SaveFiles.AccessoryHat, WriteSkin);
            damaged += WriteFile<SkinData>(json, dataDir, "accessoryShoes", SaveFiles.AccessoryShoe, WriteSkin);
            damaged += WriteFile<SkinData>(json, dataDir, "playerSkins", SaveFiles.Player, WriteSkin);
            damaged += WriteFile<Pet>(json, dataDir, "pets", SaveFiles.Pet, WritePet);
            damaged += WriteFile<MissionData>(json, dataDir, "missions", SaveFiles.Mission, WriteMission);
            json.WriteEndObject();
        }
        output.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length));
        return damaged;
    }

    private static int WriteFile<T>(Utf8JsonWriter json, string dataDir, string listName, string fileName, Action<Utf8JsonWriter, T> writeRecord)
        where T : class
    {
        var result = SaveFileReader.Read<T>(SaveFiles.PathIn(dataDir, fileName));
        json.WriteStartObject(listName);
        json.WriteString("file", fileName.TrimStart('/'));
        json.WriteString("status", result.Status.ToString().ToLowerInvariant());
        if (result.Problem != null) json.WriteString("problem", result.Problem);
        if (result.List != null)
        {
            json.WriteStartArray("records");
            foreach (var record in result.List) writeRecord(json, record);
            json.WriteEndArray();
        }
        json.WriteEndObject();
        return result.Status == SaveReadStatus.Damaged ? 1 : 0;
    }

    /// <summary>The settings as the game would read them; a file with values it would leave out counts as damaged.</summary>
    private static int WriteSettings(Utf8JsonWriter json, string dataDir)
    {
        var path = Path.Combine(dataDir, SettingsStore.FileName);
        var exists = File.Exists(path) || Directory.Exists(path);
        // Read only: nothing is renamed, copied or written, whatever the file holds.
        var store = new SettingsStore(dataDir, readOnly: true);
        var damaged = store.LoadProblems.Count > 0;
        json.WriteStartObject("settings");
        json.WriteString("file", SettingsStore.FileName);
        json.WriteString("status", damaged ? "damaged" : exists ? "loaded" : "missing");
        if (damaged) json.WriteString("problem", string.Join("; ", store.LoadProblems));
        if (exists && !store.FileRefused) store.WriteValues(json);
        json.WriteEndObject();
        return damaged ? 1 : 0;
    }

    /// <summary>
    /// Sub-skins are the same record type, so the method calls itself and stops at a skin whose own
    /// list is empty.
    /// </summary>
    private static void WriteSkin(Utf8JsonWriter json, SkinData skin)
    {
        json.WriteStartObject();
        json.WriteNumber("index", skin.index);
        json.WriteBoolean("unlocked", skin.unlocked);
        json.WriteBoolean("claimed", skin.claimed);
        // The enum name is printed, such as "AccessoryHat" for 1; a value outside the enum comes
        // out as its number.
        json.WriteString("type", skin.type.ToString());
        json.WriteStartArray("skins");
        foreach (var sub in skin.skins) WriteSkin(json, sub);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WritePet(Utf8JsonWriter json, Pet pet)
    {
        json.WriteStartObject();
        json.WriteNumber("index", pet.index);
        json.WriteBoolean("unlocked", pet.unlocked);
        json.WriteNumber("level", pet.level);
        json.WriteStartArray("evolutions");
        foreach (var stage in pet.evolutions)
        {
            json.WriteStartObject();
            json.WriteNumber("index", stage.index);
            json.WriteNumber("level", stage.level);
            json.WriteBoolean("unlocked", stage.unlocked);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteMission(Utf8JsonWriter json, MissionData mission)
    {
        json.WriteStartObject();
        json.WriteNumber("index", mission.index);
        // The key stays present with a JSON null, so every mission record has the same fields.
        if (mission.mission == null) json.WriteNull("mission");
        else json.WriteString("mission", mission.mission);
        json.WriteNumber("current", mission.current);
        json.WriteNumber("target", mission.target);
        json.WriteNumber("reward", mission.reward);
        json.WriteBoolean("chosen", mission.chosen);
        json.WriteBoolean("suggested", mission.suggested);
        json.WriteBoolean("completed", mission.completed);
        json.WriteString("type", mission.type.ToString());
        json.WriteEndObject();
    }
}
