using System.Text.Json.Serialization;

namespace CatchClash.Platform;

/// <summary>
/// The kinds of value a trace field holds (see <see cref="GameTrace"/>), written by generated code rather
/// than by reflection, so the trimmed package writes the same lines as a development build. A field of
/// another kind fails loudly in the tests that read the trace: add it here.
/// </summary>
[JsonSerializable(typeof(object))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(int[]))]
[JsonSerializable(typeof(double[]))]
[JsonSerializable(typeof(string[]))]
internal sealed partial class TraceFieldJson : JsonSerializerContext;
