/*
 * Checks that loading the game content refuses a catalogue with a defect and tells which file and
 * entry hold it. A static table maps a case name to an edit of a good fixture, together with the
 * file, the entry and the hint the error must carry. The theory runs once per name: it looks the
 * case up, applies the edit to a fixture of its own and loads it. A separate fact loads the
 * fixture unedited, so a failure in the theory can be put down to the edit.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Data.Catalogues;

public class BrokenContentTest
{
    /// <summary>
    /// File and Entry must equal the exception's own properties, while Hint need only occur
    /// somewhere in its message. Entry gives an ID in quotes, or a position such as theme #3 where
    /// there is no usable ID.
    /// </summary>
    sealed record Case(Action<ContentFixture> Break, string File, string Entry, string Hint);

    const string Blocks = GameContent.BlocksFile, Themes = GameContent.ThemesFile, Skins = GameContent.SkinsFile,
        Palettes = GameContent.PalettesFile, Challenges = GameContent.ChallengesFile;

    /// <summary>
    /// Fixture indexes count from 0 and reported positions from 1, so blanking the ID of Skin(1) is
    /// expected as skin #2. The default IDs must match exactly: C_1 does not stand in for c_1, nor
    /// 01 for 1, and the entry named is the missing default. The JSON case edits the text because a
    /// node tree cannot hold a doubled comma. Names must be unique: the indexer lets a repeated one
    /// silently replace the earlier case.
    /// </summary>
    static readonly Dictionary<string, Case> Cases = new()
    {
        ["not JSON"] = new(f => f.RawText[Themes] = f.Themes.ToJsonString(ContentReader.Options).Replace("\"c_2\"", "\"c_2\",,"), Themes, "theme #2", "line 15"),
        ["file missing"] = new(f => f.Missing.Add(Skins), Skins, "the file", "cannot be read"),
        ["misspelt field"] = new(f => f.Skin(1)["skinSlugg"] = "Cube", Skins, "skin \"2\"", "skinSlugg"),
        ["field left out"] = new(f => f.Theme(1).Remove("fogValue"), Themes, "theme \"c_2\"", "fogValue"),
        ["null text"] = new(f => f.Skin(1)["skinName"] = null, Skins, "skin \"2\"", "skinName"),
        ["alpha left out"] = new(f => f.Palette(0, 1)["blockColor"]!.AsObject().Remove("a"), Palettes, "palette group \"g_a\"", "'a'"),
        ["null entry"] = new(f => f.Themes["themes"]!.AsArray().Add(null), Themes, "theme #3", "null"),

        ["skin ID empty"] = new(f => f.Skin(1)["skinID"] = " ", Skins, "skin #2", "no ID"),
        ["skin ID twice"] = new(f => f.Skin(1)["skinID"] = "1", Skins, "skin \"1\"", "twice"),
        ["challenge ID twice"] = new(f => f.Challenge(2)["challengeID"] = "ch_01", Challenges, "challenge \"ch_01\"", "#1 and #3"),
        ["group ID twice"] = new(f => f.Group(1)["groupID"] = "g_a", Palettes, "palette group \"g_a\"", "twice"),
        ["no default block"] = new(f => f.Block(0)["blockID"] = "b_9", Blocks, "block \"b_1\"", "missing"),
        ["no default theme"] = new(f => f.Theme(0)["themeID"] = "C_1", Themes, "theme \"c_1\"", "missing"),
        ["no default skin"] = new(f => f.Skin(0)["skinID"] = "01", Skins, "skin \"1\"", "missing"),

        ["block costs less than nothing"] = new(f => f.Block(1)["cost"] = -1, Blocks, "block \"b_2\"", "-1"),
        ["theme costs less than nothing"] = new(f => f.Theme(1)["cost"] = -50, Themes, "theme \"c_2\"", "-50"),
        ["skin costs less than nothing"] = new(f => f.Skin(1)["cost"] = -100, Skins, "skin \"2\"", "-100"),
        ["skin without slug"] = new(f => f.Skin(1)["skinSlug"] = "", Skins, "skin \"2\"", "skinSlug"),
        ["negative fog"] = new(f => f.Theme(1)["fogValue"] = -0.02, Themes, "theme \"c_2\"", "fogValue"),
        ["theme names no group"] = new(f => f.Theme(1)["glowColorPaletteGroupID"] = "g_none", Themes, "theme \"c_2\"", "\"g_none\""),

        ["group of one palette"] = new(f => f.Group(0)["colorPalettes"]!.AsArray().RemoveAt(1), Palettes, "palette group \"g_a\"", "at least two"),
        ["group without palettes"] = new(f => f.Group(1)["colorPalettes"]!.AsArray().Clear(), Palettes, "palette group \"g_glow\"", "no palettes"),
        ["third palette repeats the first colour"] = new(f => f.Group(0)["colorPalettes"]!.AsArray().Add(f.Palette(0, 0).DeepClone()),
            Palettes, "palette group \"g_a\"", "#1 and #3"),
        ["colour given in bytes"] = new(f => f.Palette(1, 0)["backgroundColor"] = ContentFixture.ColorNode(new Color(12f, 12f, 40f, 255f)),
            Palettes, "palette group \"g_glow\"", "backgroundColor"),

        ["misspelt collectible"] = new(f => f.Challenge(2)["collectibleType"] = "Sheild", Challenges, "challenge \"ch_03\"", "CollectibleTypes"),
        ["mode as a number"] = new(f => f.Challenge(2)["difficultyType"] = 2, Challenges, "challenge \"ch_03\"", "GameMode"),
        ["collectible count as a type"] = new(f => f.Challenge(2)["collectibleType"] = "NumberOfTypes", Challenges, "challenge \"ch_03\"", "NumberOfTypes"),
        ["zero target"] = new(f => f.Challenge(2)["value"] = 0, Challenges, "challenge \"ch_03\"", "value 0"),
        ["negative target"] = new(f => f.Challenge(2)["value"] = -5, Challenges, "challenge \"ch_03\"", "value -5"),
        ["level below the first"] = new(f => f.Challenge(2)["minLevelRequired"] = 0, Challenges, "challenge \"ch_03\"", "minLevelRequired 0"),
        ["level never drawn"] = new(f => f.Challenge(26)["minLevelRequired"] = 10, Challenges, "challenge \"ch_27\"", "minLevelRequired 10"),
        ["score challenge marked as coins"] = new(f => f.Challenge(1)["collectibleType"] = "CurrencyBundle", Challenges, "challenge \"ch_02\"", "mode"),
        ["extra lives in Hard"] = new(f => { f.Challenge(2)["collectibleType"] = "ExtraLife"; f.Challenge(2)["difficultyType"] = "Hard"; },
            Challenges, "challenge \"ch_03\"", "Hard"),
        ["collection said to be in one run"] = new(f => f.Challenge(2)["inOneTurn"] = true, Challenges, "challenge \"ch_03\"", "inOneTurn"),
    };

    /// <summary>
    /// Only names are handed over: Case is private, so a public test method could not take one as a
    /// parameter.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Fact]
    public void TheUntouchedFixtureLoads()
    {
        using var fixture = new ContentFixture();
        var content = fixture.Load();
        // 27 is three challenges for each of nine levels, with none to spare. Moving ch_27 to
        // level 10 therefore also leaves level 9 short, yet that case expects the error to name
        // the challenge.
        Assert.Equal(27, content.Challenges.challengeSets.Count);
        Assert.Equal(["g_a", "g_glow"], content.ColorPaletteGroups.Select(g => g.groupID));
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void BrokenContentFailsNamingItsFileAndEntry(string name)
    {
        var c = Cases[name];
        // The edits change the fixture in place, so sharing one between cases would let defects
        // pile up.
        using var fixture = new ContentFixture();
        c.Break(fixture);

        var e = Assert.Throws<ContentException>(() => fixture.Load());

        Assert.Equal((c.File, c.Entry), (e.File, e.Entry));
        Assert.StartsWith($"{c.File}: {c.Entry}: ", e.Message);
        Assert.Contains(c.Hint, e.Message);
    }
}
