using System.Globalization;
using System.Runtime.Serialization.Formatters.Binary;
using Vantrel.Tests.Shared;

namespace Vantrel.Game.Tests.Data.Save;

/// <summary>
/// Saves go through the encoder, which writes from the fields; its bytes must be the value bag's and
/// the formatter's for every record, however its strings are shared, and however often it is reused.
/// </summary>
public class PlayerDataNrbfEncoderTests
{
    private const string Version = "2.3.4";

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (string culture in new[] { "", "de-DE", "ar-SA" })
            foreach (string record in new[] { "fresh", "populated", "sparse", "shared", "unscored", "wide" })
                cases.Add(record, culture);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheEncoderLaysDownTheValueBagsAndTheFormattersBytes(string which, string culture)
    {
        using var scope = new CultureScope(culture);
        PlayerData record = Record(which);

        byte[] encoded = new PlayerDataNrbfEncoder().Encode(record, Version).ToArray();

        Assert.Equal(ThroughValueBag(record), encoded);
        Assert.Equal(ThroughFormatter(record), encoded);
    }

    [Fact]
    public void AReusedEncoderCarriesNothingFromOneRecordToTheNext()
    {
        var encoder = new PlayerDataNrbfEncoder();
        string[] order = ["wide", "fresh", "shared", "sparse", "populated", "fresh"];

        foreach (string which in order)
        {
            PlayerData record = Record(which);
            Assert.Equal(ThroughValueBag(record), encoder.Encode(record, Version).ToArray());
            if (which == "shared")
            {
                var failure = Assert.Throws<InvalidOperationException>(
                    () => encoder.Encode(new PlayerData { completedChallengeIDs = null! }, Version).Length);
                Assert.Contains(nameof(PlayerData.completedChallengeIDs), failure.Message);
            }
        }
    }

    /// <summary>The save fixtures, and records that stress how texts are numbered and spelt.</summary>
    private static PlayerData Record(string name)
    {
        switch (name)
        {
            case "shared":
                // One string object in several members, with an absent text and numbers between repeats,
                // and the build's own version string reused as a name.
                PlayerData shared = SaveFixtures.PopulatedRecord();
                string id = "ch_7";
                shared.playerName = Version;
                shared.currentChallengeIDs = [id, null!, id];
                shared.completedChallengeIDs = [id, "ch_8", id];
                shared.selectedSkinID = shared.unlockedSkinIds[1];
                shared.selectedThemeID = id;
                shared.unlockedThemeIds = [shared.selectedThemeID, shared.selectedThemeID];
                return shared;
            case "unscored":
                // These print as the culture's shared symbol strings, which the bag then refers back to.
                PlayerData unscored = SaveFixtures.PopulatedRecord();
                (unscored.highScore, unscored.highScoreEasy, unscored.highScoreHard) = (float.NaN, float.PositiveInfinity, float.NaN);
                return unscored;
            case "wide":
                // Two-digit item names, texts past one length byte, and characters beyond ASCII.
                PlayerData wide = SaveFixtures.PopulatedRecord();
                wide.playerName = string.Concat(Enumerable.Repeat("Åsa名前 ", 30)) + "\uD800";
                wide.highScore = -1.234567E+38f;
                wide.unlockedSkinIds = [.. Enumerable.Range(1, 12).Select(n => n.ToString(CultureInfo.InvariantCulture))];
                wide.currentChallengeStatuses = [.. Enumerable.Range(-3, 14)];
                return wide;
            default:
                return SaveFixtures.Record(name);
        }
    }

    private static byte[] ThroughValueBag(PlayerData record)
    {
        using var buffer = new MemoryStream();
        PlayerDataNrbfWriter.Write(buffer, PlayerDataNrbfWriter.Collect(record, Version));
        return buffer.ToArray();
    }

    private static byte[] ThroughFormatter(PlayerData record)
    {
        using var buffer = new MemoryStream();
        new BinaryFormatter { Context = PlayerData.WritingContext(Version) }.Serialize(buffer, record);
        return buffer.ToArray();
    }
}
