using Vantrel.Engine;

namespace Vantrel.Game.Tests.Data.Catalogues;

/// <summary>The content the game ships with: it loads, and it keeps the promises the menus and the level rely on.</summary>
public class ShippedContentTest
{
    static readonly GameContent Shipped = GameContent.LoadDefault();

    [Fact]
    public void TheDefaultsAreFreeAndTheFirstBlockTypeIsPlain()
    {
        Assert.Equal(0, Shipped.Blocks.blocks.Single(b => b.blockID == "b_1").cost);
        Assert.False(Shipped.Blocks.blocks.Single(b => b.blockID == "b_1").isGlowing);
        Assert.Equal(0, Shipped.Themes.themes.Single(t => t.themeID == "c_1").cost);
        Assert.Equal(0, Shipped.PlayerSkins.playerSkins.Single(s => s.skinID == "1").cost);
        Assert.Contains(Shipped.Blocks.blocks, b => b.isGlowing);
        Assert.Contains(Shipped.Themes.themes, t => t.themeID == "c_3");
        // Each skin needs its own template and icon.
        Assert.Equal(Shipped.PlayerSkins.playerSkins.Count, Shipped.PlayerSkins.playerSkins.Select(s => s.skinSlug).Distinct().Count());
    }

    [Fact]
    public void EveryPaletteKeepsBlocksReadableAndGlowSkiesDark()
    {
        var groups = Shipped.ColorPaletteGroups.ToDictionary(g => g.groupID);
        foreach (var theme in Shipped.Themes.themes)
        {
            foreach (var id in new[] { theme.colorPaletteGroupID, theme.glowColorPaletteGroupID })
            {
                // The change loop cycles through a group; four or more keeps a run from looking repetitive.
                Assert.True(groups[id].colorPalettes.Count >= 4, $"{id} has only {groups[id].colorPalettes.Count} palettes");
                foreach (var p in groups[id].colorPalettes)
                {
                    var contrast = Contrast(p.blockColor, p.backgroundColor);
                    Assert.True(contrast >= 3.0, $"{id} \"{p.paletteName}\": block against background only {contrast:0.00}:1");
                }
            }
            // Emission only reads as light against a near-black sky.
            foreach (var p in groups[theme.glowColorPaletteGroupID].colorPalettes)
                Assert.True(Luminance(p.backgroundColor) < 0.02, $"{theme.glowColorPaletteGroupID} \"{p.paletteName}\": background too bright to glow against");
        }
    }

    [Fact]
    public void TheChallengesCoverEveryKindModeAndType()
    {
        var challenges = Shipped.Challenges.challengeSets;
        Assert.True(challenges.Count >= 30);
        Assert.Equal(Enum.GetValues<ChallengeType>(), challenges.Select(c => c.challengeType).Distinct().Order());
        Assert.Equal(Enum.GetValues<GameMode>(), challenges.Select(c => c.difficultyType).Distinct().Order());
        Assert.Equal(Enum.GetValues<CollectibleTypes>().Where(t => t != CollectibleTypes.NumberOfTypes),
            challenges.Where(c => c.challengeType == ChallengeType.Collect).Select(c => c.collectibleType).Distinct().Order());
    }

    // Relative luminance and contrast ratio as WCAG defines them for sRGB colours.
    static double Luminance(Color c)
    {
        static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);
    }

    static double Contrast(Color x, Color y)
    {
        double a = Luminance(x), b = Luminance(y);
        return (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
    }
}
