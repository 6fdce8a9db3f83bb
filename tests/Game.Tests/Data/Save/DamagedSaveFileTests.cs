/*
 * Feeds SaveFileStore and PlayerDataNrbfReader files that hold no usable record and checks how
 * they are refused. Damage pairs each kind of damage with a fragment the reason must contain, and
 * DamagedFile builds the bytes for that kind, mostly by altering the version 9 named values before
 * encoding them. A fixed clock makes the name of the set-aside copy predictable. The last test
 * leaves the store out and tries the reader alone on cuts and changed bytes.
 */
using System.Runtime.Serialization.Formatters.Binary;
using System.Text;
using Vantrel.Tests.Shared;

namespace Vantrel.Game.Tests.Data.Save;

/// <summary>
/// A file that holds no usable record is reported with its reason and moved aside, and the next save
/// leaves that copy alone.
/// </summary>
public class DamagedSaveFileTests
{
    /// <summary>
    /// Appears in the copy's name as 20250314T092653Z, to the second, which is why copies made
    /// under this clock compete for one name.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2025, 3, 14, 9, 26, 53, TimeSpan.Zero);

    /// <summary>
    /// The first text picks the case in DamagedFile, the second must occur in the reason. A new row
    /// needs a matching case there, or the switch throws.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "empty", "cannot be read" },
        { "cut in half", "cannot be read" },
        { "not NRBF at all", "cannot be read" },
        { "larger than any record", "bytes" },
        { "another class", "Vantrel.PlayerDatX" },
        { "a lone string", "not a player record" },
        { "no keys", "\"keys\"" },
        { "version 9 without shieldDuration", "\"shieldDuration\"" },
        { "currency as text", "\"currency\"" },
        { "a flag as a number", "\"graphicsMode\"" },
        { "a status as text", "\"currentChallengeStatus_1\"" },
        { "a count past its items", "\"unlockedSkinId_2\"" },
        { "a count past the whole file", "\"completedChallengeIDsCount\"" },
        { "an array for the name", "\"playerName\"" },
    };

    private static byte[] DamagedFile(string damage)
    {
        byte[] good = SaveFixtures.Encode(SaveFixtures.NamedValues(9));
        return damage switch
        {
            "empty" => [],
            "cut in half" => good[..(good.Length / 2)],
            "not NRBF at all" => Encoding.UTF8.GetBytes("{\"playerName\":\"Ada\"}"),
            "larger than any record" => [.. good, .. new byte[PlayerDataNrbfReader.MaxPayloadBytes]],
            "another class" => Encoding.Latin1.GetBytes(Encoding.Latin1.GetString(good).Replace("Vantrel.PlayerData", "Vantrel.PlayerDatX")),
            "a lone string" => [0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 6, 1, 0, 0, 0, 3, (byte)'A', (byte)'d', (byte)'a', 11],
            "no keys" => SaveFixtures.Encode(SaveFixtures.NamedValues(9).Without("keys")),
            "version 9 without shieldDuration" => SaveFixtures.Encode(SaveFixtures.NamedValues(9).Without("shieldDuration")),
            "currency as text" => SaveFixtures.Encode(SaveFixtures.NamedValues(9).With("currency", "4321")),
            "a flag as a number" => SaveFixtures.Encode(SaveFixtures.NamedValues(9).With("graphicsMode", 1)),
            "a status as text" => SaveFixtures.Encode(SaveFixtures.NamedValues(9).With("currentChallengeStatus_1", "-1")),
            "a count past its items" => SaveFixtures.Encode(SaveFixtures.NamedValues(9).With("unlockedSkinIdsCount", 3)),
            "a count past the whole file" => SaveFixtures.Encode(SaveFixtures.NamedValues(9).With("completedChallengeIDsCount", int.MaxValue)),
            "an array for the name" => FormatterBytes(new NestedRecordImpostor()),
            _ => throw new ArgumentOutOfRangeException(nameof(damage), damage, null),
        };
    }

    private static byte[] FormatterBytes(object graph)
    {
        using var buffer = new MemoryStream();
        new BinaryFormatter().Serialize(buffer, graph);
        return buffer.ToArray();
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedFileIsReportedMovedAsideAndKeptThroughTheNextSave(string damage, string reasonMentions)
    {
        using var folder = new TempFolder();
        string path = folder.File("Data", "vant.dat");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        byte[] damaged = DamagedFile(damage);
        File.WriteAllBytes(path, damaged);
        var store = new SaveFileStore(new FixedClock(Now));

        SaveFileLoadResult result = store.Load(path);

        Assert.Equal(SaveFileLoadStatus.Damaged, result.Status);
        Assert.Null(result.Record);
        Assert.Contains(reasonMentions, result.Reason);
        string copy = folder.File("Data", "vant.dat.damaged-20250314T092653Z");
        Assert.Equal(copy, result.DamagedCopyPath);
        Assert.False(File.Exists(path));
        Assert.Equal(damaged, File.ReadAllBytes(copy));

        // Saving to the same path must put a fresh file there without touching the copy, which is
        // compared again below.
        store.Save(path, new PlayerData(), "1.0.0");

        Assert.Equal(damaged, File.ReadAllBytes(copy));
        Assert.True(store.Load(path).IsLoaded);
    }

    [Fact]
    public void DamagedCopiesMadeInTheSameSecondDoNotOverwriteEachOther()
    {
        using var folder = new TempFolder();
        string path = folder.File("vant.dat");
        var store = new SaveFileStore(new FixedClock(Now));

        var copies = new List<string?>();
        for (int i = 0; i < 3; i++)
        {
            // One byte is no record, so each load moves the file away and frees the path for the
            // next round. The byte's value shows later which copy came from which round.
            File.WriteAllBytes(path, [(byte)i]);
            copies.Add(store.Load(path).DamagedCopyPath);
        }

        Assert.Equal(
            ["vant.dat.damaged-20250314T092653Z", "vant.dat.damaged-20250314T092653Z-2", "vant.dat.damaged-20250314T092653Z-3"],
            copies.Select(Path.GetFileName));
        Assert.Equal([0, 1, 2], copies.Select(copy => File.ReadAllBytes(copy!).Single()));
    }

    /// <summary>
    /// TryRead must answer false with a reason instead of throwing, whatever the bytes are.
    /// </summary>
    [Fact]
    public void NoCutOrChangedByteMakesTheReaderThrow()
    {
        byte[] good = PlayerDataNrbfWriter.ToBytes(SaveFixtures.PopulatedRecord(), "1.0.0");

        // Lengths run from 0 to one less than the whole, so even a file lacking just its last byte
        // must be refused.
        for (int length = 0; length < good.Length; length++)
            Assert.False(PlayerDataNrbfReader.TryRead(new MemoryStream(good, 0, length), out _, out string? reason), $"cut at {length}");

        foreach (byte replacement in new byte[] { 0x00, 0x7F, 0xFF })
        {
            for (int at = 0; at < good.Length; at++)
            {
                byte[] changed = (byte[])good.Clone();
                changed[at] = replacement;
                bool read = PlayerDataNrbfReader.TryRead(new MemoryStream(changed), out PlayerData? record, out string? reason);
                // A changed byte may equal the old one or still give a readable record, so either
                // answer is accepted. What must hold is that true comes with a record and false
                // with a reason.
                Assert.True(read ? record is not null : !string.IsNullOrEmpty(reason), $"byte {at} set to {replacement}");
            }
        }
    }
}
