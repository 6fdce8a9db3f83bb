using System.Text.Json.Serialization;

namespace Vantrel.Kivo;

/// <summary>The value types a player record's fields hold, described at build time for the dump.</summary>
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(List<string>))]
[JsonSerializable(typeof(List<int>))]
internal sealed partial class SaveDumpJson : JsonSerializerContext;
