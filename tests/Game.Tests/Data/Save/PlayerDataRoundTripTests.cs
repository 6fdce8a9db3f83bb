/*
 * Pins down what PlayerDataNrbfWriter produces and that SaveFixtures.Decode gets the same record
 * back. The tests work at three levels: whole records compared field for field, the named values
 * that Collect gathers before writing, and the raw bytes at the start and end of the file. The
 * rest cover a file naming another library version and a value the format does not take.
 */
using System.Runtime.Serialization;
using System.Text;
using Vantrel.Tests.Shared;

namespace Vantrel.Game.Tests.Data.Save;

public class PlayerDataRoundTripTests
{
    [Theory]
    [MemberData(nameof(SaveFixtures.RecordNames), MemberType = typeof(SaveFixtures))]
    public void AWrittenRecordReadsBackFieldForField(string which)
    {
        PlayerData original = SaveFixtures.Record(which);

        PlayerData read = SaveFixtures.Decode(PlayerDataNrbfWriter.ToBytes(original, "1.4.2"));

        SaveFixtures.AssertSameFields(original, read);
        // The version is a plain 9 here, so raising the save version makes this test fail.
        Assert.Equal(9, read.ReadSaveVersion);
        Assert.Equal("1.4.2", read.ReadGameVersion);
        Assert.Empty(read.ReadNotes);
    }

    [Fact]
    public void TheRecordGivesTheNamedValuesOfTheLayoutInOrder()
    {
        // Scores are collected as text in the current culture; under a German one 321.5 would
        // become "321,5" and the comparison would depend on the machine.
        using var culture = new CultureScope("");
        SerializationInfo info = PlayerDataNrbfWriter.Collect(SaveFixtures.PopulatedRecord(), SaveFixtures.GameVersion);

        var written = new List<(string Name, object? Value)>();
        foreach (SerializationEntry entry in info)
            written.Add((entry.Name, entry.Value));

        Assert.Equal(SaveFixtures.NamedValues(9), written);
    }

    [Fact]
    public void TheFileOpensWithTheHeaderAndTheFixedLibraryRecord()
    {
        byte[] file = PlayerDataNrbfWriter.ToBytes(new PlayerData(), "1.0.0");

        const string library = "Vantrel, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
        // The text lengths are written as single bytes, which holds only while each text is
        // shorter than 128 bytes.
        byte[] expected =
        [
            0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0,
            12, 2, 0, 0, 0, (byte)library.Length, .. Encoding.ASCII.GetBytes(library),
            5, 1, 0, 0, 0, 18, .. Encoding.ASCII.GetBytes("Vantrel.PlayerData"),
        ];
        Assert.Equal(expected, file[..expected.Length]);
        Assert.Equal(11, file[^1]);
    }

    [Fact]
    public void TheRecordIsFoundByItsClassNameWhateverLibraryTheFileNames()
    {
        byte[] file = PlayerDataNrbfWriter.ToBytes(SaveFixtures.PopulatedRecord(), "1.0.0");
        // Both version texts have the same length, so the length stored before the library name
        // still fits.
        byte[] renamed = Encoding.Latin1.GetBytes(Encoding.Latin1.GetString(file).Replace("Version=1.0.0.0", "Version=7.3.0.0"));

        SaveFixtures.AssertSameFields(SaveFixtures.PopulatedRecord(), SaveFixtures.Decode(renamed));
    }

    [Fact]
    public void AValueTheFormatCannotHoldIsRefusedBeforeAnythingIsWritten()
    {
        var info = PlayerDataNrbfWriter.NewValueBag();
        info.AddValue("SaveVersion", 9);
        // The refused float comes after a valid value, so a writer that wrote as it went would
        // already have left bytes in the destination.
        info.AddValue("highScore", 1.5f);
        using var destination = new MemoryStream();

        var refused = Assert.Throws<NotSupportedException>(() => PlayerDataNrbfWriter.Write(destination, info));

        Assert.Contains("highScore", refused.Message);
        Assert.Equal(0, destination.Length);
    }
}
