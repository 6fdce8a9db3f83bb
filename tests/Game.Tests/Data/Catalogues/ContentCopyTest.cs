/*
 * Checks that the records' Copy methods give independent objects with nothing left out. The theory
 * uses reflection to fill a record with values unlike its defaults and compares the copy field by
 * field; Fields picks what is compared and Unlike supplies the values. The two facts change a copy
 * and read the source again, once for a challenge from a loaded catalogue and once for a palette
 * group, whose nested list and palettes need copying too.
 */
using System.Reflection;
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Data.Catalogues;

public class ContentCopyTest
{
    // Every field gets a value unlike a new record's, so a field the copy forgets shows as a mismatch;
    // a field added to a record later is covered without touching this test.
    [Theory]
    [InlineData(typeof(Block))]
    [InlineData(typeof(Theme))]
    [InlineData(typeof(PlayerSkin))]
    [InlineData(typeof(ColorPalette))]
    [InlineData(typeof(ChallengeSet))]
    public void CopyCarriesEveryFieldIntoANewRecord(Type type)
    {
        var fresh = Activator.CreateInstance(type)!;
        var original = Activator.CreateInstance(type)!;
        foreach (var field in Fields(type))
        {
            field.SetValue(original, Unlike(field.FieldType, field.GetValue(fresh), field.Name));
            // If a sample happened to equal the default, a forgotten field would go unnoticed, so
            // the test stops here first.
            Assert.NotEqual(field.GetValue(fresh), field.GetValue(original));
        }

        // Copy is found by name alone, so it must be public, take no arguments and have no
        // overloads.
        var copy = type.GetMethod("Copy")!.Invoke(original, null)!;

        // Without this, a Copy that returned the same object would pass the field comparison.
        Assert.NotSame(original, copy);
        Assert.IsType(type, copy);
        foreach (var field in Fields(type)) Assert.Equal(field.GetValue(original), field.GetValue(copy));
    }

    [Fact]
    public void ChangingACopiedChallengeLeavesTheCatalogueAlone()
    {
        using var fixture = new ContentFixture();
        var catalogue = fixture.Load().Challenges.challengeSets;

        var copy = catalogue[1].Copy();
        copy.challengeDisplayText = "Get a score of 20 in Normal Mode";
        copy.value = 999;

        // The fixture gives entry 1 the value 10 + 1 = 11.
        Assert.Equal(("text", 11), (catalogue[1].challengeDisplayText, catalogue[1].value));
    }

    [Fact]
    public void APaletteGroupCopySharesNoListAndNoPalette()
    {
        var group = new ColorPaletteGroup
        {
            groupID = "g",
            colorPalettes =
            {
                new ColorPalette { paletteName = "a", blockColor = new Color(1f, 0f, 0f) },
                new ColorPalette { paletteName = "b", blockColor = new Color(0f, 0f, 1f) },
            },
        };

        var copy = group.Copy();
        Assert.Equal("g", copy.groupID);
        Assert.NotSame(group.colorPalettes, copy.colorPalettes);
        Assert.Equal(["a", "b"], copy.colorPalettes.Select(p => p.paletteName));
        Assert.All(copy.colorPalettes.Zip(group.colorPalettes), pair => Assert.NotSame(pair.First, pair.Second));

        copy.colorPalettes[0].blockColor = Color.white;
        copy.colorPalettes.RemoveAt(1);
        Assert.Equal(2, group.colorPalettes.Count);
        Assert.Equal(new Color(1f, 0f, 0f), group.colorPalettes[0].blockColor);
    }

    static FieldInfo[] Fields(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>
    /// Strings include the field's name, so two text fields swapped in Copy would show. Enums take
    /// their last value that differs from the current one. A field of a type not listed throws,
    /// which calls for a new arm here.
    /// </summary>
    static object Unlike(Type type, object? current, string name) => type switch
    {
        _ when type == typeof(string) => name + "-value",
        _ when type == typeof(int) => 7,
        _ when type == typeof(float) => 0.25f,
        _ when type == typeof(bool) => !(bool)current!,
        _ when type == typeof(Color) => new Color(0.1f, 0.2f, 0.3f, 0.4f),
        _ when type.IsEnum => Enum.GetValues(type).Cast<object>().Last(v => !v.Equals(current)),
        _ => throw new NotSupportedException($"no sample value for {type.Name} {name}"),
    };
}
