using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.Serialization;

namespace Vantrel;

/// <summary>
/// Everything the player keeps between runs. It writes itself as named values (<see cref="GetObjectData"/>)
/// and reads itself back by name (the reading constructor), so older files keep loading.
/// </summary>
[Serializable]
public class PlayerData : ISerializable
{
    /// <summary>The version every write stamps into the file.</summary>
    public const int LatestSaveFileVersion = 9;

    /// <summary>What a file that never said which build wrote it reports.</summary>
    public const string UnknownGameVersion = "0.0.0";

    private const string FreshPlayerName = "tempPlayer";
    private const string FreshSkinID = "1";
    private const string FreshThemeID = "c_1";
    private const string FreshBlockID = "b_1";
    private const int FreshPowerupDuration = 5;
    private const int ChallengeSlots = 3;
    private const int EmptyChallengeStatus = -1;

    // Scores go out without thousands separators ("G7"), so parsing with Float keeps "1.5" from
    // turning into 15 under a culture that groups with dots.
    private const NumberStyles ScoreStyle = NumberStyles.Float;

    public string playerName;
    public float highScore;
    public float highScoreEasy;
    public float highScoreHard;
    public int selectedDifficulty;
    public int currency;
    public int keys;
    public bool isMusicEnabled;
    public bool isSoundEnabled;
    public bool isVibrationEnabled;
    public bool alternateControlMode;
    public bool graphicsMode;
    public bool orientationMode;
    public int scoreMultiplierLevel;
    public int score2xDuration;
    public int shieldDuration;
    public List<string> currentChallengeIDs;
    public List<string> completedChallengeIDs;
    public List<int> currentChallengeStatuses;
    public int totalGamesPlayed;
    public int totalCollectiblesCollected;
    public string selectedSkinID;
    public string selectedThemeID;
    public string selectedBlockID;
    public List<string> unlockedSkinIds;
    public List<string> unlockedThemeIds;
    public List<string> unlockedBlockIds;

    /// <summary>The "SaveVersion" of the file this record was read from; null for a record made in memory.</summary>
    [field: NonSerialized]
    public int? ReadSaveVersion { get; private set; }

    /// <summary>The "GameVersion" of the file this record was read from; null for a record made in memory.</summary>
    [field: NonSerialized]
    public string? ReadGameVersion { get; private set; }

    /// <summary>What the read had to let go of (a high score it could not make sense of), worth a log line.</summary>
    [field: NonSerialized]
    public IReadOnlyList<string> ReadNotes { get; private set; } = [];

    public PlayerData()
    {
        PlayerDataInitializer();
    }

    /// <summary>Reads a record back from its named values, filling in what older versions did not store.</summary>
    /// <exception cref="SaveFileFormatException">A value the file's version needs is missing or of the wrong kind.</exception>
    public PlayerData(SerializationInfo info, StreamingContext context)
        : this(NamedValueReader.From(info ?? throw new ArgumentNullException(nameof(info))))
    {
    }

