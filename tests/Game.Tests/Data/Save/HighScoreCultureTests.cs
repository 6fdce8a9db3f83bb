using Vantrel.Tests.Shared;

namespace Vantrel.Game.Tests.Data.Save;

/// <summary>
/// High scores are stored as text in the device's number culture. A player whose device changes language
/// keeps the scores; a score that cannot be read costs that score alone.
/// </summary>
public class HighScoreCultureTests
{
    [Theory]
    [InlineData("de-DE", "de-DE", 1234.5f)]
    [InlineData("de-DE", "en-US", 1.5f)]   // "1,5": read with the decimal comma taken as the point
    [InlineData("en-US", "de-DE", 1.5f)]   // "1.5": refused in German, read invariant, never 15
    [InlineData("en-US", "de-DE", 1234.567f)]
    [InlineData("fr-FR", "", 0.1f)]
    [InlineData("", "fr-FR", 99999.99f)]
    [InlineData("de-DE", "en-US", 1.234567E+09f)]
    public void ScoresWrittenInOneCultureReadBackInAnother(string writtenIn, string readIn, float score)
    {
        // Seven digits are all the file keeps, so the scores here need no more.
        PlayerData record = new() { highScore = score, highScoreEasy = 0.25f, highScoreHard = -score };
        byte[] file;
        using (new CultureScope(writtenIn))
            file = PlayerDataNrbfWriter.ToBytes(record, "1.0.0");

        PlayerData read;
        using (new CultureScope(readIn))
            read = SaveFixtures.Decode(file);

        Assert.Equal((record.highScore, record.highScoreEasy, record.highScoreHard), (read.highScore, read.highScoreEasy, read.highScoreHard));
        Assert.Empty(read.ReadNotes);
    }

    [Fact]
    public void ScoresKeepSevenSignificantDigits()
    {
        using var culture = new CultureScope("de-DE");

        Assert.Equal("1234,568", PlayerData.ScoreText(1234.5678f));
        Assert.Equal("0", PlayerData.ScoreText(0f));
    }

    [Theory]
    [InlineData("lots")]
    [InlineData("")]
    [InlineData("1,5,0")]
    [InlineData("1e39")]        // past float's range: not a score anyone made
    [InlineData("NaN")]
    [InlineData(null)]
    [InlineData(250)]           // a number where the text belongs
    public void AScoreThatCannotBeReadIsZeroAndTheRestOfTheRecordStands(object? stored)
    {
        var rows = SaveFixtures.NamedValues(9).With("highScoreEasy", stored);

        PlayerData read = SaveFixtures.Decode(SaveFixtures.Encode(rows));

        Assert.Equal(0f, read.highScoreEasy);
        Assert.Equal((321.5f, 7.5f, 4321), (read.highScore, read.highScoreHard, read.currency));
        Assert.Contains("highScoreEasy", Assert.Single(read.ReadNotes));
    }
}
