/*
 * Times writing, reading and round-tripping one fixed late-game record through the project's NRBF
 * code, with BinaryFormatter as the baseline in each category. Setup builds the record and
 * serializes it by both routes into two read-only streams, which the read benchmarks rewind and
 * parse. The write and round-trip benchmarks share one growable stream that each call empties
 * first, so no call depends on what the last one left there. Setup must run before any benchmark,
 * because the record, the formatter and both input streams are null until then.
 */
using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Vantrel.Tests.Shared;

namespace Vantrel.Bench;

/// <summary>
/// Writing and reading a late-game player's record, our NRBF writer and safe reader against .NET's own
/// binary formatter on the same record and the same kind of stream.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class SaveFileBenchmarks : IDisposable
{
    private const string GameVersion = "1.0.0";

    /// <summary>
    /// SetLength(0) empties this stream but keeps its buffer, so once it has grown to fit the
    /// record, later writes don't add the stream's own growth to the measured allocations.
    /// </summary>
    private readonly MemoryStream written = new(4096);
    private readonly PlayerDataNrbfEncoder encoder = new();
    private PlayerData record = null!;
    private BinaryFormatter formatter = null!;
    private MemoryStream ourFile = null!;
    private MemoryStream formatterFile = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The benchmark process is generated anew and does not inherit the project's switch.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        // The one record feeds both routes, so differences in time and size come from the
        // serializers and not from the data.
        record = LateGamePlayer();
        formatter = new BinaryFormatter { Context = PlayerData.WritingContext(GameVersion) };

        ourFile = new MemoryStream(PlayerDataNrbfWriter.ToBytes(record, GameVersion), writable: false);
        var bytes = new MemoryStream();
        formatter.Serialize(bytes, record);
        // ToArray copies only the bytes written, leaving out the spare capacity of the temporary
        // stream. Each reader is thus given a file made by its own side's writer.
        formatterFile = new MemoryStream(bytes.ToArray(), writable: false);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        written.Dispose();
        // The input streams exist only once Setup has got that far, hence the null checks; the
        // write stream is made with the instance.
        ourFile?.Dispose();
        formatterFile?.Dispose();
        GC.SuppressFinalize(this);
    }

    // Kept across writes, as the save file store keeps it.
    [Benchmark, BenchmarkCategory("Write")]
    public long OurWriter()
    {
        // Shortening the stream to zero also pulls its position back to zero, so the write starts
        // at the beginning without a separate rewind.
        written.SetLength(0);
        written.Write(encoder.Encode(record, GameVersion));
        // Returning the length hands BenchmarkDotNet a result to consume, which keeps the work
        // from being optimised away.
        return written.Length;
    }

    [Benchmark, BenchmarkCategory("Write")]
    public long OurValueBagWriter()
    {
        written.SetLength(0);
        // Collects the record's values first and then writes that collection to the stream, where
        // OurWriter copies in the bytes its reused encoder returns.
        PlayerDataNrbfWriter.Write(written, PlayerDataNrbfWriter.Collect(record, GameVersion));
        return written.Length;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Write")]
    public long FormatterWrite()
    {
        written.SetLength(0);
        formatter.Serialize(written, record);
        return written.Length;
    }

    [Benchmark, BenchmarkCategory("Read")]
    public PlayerData OurReader()
    {
        // The previous call left the position past the data it read; without this rewind a second
        // read would not start at the beginning of the file.
        ourFile.Position = 0;
        // A refused file throws with the reader's reason, so a failing read can't pass for a very
        // fast one.
        return PlayerDataNrbfReader.TryRead(ourFile, out PlayerData? read, out string? reason)
            ? read
            : throw new InvalidOperationException(reason);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Read")]
    public PlayerData FormatterRead()
    {
        formatterFile.Position = 0;
        return (PlayerData)formatter.Deserialize(formatterFile);
    }

    [Benchmark, BenchmarkCategory("RoundTrip")]
    public PlayerData OurRoundTrip()
    {
        written.SetLength(0);
        written.Write(encoder.Encode(record, GameVersion));
        written.Position = 0;
        return PlayerDataNrbfReader.TryRead(written, out PlayerData? read, out string? reason)
            ? read
            : throw new InvalidOperationException(reason);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("RoundTrip")]
    public PlayerData FormatterRoundTrip()
    {
        written.SetLength(0);
        formatter.Serialize(written, record);
        // Writing leaves the position at the end, so the stream is rewound before the same bytes
        // are read back.
        written.Position = 0;
        return (PlayerData)formatter.Deserialize(written);
    }

    // Everything owned and a long challenge history: the biggest file a player is likely to have.
    private static PlayerData LateGamePlayer() => new()
    {
        playerName = "tempPlayer",
        highScore = 1834.5f,
        highScoreEasy = 2210.25f,
        highScoreHard = 907.75f,
        selectedDifficulty = 2,
        currency = 48_210,
        keys = 63,
        alternateControlMode = true,
        orientationMode = true,
        scoreMultiplierLevel = 12,
        score2xDuration = 15,
        shieldDuration = 14,
        currentChallengeIDs = ["ch_34", "ch_35", "ch_36"],
        completedChallengeIDs = [.. Enumerable.Range(1, 33).Select(i => $"ch_{i}")],
        currentChallengeStatuses = [12, 0, 3400],
        totalGamesPlayed = 1_287,
        totalCollectiblesCollected = 15_902,
        selectedSkinID = "14",
        selectedThemeID = "c_6",
        selectedBlockID = "b_3",
        unlockedSkinIds = [.. Enumerable.Range(1, 20).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))],
        unlockedThemeIds = [.. Enumerable.Range(1, 8).Select(i => $"c_{i}")],
        unlockedBlockIds = ["b_1", "b_2", "b_3"],
    };
}