    /// <summary>The reading constructor's work, for any source of named values.</summary>
    internal PlayerData(NamedValueReader values)
    {
        List<string>? notes = null;

        int version = values.TryGet("SaveVersion", out object? savedVersion) && savedVersion is int number ? number : 0;
        ReadSaveVersion = version;
        ReadGameVersion = values.TryGet("GameVersion", out object? gameVersion) && gameVersion is string text ? text : UnknownGameVersion;

        // Read in the order the file lists its values, so each lookup finds the entry right after the
        // last; the version alone decides whether a value is read or starts as a fresh player has it.
        playerName = RequireString(values, "playerName");
        highScore = ReadScore(values, "highScore", ref notes);
        if (version >= 8)
        {
            highScoreEasy = ReadScore(values, "highScoreEasy", ref notes);
            highScoreHard = ReadScore(values, "highScoreHard", ref notes);
            selectedDifficulty = RequireInt32(values, "selectedDifficulty");
        }
        else
        {
            highScoreEasy = 0f;
            highScoreHard = 0f;
            selectedDifficulty = 1;
        }
        currency = RequireInt32(values, "currency");
        keys = RequireInt32(values, "keys");
        isMusicEnabled = RequireBoolean(values, "isMusicEnabled");
        isSoundEnabled = RequireBoolean(values, "isSoundEnabled");
        isVibrationEnabled = RequireBoolean(values, "isVibrationEnabled");
        alternateControlMode = RequireBoolean(values, "alternateControlMode");
        graphicsMode = RequireBoolean(values, "graphicsMode");
        orientationMode = RequireBoolean(values, "orientationMode");
        if (version >= 9)
        {
            scoreMultiplierLevel = RequireInt32(values, "scoreMultiplierLevel");
            score2xDuration = RequireInt32(values, "score2xDuration");
            shieldDuration = RequireInt32(values, "shieldDuration");
            currentChallengeIDs = ReadStringList(values, "currentChallengeIDsCount", "currentChallengeID_");
            completedChallengeIDs = ReadStringList(values, "completedChallengeIDsCount", "completedChallengeID_");
            currentChallengeStatuses = ReadInt32List(values, "currentChallengeStatusesCount", "currentChallengeStatus_");
        }
        else
        {
            scoreMultiplierLevel = 1;
            score2xDuration = FreshPowerupDuration;
            shieldDuration = FreshPowerupDuration;
            currentChallengeIDs = FreshChallengeIDs();
            completedChallengeIDs = [];
            currentChallengeStatuses = FreshChallengeStatuses();
        }
        if (version >= 6)
        {
            totalGamesPlayed = RequireInt32(values, "totalGamesPlayed");
            totalCollectiblesCollected = RequireInt32(values, "totalCollectiblesCollected");
        }
        else
        {
            totalGamesPlayed = 0;
            totalCollectiblesCollected = 0;
        }
        selectedSkinID = RequireString(values, "selectedSkinID");
        selectedThemeID = RequireString(values, "selectedThemeID");
        selectedBlockID = version >= 7 ? RequireString(values, "selectedBlockID") : FreshBlockID;
        unlockedSkinIds = ReadStringList(values, "unlockedSkinIdsCount", "unlockedSkinId_");
        unlockedThemeIds = ReadStringList(values, "unlockedThemeIdsCount", "unlockedThemeId_");
        unlockedBlockIds = version >= 7 ? ReadStringList(values, "unlockedBlockIdsCount", "unlockedBlockId_") : [FreshBlockID];

        if (notes is not null)
            ReadNotes = notes;
    }

    /// <summary>Sets every field to what a brand-new player starts with, with lists of its own.</summary>
    [MemberNotNull(nameof(playerName), nameof(currentChallengeIDs), nameof(completedChallengeIDs),
        nameof(currentChallengeStatuses), nameof(selectedSkinID), nameof(selectedThemeID), nameof(selectedBlockID),
        nameof(unlockedSkinIds), nameof(unlockedThemeIds), nameof(unlockedBlockIds))]
    public void PlayerDataInitializer()
    {
        playerName = FreshPlayerName;
        highScore = 0f;
        highScoreEasy = 0f;
        highScoreHard = 0f;
        selectedDifficulty = 1;
        currency = 100;
        keys = 5;
        isMusicEnabled = true;
        isSoundEnabled = true;
        isVibrationEnabled = true;
        alternateControlMode = false;
        graphicsMode = true;
        orientationMode = false;
        scoreMultiplierLevel = 1;
        score2xDuration = FreshPowerupDuration;
        shieldDuration = FreshPowerupDuration;
        currentChallengeIDs = FreshChallengeIDs();
        completedChallengeIDs = [];
        currentChallengeStatuses = FreshChallengeStatuses();
        totalGamesPlayed = 0;
        totalCollectiblesCollected = 0;
        selectedSkinID = FreshSkinID;
        selectedThemeID = FreshThemeID;
        selectedBlockID = FreshBlockID;
        unlockedSkinIds = [selectedSkinID];
        unlockedThemeIds = [selectedThemeID];
        unlockedBlockIds = [selectedBlockID];
    }

