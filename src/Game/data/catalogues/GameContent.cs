namespace Vantrel;

/// <summary>
/// Every authored catalogue of the game, read from the content folder and checked before anything uses it.
/// The database manager takes its catalogues from here.
/// </summary>
public sealed class GameContent
{
    public const string BlocksFile = "blocks.json";
    public const string ThemesFile = "themes.json";
    public const string SkinsFile = "skins.json";
    public const string PalettesFile = "palettes.json";
    public const string ChallengesFile = "challenges.json";

    public BlockDatabase Blocks { get; }
    public ThemeDatabase Themes { get; }
    public PlayerSkinDatabase PlayerSkins { get; }
    public ChallengesDatabase Challenges { get; }
    public List<ColorPaletteGroup> ColorPaletteGroups { get; }

    public GameContent(BlockDatabase blocks, ThemeDatabase themes, PlayerSkinDatabase playerSkins,
        ChallengesDatabase challenges, List<ColorPaletteGroup> colorPaletteGroups)
    {
        Blocks = blocks ?? throw new ArgumentNullException(nameof(blocks));
        Themes = themes ?? throw new ArgumentNullException(nameof(themes));
        PlayerSkins = playerSkins ?? throw new ArgumentNullException(nameof(playerSkins));
        Challenges = challenges ?? throw new ArgumentNullException(nameof(challenges));
        ColorPaletteGroups = colorPaletteGroups ?? throw new ArgumentNullException(nameof(colorPaletteGroups));
    }

    /// <summary>The content folder the build copies next to the game's assemblies.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Reads and validates all five files; throws <see cref="ContentException"/> on the first fault.</summary>
    public static GameContent Load(string contentDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(contentDirectory);
        var content = new GameContent(
            ContentReader.Read<BlockDatabase>(contentDirectory, BlocksFile, "block", nameof(Block.blockID)),
            ContentReader.Read<ThemeDatabase>(contentDirectory, ThemesFile, "theme", nameof(Theme.themeID)),
            ContentReader.Read<PlayerSkinDatabase>(contentDirectory, SkinsFile, "skin", nameof(PlayerSkin.skinID)),
            ContentReader.Read<ChallengesDatabase>(contentDirectory, ChallengesFile, "challenge", nameof(ChallengeSet.challengeID)),
            ContentReader.Read<List<ColorPaletteGroup>>(contentDirectory, PalettesFile, "palette group", nameof(ColorPaletteGroup.groupID)));
        ContentValidator.Validate(content);
        return content;
    }

    public static GameContent LoadDefault() => Load(DefaultDirectory);
}
