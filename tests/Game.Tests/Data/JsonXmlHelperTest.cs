/*
 * Pins down how JsonXmlHelper reads and writes records: field matching, bracket removal, rejected
 * and empty input, files by name, and the settings behind GameData. Tests that parse strings need
 * no host. Those that touch files or settings create a HeadlessHost first, since the calls take no
 * folder or store as an argument, and give it a temporary folder where files are written. Row is
 * the sample record, whose initial values reveal which fields a load left alone.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Vantrel.Engine;
using Vantrel.Game.Tests.Data.Save;

namespace Vantrel.Game.Tests.Data;

public class JsonXmlHelperTest
{
    [SuppressMessage("Design", "CA1051", Justification = "the helper reads and writes fields, as the game's records have them")]
    public sealed class Row
    {
        /// <summary>
        /// Starts at 7 so that a field a load skipped can be told from one set to 0.
        /// </summary>
        public int count = 7;
        public string? name = "initial";
        public List<Row>? rows;
        public int Property { get; set; }
    }

    [Fact]
    public void MembersMatchFieldsByExactNameAndTheRestKeepTheirInitialValues()
    {
        var row = new Row();
        // Count differs in case and is ignored, as is the unknown extra. Inside rows, the quoted
        // "4" is read as a number and the empty object keeps 7. isArray must be true here, or the
        // brackets of the lists would be stripped.
        JsonXmlHelper.LoadFromString(ref row, "{\"Count\": 3, \"name\": \"n\", \"extra\": [1, 2], \"rows\": [{\"count\": \"4\"}, {}]}", isArray: true);
        Assert.Equal((7, "n"), (row.count, row.name));
        Assert.Equal([4, 7], row.rows!.Select(r => r.count));
    }

    /// <summary>
    /// With isArray false, brackets go before parsing: a one-element array becomes the plain object
    /// inside it, but a[b]c also becomes abc.
    /// </summary>
    [Theory]
    [InlineData("{\"name\": \"a[b]c\"}", false, "abc")]
    [InlineData("{\"name\": \"a[b]c\"}", true, "a[b]c")]
    [InlineData("[{\"name\": \"x\"}]", false, "x")]
    public void WithoutIsArrayEveryBracketGoesEvenInsideText(string text, bool isArray, string name)
    {
        var row = new Row();
        JsonXmlHelper.LoadFromString(ref row, text, isArray);
        Assert.Equal(name, row.name);
    }

    [Theory]
    [InlineData("{\"count\": ")]
    [InlineData("null")]
    [InlineData("{\"count\": true}")]
    public void TextTheReaderRejectsThrowsAndLeavesTheRecord(string text)
    {
        var row = new Row { count = 1 };
        var before = row;
        Assert.Throws<JsonException>(() => JsonXmlHelper.LoadFromString(ref row, text, false));
        // The ref may be assigned only after parsing succeeds, so the caller still holds the same
        // object.
        Assert.Same(before, row);
    }

    [Fact]
    public void EmptyTextLeavesTheTargetAsItWas()
    {
        var row = new Row { count = 1 };
        var before = row;
        JsonXmlHelper.LoadJsonValue(ref row, "");
        JsonXmlHelper.LoadJsonValue(ref row, null);
        Assert.Same(before, row);
        JsonXmlHelper.LoadJsonValue(ref row, "{\"count\": 2}");
        Assert.Equal(2, row.count);
    }

    [Fact]
    public void RecordsRoundTripThroughJsonAndXmlFilesInTheDataFolder()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(new WorldOptions { Files = EnginePaths.Under(folder.Path), Console = null });
        var saved = new Row { count = 12, name = "kept", rows = [new Row { count = 1 }] };
        JsonXmlHelper.SetToJson(saved, "record");
        JsonXmlHelper.SetToXml(saved, "record");
        // The helper adds the folder and extension: record becomes JSON/record.json.
        Assert.True(File.Exists(Path.Combine(folder.Path, "JSON", "record.json")));

        var fromJson = new Row();
        JsonXmlHelper.LoadFromJson(ref fromJson, "record");
        var fromXml = new Row();
        JsonXmlHelper.LoadFromXml(ref fromXml, "record");
        foreach (var read in new[] { fromJson, fromXml })
            Assert.Equal((12, "kept", 1), (read.count, read.name, read.rows!.Single().count));

        // A missing file is logged as an error, not thrown, and the record keeps its initial 7.
        var untouched = new Row();
        JsonXmlHelper.LoadFromJson(ref untouched, "absent");
        JsonXmlHelper.LoadFromXml(ref untouched, "absent");
        Assert.Equal(7, untouched.count);
        Assert.True(host.World.Log.Contains(LogLevel.Error, "File Not Exist"));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/file")]
    [InlineData("..")]
    [InlineData("")]
    public void AFileNameCannotReachOutsideItsFolder(string name)
    {
        using var host = new HeadlessHost(new WorldOptions { Console = null });
        // ThrowsAny also accepts subclasses of ArgumentException. The names cover a parent folder,
        // a subfolder, the dots alone and no name.
        Assert.ThrowsAny<ArgumentException>(() => JsonXmlHelper.SetToJson(new Row(), name));
    }

    [Fact]
    public void XmlWithADocumentTypeIsRefused()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(new WorldOptions { Files = EnginePaths.Under(folder.Path), Console = null });
        Directory.CreateDirectory(Path.Combine(folder.Path, "XML"));
        File.WriteAllText(Path.Combine(folder.Path, "XML", "evil.xml"),
            "<?xml version=\"1.0\"?><!DOCTYPE r [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><Row><name>&e;</name></Row>");
        var row = new Row();
        // The reader's XmlException arrives wrapped, so the cause is checked on InnerException;
        // DTD in its text tells this refusal from ordinary malformed XML.
        var refused = Assert.Throws<InvalidOperationException>(() => JsonXmlHelper.LoadFromXml(ref row, "evil"));
        Assert.IsType<System.Xml.XmlException>(refused.InnerException);
        Assert.Contains("DTD", refused.InnerException.Message);
    }

    [Fact]
    public void ThePublisherCoinsAndLevelLiveInTheSettingsStore()
    {
        using var host = new HeadlessHost(new WorldOptions { Console = null });
        // A fresh store reads as no coins but level 1, not 0.
        Assert.Equal((0, 1), (GameData.GetCurrency(eCurrencyType.coins), GameData.GetLevel()));
        GameData.SetCurrency(eCurrencyType.gold, 25);
        GameData.SetLevel(4);
        // Gold and coins share one stored value: 25 set as gold reads back as coins, under
        // GAMEKEY4COINS.
        Assert.Equal(25, GameData.GetCurrency(eCurrencyType.coins));
        Assert.Equal((25, 4), (PlayerPrefs.GetInt("GAMEKEY4COINS"), PlayerPrefs.GetInt("Level")));
    }
}