    /// <summary>
    /// The context that tells <see cref="GetObjectData"/> which build is writing; without it the file
    /// says <see cref="UnknownGameVersion"/>.
    /// </summary>
    public static StreamingContext WritingContext(string gameVersion)
    {
        ArgumentNullException.ThrowIfNull(gameVersion);
#pragma warning disable SYSLIB0050 // the context is the value bag's own way to carry the writer's build
        return new StreamingContext(StreamingContextStates.File | StreamingContextStates.Persistence, gameVersion);
#pragma warning restore SYSLIB0050
    }

    /// <summary>Adds the record's named values in save-file order, stamped with the latest version.</summary>
    /// <exception cref="InvalidOperationException">One of the lists is null, so the record cannot be written whole.</exception>
    public void GetObjectData(SerializationInfo info, StreamingContext context)
    {
        ArgumentNullException.ThrowIfNull(info);
        WriteValues(new ValueBagSink(info), context.Context as string ?? UnknownGameVersion);
    }

    /// <summary>The record's named values in save-file order, stamped with the latest version and <paramref name="gameVersion"/>.</summary>
    /// <exception cref="InvalidOperationException">One of the lists is null, so the record cannot be written whole.</exception>
    internal void WriteValues(INamedValueSink values, string gameVersion)
    {
        values.Int32("SaveVersion", LatestSaveFileVersion);
        values.Text("GameVersion", gameVersion);
        values.Text("playerName", playerName);
        values.Score("highScore", highScore);
        values.Score("highScoreEasy", highScoreEasy);
        values.Score("highScoreHard", highScoreHard);
        values.Int32("selectedDifficulty", selectedDifficulty);
        values.Int32("currency", currency);
        values.Int32("keys", keys);
        values.Boolean("isMusicEnabled", isMusicEnabled);
        values.Boolean("isSoundEnabled", isSoundEnabled);
        values.Boolean("isVibrationEnabled", isVibrationEnabled);
        values.Boolean("alternateControlMode", alternateControlMode);
        values.Boolean("graphicsMode", graphicsMode);
        values.Boolean("orientationMode", orientationMode);
        values.Int32("scoreMultiplierLevel", scoreMultiplierLevel);
        values.Int32("score2xDuration", score2xDuration);
        values.Int32("shieldDuration", shieldDuration);
        values.TextList("currentChallengeIDsCount", "currentChallengeID_", Whole(currentChallengeIDs, nameof(currentChallengeIDs)));
        values.TextList("completedChallengeIDsCount", "completedChallengeID_", Whole(completedChallengeIDs, nameof(completedChallengeIDs)));
        values.Int32List("currentChallengeStatusesCount", "currentChallengeStatus_", Whole(currentChallengeStatuses, nameof(currentChallengeStatuses)));
        values.Int32("totalGamesPlayed", totalGamesPlayed);
        values.Int32("totalCollectiblesCollected", totalCollectiblesCollected);
        values.Text("selectedSkinID", selectedSkinID);
        values.Text("selectedThemeID", selectedThemeID);
        values.Text("selectedBlockID", selectedBlockID);
        values.TextList("unlockedSkinIdsCount", "unlockedSkinId_", Whole(unlockedSkinIds, nameof(unlockedSkinIds)));
        values.TextList("unlockedThemeIdsCount", "unlockedThemeId_", Whole(unlockedThemeIds, nameof(unlockedThemeIds)));
        values.TextList("unlockedBlockIdsCount", "unlockedBlockId_", Whole(unlockedBlockIds, nameof(unlockedBlockIds)));
    }

    /// <summary>A high score as the device writes it: general format, seven significant digits.</summary>
    public static string ScoreText(float score) => score.ToString(ScoreFormat, CultureInfo.CurrentCulture);

    /// <summary>The number format of <see cref="ScoreText"/>.</summary>
    internal const string ScoreFormat = "G7";

    /// <summary>
    /// Reads a stored high score: in the device's culture first, then the invariant one, then with a
    /// decimal comma taken as the point, so a player whose phone changed language keeps the score.
    /// Only finite numbers count.
    /// </summary>
    public static bool TryParseScore(string? text, out float score)
    {
        if (text is not null)
        {
            if (TryParseFinite(text, CultureInfo.CurrentCulture, out score)
                || TryParseFinite(text, CultureInfo.InvariantCulture, out score))
                return true;

            // "G7" never groups digits, so a lone comma in it can only have been a decimal mark.
            int comma = text.IndexOf(',');
            if (comma >= 0 && comma == text.LastIndexOf(',') && !text.Contains('.')
                && TryParseFinite(text.Replace(',', '.'), CultureInfo.InvariantCulture, out score))
                return true;
        }

        score = 0f;
        return false;
    }

