using System.Text.Json.Serialization;

namespace Vantrel;

/// <summary>
/// Every record the game reads or writes as JSON, described at build time so a trimmed, natively
/// compiled build reads the same files as the development build.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, NumberHandling = JsonNumberHandling.AllowReadingFromString)]
[JsonSerializable(typeof(BlockDatabase))]
[JsonSerializable(typeof(ThemeDatabase))]
[JsonSerializable(typeof(PlayerSkinDatabase))]
[JsonSerializable(typeof(ChallengesDatabase))]
[JsonSerializable(typeof(List<ColorPaletteGroup>))]
[JsonSerializable(typeof(AudioTuning))]
[JsonSerializable(typeof(PublisherContent))]
[JsonSerializable(typeof(QBXGamesList))]
[JsonSerializable(typeof(QBXBasicGameSettings))]
[JsonSerializable(typeof(ReplayRecord))]
[JsonSerializable(typeof(LocalRecords))]
internal sealed partial class GameJson : JsonSerializerContext
{
    /// <summary>Enum values as their names only: a number in hand-written content is a typing slip.</summary>
    internal static JsonConverter[] StrictEnums() =>
    [
        new JsonStringEnumConverter<GameMode>(allowIntegerValues: false),
        new JsonStringEnumConverter<ChallengeType>(allowIntegerValues: false),
        new JsonStringEnumConverter<CollectibleTypes>(allowIntegerValues: false),
        new JsonStringEnumConverter<AdPosition>(allowIntegerValues: false),
        new JsonStringEnumConverter<Waveform>(allowIntegerValues: false),
    ];

}
