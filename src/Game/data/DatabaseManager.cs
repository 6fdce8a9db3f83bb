using Vantrel.Engine;

namespace Vantrel;

/// <summary>Hands out fresh copies of the content records by ID, so no caller can change a catalogue.</summary>
public sealed class DatabaseManager : Behaviour
{
    private static readonly WorldLocal<DatabaseManager?> instance = new();

    public static DatabaseManager? Instance => instance.Value;

    public ThemeDatabase baseThemeData = new();
    public BlockDatabase baseBlockData = new();
    public PlayerSkinDatabase basePlayerSkinData = new();
    public ChallengesDatabase baseChallengesData = new();
    public List<ColorPaletteGroup> colorPaletteGroups = new();

    /// <summary>Puts the loaded catalogues in place; the scene does this when it builds the object.</summary>
    public void UseContent(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        baseThemeData = content.Themes;
        baseBlockData = content.Blocks;
        basePlayerSkinData = content.PlayerSkins;
        baseChallengesData = content.Challenges;
        colorPaletteGroups = content.ColorPaletteGroups;
    }

    protected override void Awake()
    {
        if (!Singleton.TryClaim(instance, this)) Destroy(this);
    }

    public PlayerSkin? FetchPlayerSkinFromDB(string ID)
    {
        foreach (var skin in basePlayerSkinData.playerSkins)
            if (string.Equals(skin.skinID, ID, StringComparison.Ordinal)) return skin.Copy();
        return null;
    }

    public Theme? FetchThemeFromDB(string ID)
    {
        foreach (var theme in baseThemeData.themes)
            if (string.Equals(theme.themeID, ID, StringComparison.Ordinal)) return theme.Copy();
        return null;
    }

    public Block? FetchBlockFromDB(string ID)
    {
        foreach (var block in baseBlockData.blocks)
            if (string.Equals(block.blockID, ID, StringComparison.Ordinal)) return block.Copy();
        return null;
    }

    public ColorPaletteGroup? FetchColorPaletteGroup(string ID)
    {
        foreach (var group in colorPaletteGroups)
            if (string.Equals(group.groupID, ID, StringComparison.Ordinal)) return group.Copy();
        return null;
    }

    /// <summary>Copies of the challenges named by <paramref name="IDs"/>, in the order given; an ID without a match adds nothing.</summary>
    public List<ChallengeSet> FetchChallengeSets(List<string> IDs)
    {
        ArgumentNullException.ThrowIfNull(IDs);
        var found = new List<ChallengeSet>(IDs.Count);
        foreach (var id in IDs)
            foreach (var challenge in baseChallengesData.challengeSets)
                if (string.Equals(challenge.challengeID, id, StringComparison.Ordinal)) found.Add(challenge.Copy());
        return found;
    }

    /// <summary>A fresh record for a first run; the version bookkeeping says it is of the current format.</summary>
    public PlayerData ReturnInitialPlayerData()
    {
        var config = GameConfig.Instance ?? throw new InvalidOperationException("GameConfig must exist before a fresh record is made");
        config.currentSaveFileVersion = config.latestSaveFileVersion;
        return new PlayerData();
    }
}
