using System.Text;
using System.Text.Json;

namespace CatchClash;

/// <summary>One saved row of the leaderboard: a generated rival, or the player while the boards are built.</summary>
public sealed class LeaderboardRankingEntry
{
    public string name = "";
    /// <summary>Name of the flag picture shown beside the name.</summary>
    public string flag = "";
    public int score;
    public bool IsPlayer;
}

/// <summary>
/// The generated rivals as they are kept in the settings store: an indented JSON object with one member
/// "rankings", an array of {"name", "flag", "score", "IsPlayer"}. The text is read back strictly: anything
/// that is not that shape (a damaged or hand-edited value) is refused, so the caller can start a fresh board.
/// </summary>
public sealed class LeaderboardSaveData
{
    private static readonly JsonWriterOptions WriteOptions = new() { Indented = true, IndentSize = 4 };

    public List<LeaderboardRankingEntry> rankings = new();

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WriteOptions))
        {
            json.WriteStartObject();
            json.WriteStartArray("rankings");
            foreach (var entry in rankings)
            {
                json.WriteStartObject();
                json.WriteString("name", entry.name);
                json.WriteString("flag", entry.flag);
                json.WriteNumber("score", entry.score);
                json.WriteBoolean("IsPlayer", entry.IsPlayer);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Reads a stored board. Returns null with the reason when the text is not a list of rivals: not JSON,
    /// no "rankings" array, an entry without a name or with a score that is not a whole number, or an entry
    /// marked as the player (the player is never stored).
    /// </summary>
    public static LeaderboardSaveData? FromJson(string text, out string? problem)
    {
        problem = null;
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("rankings", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                problem = "it has no \"rankings\" list";
                return null;
            }
            var data = new LeaderboardSaveData();
            foreach (var item in list.EnumerateArray())
            {
                var entry = ReadEntry(item, out problem);
                if (entry == null) return null;
                data.rankings.Add(entry);
            }
            return data;
        }
        catch (JsonException e)
        {
            problem = "it is not readable JSON (" + e.Message + ")";
            return null;
        }
        catch (InvalidOperationException e)
        {
            // Well-formed JSON can still hold text that is no text, such as half of a surrogate pair ("\ud800").
            problem = "it holds a name or flag that is not valid text (" + e.Message + ")";
            return null;
        }
    }

    private static LeaderboardRankingEntry? ReadEntry(JsonElement item, out string? problem)
    {
        problem = null;
        if (item.ValueKind != JsonValueKind.Object
            || !item.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String
            || !item.TryGetProperty("score", out var score) || score.ValueKind != JsonValueKind.Number || !score.TryGetInt32(out var value))
        {
            problem = "an entry has no name or no whole-number score";
            return null;
        }
        var flag = item.TryGetProperty("flag", out var flagValue) && flagValue.ValueKind == JsonValueKind.String ? flagValue.GetString()! : "";
        var isPlayer = item.TryGetProperty("IsPlayer", out var player) && player.ValueKind == JsonValueKind.True;
        if (isPlayer)
        {
            problem = "an entry is marked as the player";
            return null;
        }
        return new LeaderboardRankingEntry { name = name.GetString()!, flag = flag, score = value };
    }
}
