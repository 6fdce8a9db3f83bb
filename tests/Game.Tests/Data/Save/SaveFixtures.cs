using System.Collections;
using System.Reflection;
using Vantrel.Tests.Shared;

namespace Vantrel.Game.Tests.Data.Save;

/// <summary>
/// Records and save files to test against. The named-values table is written out by hand from the
/// save-file layout, so a misspelt or misplaced name in the record shows up here.
/// </summary>
internal static class SaveFixtures
{
    public const string GameVersion = "0.9.1";

    /// <summary>A player far from the fresh values in every field, with repeated texts and an empty slot.</summary>
    public static PlayerData PopulatedRecord() => new()
    {
        playerName = "Ada",
        highScore = 321.5f,
        highScoreEasy = 45.25f,
        highScoreHard = 7.5f,
        selectedDifficulty = 2,
        currency = 4321,
        keys = 17,
        isMusicEnabled = false,
        isSoundEnabled = false,
        isVibrationEnabled = false,
        alternateControlMode = true,
        graphicsMode = false,
        orientationMode = true,
        scoreMultiplierLevel = 4,
        score2xDuration = 9,
        shieldDuration = 8,
        currentChallengeIDs = ["ch_4", "", "ch_9"],
        completedChallengeIDs = ["ch_1", "ch_2"],
        currentChallengeStatuses = [3, -1, 120],
        totalGamesPlayed = 57,
        totalCollectiblesCollected = 230,
        selectedSkinID = "3",
        selectedThemeID = "c_2",
        selectedBlockID = "b_2",
        unlockedSkinIds = ["1", "3"],
        unlockedThemeIds = ["c_1", "c_2"],
        unlockedBlockIds = ["b_1", "b_2"],
    };

    /// <summary>The records every write and read must carry through unchanged, by name.</summary>
    public static TheoryData<string> RecordNames => new() { "fresh", "populated", "sparse" };

    /// <summary>
    /// "sparse" has absent texts and a text repeated back to back, the two ways a string member is
    /// written other than as a new string.
    /// </summary>
    public static PlayerData Record(string name) => name switch
    {
        "fresh" => new PlayerData(),
        "populated" => PopulatedRecord(),
        "sparse" => Sparse(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    private static PlayerData Sparse()
    {
        PlayerData record = PopulatedRecord();
        record.playerName = null!;
        record.currentChallengeIDs = ["ch_4", "ch_4", null!];
        record.unlockedBlockIds = [];
        return record;
    }

    /// <summary>
    /// The named values a file of <paramref name="version"/> holds for <see cref="PopulatedRecord"/>, in
    /// write order; version 0 files predate both stamps. Scores are in invariant text.
    /// </summary>
    public static List<(string Name, object? Value)> NamedValues(int version)
    {
        var rows = new List<(string Name, object? Value)>();
        if (version > 0)
        {
            rows.Add(("SaveVersion", version));
            rows.Add(("GameVersion", GameVersion));
        }
        rows.Add(("playerName", "Ada"));
        rows.Add(("highScore", "321.5"));
        if (version >= 8)
        {
            rows.Add(("highScoreEasy", "45.25"));
            rows.Add(("highScoreHard", "7.5"));
            rows.Add(("selectedDifficulty", 2));
        }
        rows.Add(("currency", 4321));
        rows.Add(("keys", 17));
        rows.Add(("isMusicEnabled", false));
        rows.Add(("isSoundEnabled", false));
        rows.Add(("isVibrationEnabled", false));
        rows.Add(("alternateControlMode", true));
        rows.Add(("graphicsMode", false));
        rows.Add(("orientationMode", true));
        if (version >= 9)
        {
            rows.Add(("scoreMultiplierLevel", 4));
            rows.Add(("score2xDuration", 9));
            rows.Add(("shieldDuration", 8));
            AddList(rows, "currentChallengeIDsCount", "currentChallengeID_", "ch_4", "", "ch_9");
            AddList(rows, "completedChallengeIDsCount", "completedChallengeID_", "ch_1", "ch_2");
            AddList(rows, "currentChallengeStatusesCount", "currentChallengeStatus_", 3, -1, 120);
        }
        if (version >= 6)
        {
            rows.Add(("totalGamesPlayed", 57));
            rows.Add(("totalCollectiblesCollected", 230));
        }
        rows.Add(("selectedSkinID", "3"));
        rows.Add(("selectedThemeID", "c_2"));
        if (version >= 7)
            rows.Add(("selectedBlockID", "b_2"));
        AddList(rows, "unlockedSkinIdsCount", "unlockedSkinId_", "1", "3");
        AddList(rows, "unlockedThemeIdsCount", "unlockedThemeId_", "c_1", "c_2");
        if (version >= 7)
            AddList(rows, "unlockedBlockIdsCount", "unlockedBlockId_", "b_1", "b_2");
        return rows;
    }

    public static List<(string Name, object? Value)> Without(this List<(string Name, object? Value)> rows, string name)
    {
        int removed = rows.RemoveAll(row => row.Name == name);
        Assert.Equal(1, removed);
        return rows;
    }

    public static List<(string Name, object? Value)> With(this List<(string Name, object? Value)> rows, string name, object? value)
    {
        int at = rows.FindIndex(row => row.Name == name);
        Assert.True(at >= 0, $"no row {name}");
        rows[at] = (name, value);
        return rows;
    }

    /// <summary>A save file holding exactly <paramref name="rows"/>, through our own writer.</summary>
    public static byte[] Encode(IEnumerable<(string Name, object? Value)> rows)
    {
        var info = PlayerDataNrbfWriter.NewValueBag();
        foreach (var (name, value) in rows)
            info.AddValue(name, value, value?.GetType() ?? typeof(string));
        using var buffer = new MemoryStream();
        PlayerDataNrbfWriter.Write(buffer, info);
        return buffer.ToArray();
    }

    public static PlayerData Decode(byte[] file)
    {
        bool read = PlayerDataNrbfReader.TryRead(new MemoryStream(file), out PlayerData? record, out string? reason);
        Assert.True(read, reason);
        return record!;
    }

    /// <summary>Every public field of the two records is equal; lists item by item.</summary>
    public static void AssertSameFields(PlayerData expected, PlayerData actual)
    {
        foreach (FieldInfo field in typeof(PlayerData).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? want = field.GetValue(expected);
            object? got = field.GetValue(actual);
            if (want is IEnumerable wantItems and not string && got is IEnumerable gotItems)
                Assert.True(wantItems.Cast<object?>().SequenceEqual(gotItems.Cast<object?>()),
                    $"{field.Name}: [{string.Join(", ", wantItems.Cast<object?>())}] != [{string.Join(", ", gotItems.Cast<object?>())}]");
            else
                Assert.True(Equals(want, got), $"{field.Name}: {want} != {got}");
        }
    }

    private static void AddList<T>(List<(string Name, object? Value)> rows, string countName, string itemPrefix, params T[] items)
    {
        rows.Add((countName, items.Length));
        for (int i = 0; i < items.Length; i++)
            rows.Add((itemPrefix + i, items[i]));
    }
}
