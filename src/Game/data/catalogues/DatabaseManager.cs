using Vantrel.Engine;

namespace Vantrel;

/// <summary>Hands out fresh copies of the content records by ID, so no caller can change a catalogue.</summary>
public sealed class DatabaseManager : Behaviour
{
    private static readonly WorldLocal<DatabaseManager?> PerWorld = new();

    public static DatabaseManager? Instance => PerWorld.Value;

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
        if (!Singleton.TryClaim(PerWorld, this)) Destroy(this);
    }

    public PlayerSkin? FetchPlayerSkinFromDB(string id)
    {
        foreach (var skin in basePlayerSkinData.playerSkins)
            if (string.Equals(skin.skinID, id, StringComparison.Ordinal)) return skin.Copy();
        return null;
    }

    public Theme? FetchThemeFromDB(string id)
    {
        foreach (var theme in baseThemeData.themes)
            if (string.Equals(theme.themeID, id, StringComparison.Ordinal)) return theme.Copy();
        return null;
    }

    public Block? FetchBlockFromDB(string id)
    {
        foreach (var block in baseBlockData.blocks)
            if (string.Equals(block.blockID, id, StringComparison.Ordinal)) return block.Copy();
        return null;
    }

    public ColorPaletteGroup? FetchColorPaletteGroup(string id)
    {
        foreach (var group in colorPaletteGroups)
            if (string.Equals(group.groupID, id, StringComparison.Ordinal)) return group.Copy();
        return null;
    }

    /// <summary>Copies of the challenges named by <paramref name="ids"/>, in the order given; an ID without a match adds nothing.</summary>
    public List<ChallengeSet> FetchChallengeSets(List<string> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        var found = new List<ChallengeSet>(ids.Count);
        foreach (var id in ids)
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
