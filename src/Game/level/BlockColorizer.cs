using Vantrel.Engine;

namespace Vantrel;

/// <summary>Picks palette colours and paints placed blocks with the level's painted colour set.</summary>
internal sealed class BlockColorizer
{
    // Themes with a house rule of their own: "c_1" keeps its ambience particles white, "c_3" colours blocks right through.
    public const string WhiteParticlesThemeID = "c_1";
    public const string SolidBlocksThemeID = "c_3";

    private const string ColorProperty = "_Color";
    private const string MetallicProperty = "_Metallic";
    private const string EmissionProperty = "_EmissionColor";
    private const float GlowStrength = 1.5f;

    private readonly LevelController level;
    private bool warnedNoPalette;

    public BlockColorizer(LevelController level) => this.level = level;

    public ColorSet GetColorFromPalette()
    {
        var palettes = level.gameManager?.currentColorPaletteGroup?.colorPalettes;
        if (palettes == null || palettes.Count == 0)
        {
            if (!warnedNoPalette)
            {
                warnedNoPalette = true;
                Debug.LogWarning("LevelController: no colour palette group is equipped; the level keeps its current colours");
            }
            return level.currentSet;
        }
        var p = palettes[Rand.Range(0, palettes.Count)];
        return new ColorSet(p.blockColor, p.backgroundColor, p.colorGradingColor);
    }

    public void SetBlockColor(GameObject blockToColor)
    {
        ArgumentNullException.ThrowIfNull(blockToColor);
        // Neighbouring blocks catch the light differently, so a row of one colour still reads as separate blocks.
        level.colorMV = level.colorMV == level.maxColorMV ? level.minColorMV : level.maxColorMV;
        var props = level.propBLock ??= new MaterialPropertyBlock();
        var set = level.PaintedSet;
        bool glowing = level.gameManager?.currentBlockType?.isGlowing ?? false;
        bool solidTheme = level.gameManager?.currentTheme?.themeID == SolidBlocksThemeID;

        var block = blockToColor.transform;
        for (int i = 0; i < block.childCount; i++)
        {
            var part = block.GetChild(i);
            var renderer = part.gameObject.GetComponent<Renderer>();
            if (renderer == null) continue;
            props.SetColor(ColorProperty, set.blockColor);
            props.SetFloat(MetallicProperty, level.colorMV);
            if (glowing) props.SetColor(EmissionProperty, set.blockColor * GlowStrength);
            renderer.SetPropertyBlock(props);
            if (part.childCount == 0) continue;
            if (!glowing && !solidTheme) props.SetColor(ColorProperty, set.backgroundColor);
            for (int j = 0; j < part.childCount; j++)
                part.GetChild(j).gameObject.GetComponent<Renderer>()?.SetPropertyBlock(props);
        }
    }

    /// <summary>The ambience particles glow in the block colour, or white in the theme that asks for it.</summary>
    public void PaintAmbience()
    {
        var renderer = level.ambienceEffectRenderer;
        if (renderer == null) return;
        bool white = level.gameManager?.currentTheme?.themeID == WhiteParticlesThemeID;
        renderer.material.SetColor(EmissionProperty, white ? Color.white : level.PaintedSet.blockColor);
    }
}
