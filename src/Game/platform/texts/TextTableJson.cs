using System.Text.Json.Serialization;

namespace CatchClash.Platform;

/// <summary>A language's text table (key to text), read by generated code so the trimmed package reads it too.</summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class TextTableJson : JsonSerializerContext;
