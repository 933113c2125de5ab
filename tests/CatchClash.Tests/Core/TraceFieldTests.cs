using System.Text;
using System.Text.Json;
using CatchClash.Platform;
using Xunit;

namespace CatchClash.Tests.Core;

/// <summary>
/// The trace's fields are written by generated code so the trimmed package can write them; a line must
/// read exactly as the general serializer of the development build wrote it, for every kind of value.
/// </summary>
public class TraceFieldTests
{
    private static readonly (string Key, object? Value)[] Fields =
    [
        ("won", true), ("rank", 7), ("total", 1L << 40), ("ratio", 0.1f), ("charge", Math.Round(1 / 3.0, 3)),
        ("name", "Ember \"#1\" é<>"), ("ranks", new[] { 0, 2 }), ("impulse", new[] { 280.5, -140.0, 0.0 }),
        ("monsters", new[] { "Ember#1", "Pip#0" }), ("monster", null),
    ];

    [Fact]
    public void Every_kind_of_field_reads_as_the_general_serializer_writes_it()
    {
        using var folder = new TempFolder();
        var path = folder.File("trace.jsonl");
        using (var game = TestGame.Start(trace: path))
        {
            GameTrace.Record(game.World, "fields", Fields);
        }
        var line = File.ReadAllLines(path).Last();
        Assert.EndsWith("\"kind\":\"fields\"," + WrittenByReflection() + "}", line, StringComparison.Ordinal);
    }

    private static string WrittenByReflection()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (var (key, value) in Fields)
            {
                json.WritePropertyName(key);
                JsonSerializer.Serialize(json, value);
            }
            json.WriteEndObject();
        }
        var text = Encoding.UTF8.GetString(buffer.ToArray());
        return text[1..^1];
    }
}
