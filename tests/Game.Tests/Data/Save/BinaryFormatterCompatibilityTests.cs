/*
 * Holds the save writer and reader to the output of .NET's BinaryFormatter, using the same named
 * fixture records in each test. One test serializes with the formatter and decodes through
 * SaveFixtures.Decode, and the next writes with PlayerDataNrbfWriter and deserializes with the
 * formatter. The last compares the two outputs byte for byte, which is stricter: a layout that
 * both readers accept but that orders or numbers things differently still fails there.
 */
using System.Runtime.Serialization.Formatters.Binary;
using Vantrel.Tests.Shared;

namespace Vantrel.Game.Tests.Data.Save;

/// <summary>Files written by .NET's own binary formatter and by ours are the same format, both ways.</summary>
public class BinaryFormatterCompatibilityTests
{
    [Theory]
    [MemberData(nameof(SaveFixtures.RecordNames), MemberType = typeof(SaveFixtures))]
    public void AFileTheFormatterWritesLoadsThroughOurReader(string which)
    {
        PlayerData original = SaveFixtures.Record(which);
        using var buffer = new MemoryStream();
        // Serialize takes no version argument, so the game version travels in the streaming
        // context and is checked after the read.
        new BinaryFormatter { Context = PlayerData.WritingContext("2.3.4") }.Serialize(buffer, original);

        PlayerData read = SaveFixtures.Decode(buffer.ToArray());

        SaveFixtures.AssertSameFields(original, read);
        Assert.Equal(PlayerData.LatestSaveFileVersion, read.ReadSaveVersion);
        Assert.Equal("2.3.4", read.ReadGameVersion);
    }

    [Theory]
    [MemberData(nameof(SaveFixtures.RecordNames), MemberType = typeof(SaveFixtures))]
    public void OurFileDeserializesWithTheFormatter(string which)
    {
        PlayerData original = SaveFixtures.Record(which);
        byte[] file = PlayerDataNrbfWriter.ToBytes(original, "2.3.4");

        // No context is given here, so the version asserted below can only come from the file.
        object read = new BinaryFormatter().Deserialize(new MemoryStream(file));

        var record = Assert.IsType<PlayerData>(read);
        SaveFixtures.AssertSameFields(original, record);
        Assert.Equal("2.3.4", record.ReadGameVersion);
    }

    [Theory]
    [MemberData(nameof(SaveFixtures.RecordNames), MemberType = typeof(SaveFixtures))]
    public void OurWriterLaysDownTheFormattersBytes(string which)
    {
        PlayerData record = SaveFixtures.Record(which);
        using var buffer = new MemoryStream();
        new BinaryFormatter { Context = PlayerData.WritingContext("2.3.4") }.Serialize(buffer, record);

        Assert.Equal(buffer.ToArray(), PlayerDataNrbfWriter.ToBytes(record, "2.3.4"));
    }
}
