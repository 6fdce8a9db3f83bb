namespace Vantrel.Game.Tests.Data.Catalogues;

// The fixture opens exactly three challenges per level, the least a catalogue may have; taking one away
// from any level must be caught at that level, not only when the catalogue runs dry at the end.
public class ChallengeCoverageTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    public void OneChallengeShortAtALevelFailsThere(int level)
    {
        using var fixture = new ContentFixture();
        var index = fixture.ChallengeList.Select((c, i) => (c, i)).First(x => (int)x.c!["minLevelRequired"]! == level).i;
        if (level < ContentValidator.LastChallengeLevel) fixture.Challenge(index)["minLevelRequired"] = level + 1;
        else fixture.ChallengeList.RemoveAt(index);

        var e = Assert.Throws<ContentException>(() => fixture.Load());

        Assert.Equal((GameContent.ChallengesFile, $"level {level}"), (e.File, e.Entry));
        Assert.Contains($"only {3 * level - 1} challenges", e.Message);
    }

    [Fact]
    public void SpareChallengesEarlyMakeUpForFewLater()
    {
        using var fixture = new ContentFixture();
        // Everything open from level 1: 27 is enough for nine sets of three.
        foreach (var c in fixture.ChallengeList) c!["minLevelRequired"] = 1;
        fixture.Load();
    }
}
