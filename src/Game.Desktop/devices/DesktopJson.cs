using System.Text.Json.Serialization;

namespace Vantrel;

/// <summary>
/// The desktop services' own JSON files, described at build time so the natively compiled build reads
/// them as the development build does. Same generation options as the game's, so the files stay as they were.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, NumberHandling = JsonNumberHandling.AllowReadingFromString)]
[JsonSerializable(typeof(NotificationStore))]
internal sealed partial class DesktopJson : JsonSerializerContext;