    private static bool TryParseFinite(string text, CultureInfo culture, out float score) =>
        float.TryParse(text, ScoreStyle, culture, out score) && float.IsFinite(score);

    private static List<string> FreshChallengeIDs() => [.. Enumerable.Repeat(string.Empty, ChallengeSlots)];

    private static List<int> FreshChallengeStatuses() => [.. Enumerable.Repeat(EmptyChallengeStatus, ChallengeSlots)];

    private static T Whole<T>(T? list, string fieldName) where T : class =>
        list ?? throw new InvalidOperationException($"{fieldName} is null; the record cannot be saved without it.");

    private static object? Require(NamedValueReader values, string name) =>
        values.TryGet(name, out object? value)
            ? value
            : throw new SaveFileFormatException($"The save file has no \"{name}\" value.");

    private static object? RequireItem(NamedValueReader values, string prefix, int index) =>
        values.TryGetItem(prefix, index, out object? value)
            ? value
            : throw new SaveFileFormatException($"The save file has no \"{NamedValueReader.ItemName(prefix, index)}\" value.");

    private static SaveFileFormatException WrongKind(string name, object? value, string expected) =>
        new($"The save file's \"{name}\" value is {(value is null ? "null" : "a " + value.GetType().Name)}, not {expected}.");

    private static int RequireInt32(NamedValueReader values, string name)
    {
        object? value = Require(values, name);
        return value is int number ? number : throw WrongKind(name, value, "a whole number");
    }

    private static bool RequireBoolean(NamedValueReader values, string name)
    {
        object? value = Require(values, name);
        return value is bool flag ? flag : throw WrongKind(name, value, "a yes/no flag");
    }

    private static string RequireString(NamedValueReader values, string name)
    {
        object? value = Require(values, name);
        // A text saved as absent comes back absent, so the record reads back exactly as it was written.
        return value is string or null ? (string)value! : throw WrongKind(name, value, "a text");
    }

    // A present but unreadable score costs that score alone; only a missing one makes the file unusable.
    private static float ReadScore(NamedValueReader values, string name, ref List<string>? notes)
    {
        object? value = Require(values, name);
        if (value is string text && TryParseScore(text, out float score))
            return score;

        string shown = value is string s ? $"\"{s}\"" : value is null ? "null" : $"a {value.GetType().Name}";
        (notes ??= []).Add($"The save file's \"{name}\" value {shown} is not a score; it reads as 0.");
        return 0f;
    }

    // A count is checked against the values actually present before any list is sized by it.
    private static int RequireCount(NamedValueReader values, string countName)
    {
        int count = RequireInt32(values, countName);
        if (count > values.Count)
            throw new SaveFileFormatException(
                $"The save file's \"{countName}\" is {count}, more items than the {values.Count} values it holds.");
        return Math.Max(count, 0);
    }

    private static List<string> ReadStringList(NamedValueReader values, string countName, string itemPrefix)
    {
        int count = RequireCount(values, countName);
        var list = new List<string>(count);
        for (int i = 0; i < count; i++)
        {
            object? item = RequireItem(values, itemPrefix, i);
            list.Add(item is string or null ? (string)item! : throw WrongKind(NamedValueReader.ItemName(itemPrefix, i), item, "a text"));
        }
        return list;
    }

    private static List<int> ReadInt32List(NamedValueReader values, string countName, string itemPrefix)
    {
        int count = RequireCount(values, countName);
        var list = new List<int>(count);
        for (int i = 0; i < count; i++)
        {
            object? item = RequireItem(values, itemPrefix, i);
            list.Add(item is int number ? number : throw WrongKind(NamedValueReader.ItemName(itemPrefix, i), item, "a whole number"));
        }
        return list;
    }
}
