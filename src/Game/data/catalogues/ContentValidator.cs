using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The promises the game's code makes about its content, checked once at load so that a bad edit fails
/// loudly here rather than as a hang or a missing object in the middle of a run.
/// </summary>
public static class ContentValidator
{
    // A fresh player record owns and equips these.
    public const string DefaultBlockID = "b_1";
    public const string DefaultThemeID = "c_1";
    public const string DefaultSkinID = "1";

    // Sets are drawn at multiplier levels 1 to 9; reaching 10 ends the challenges for good.
    public const int FirstChallengeLevel = 1;
    public const int LastChallengeLevel = 9;
    public const int ChallengesPerSet = 3;

    public static void Validate(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        ValidateBlocks(content.Blocks);
        ValidateSkins(content.PlayerSkins);
        ValidatePaletteGroups(content.ColorPaletteGroups);
        ValidateThemes(content.Themes, content.ColorPaletteGroups);
        ValidateChallenges(content.Challenges);
    }

    static void ValidateBlocks(BlockDatabase db)
    {
        const string file = GameContent.BlocksFile;
        RequireCatalogueID(file, db.blockDatabaseID, nameof(db.blockDatabaseID));
        CheckEntries(file, "block", db.blocks, b => b.blockID);
        RequireDefault(file, "block", db.blocks, b => b.blockID, DefaultBlockID);
        foreach (var b in db.blocks) RequireNonNegativeCost(file, $"block \"{b.blockID}\"", b.cost);
    }

    static void ValidateSkins(PlayerSkinDatabase db)
    {
        const string file = GameContent.SkinsFile;
        RequireCatalogueID(file, db.playerSkinsDatabaseID, nameof(db.playerSkinsDatabaseID));
        CheckEntries(file, "skin", db.playerSkins, s => s.skinID);
        RequireDefault(file, "skin", db.playerSkins, s => s.skinID, DefaultSkinID);
        foreach (var s in db.playerSkins)
        {
            var entry = $"skin \"{s.skinID}\"";
            RequireNonNegativeCost(file, entry, s.cost);
            // The slug is the only way to the shape's template and icon.
            if (string.IsNullOrWhiteSpace(s.skinSlug)) throw new ContentException(file, entry, "has no skinSlug");
        }
    }

    static void ValidatePaletteGroups(List<ColorPaletteGroup> groups)
    {
        const string file = GameContent.PalettesFile;
        CheckEntries(file, "palette group", groups, g => g.groupID);
        foreach (var g in groups)
        {
            var entry = $"palette group \"{g.groupID}\"";
            if (g.colorPalettes.Count == 0) throw new ContentException(file, entry, "has no palettes");
            for (var i = 0; i < g.colorPalettes.Count; i++)
            {
                var p = g.colorPalettes[i] ?? throw new ContentException(file, entry, $"palette #{i + 1} is null");
                RequireUnitColor(file, entry, i, p.paletteName, nameof(p.blockColor), p.blockColor);
                RequireUnitColor(file, entry, i, p.paletteName, nameof(p.backgroundColor), p.backgroundColor);
                RequireUnitColor(file, entry, i, p.paletteName, nameof(p.colorGradingColor), p.colorGradingColor);
            }
            // The colour change keeps drawing until it finds a block colour it has not used since its last
            // reset, and resets only once it has used as many colours as the group has palettes. A lone
            // palette, or two sharing a block colour, leave it drawing for ever.
            if (g.colorPalettes.Count < 2)
                throw new ContentException(file, entry, "needs at least two palettes with different block colours");
            for (var i = 0; i < g.colorPalettes.Count; i++)
                for (var j = 0; j < i; j++)
                    if (g.colorPalettes[i].blockColor == g.colorPalettes[j].blockColor)
                        throw new ContentException(file, entry,
                            $"palettes #{j + 1} and #{i + 1} share the block colour {g.colorPalettes[i].blockColor}; every palette of a group needs its own");
        }
    }

    static void ValidateThemes(ThemeDatabase db, List<ColorPaletteGroup> groups)
    {
        const string file = GameContent.ThemesFile;
        RequireCatalogueID(file, db.themeDatabaseID, nameof(db.themeDatabaseID));
        CheckEntries(file, "theme", db.themes, t => t.themeID);
        RequireDefault(file, "theme", db.themes, t => t.themeID, DefaultThemeID);
        var groupIDs = groups.Select(g => g.groupID).ToHashSet(StringComparer.Ordinal);
        foreach (var t in db.themes)
        {
            var entry = $"theme \"{t.themeID}\"";
            RequireNonNegativeCost(file, entry, t.cost);
            if (!float.IsFinite(t.fogValue) || t.fogValue < 0f)
                throw new ContentException(file, entry, $"fogValue {t.fogValue} is not a fog density (0 or more)");
            foreach (var (field, id) in new[] { (nameof(t.colorPaletteGroupID), t.colorPaletteGroupID), (nameof(t.glowColorPaletteGroupID), t.glowColorPaletteGroupID) })
                if (!groupIDs.Contains(id))
                    throw new ContentException(file, entry, $"{field} \"{id}\" names no palette group of {GameContent.PalettesFile}");
        }
    }

    static void ValidateChallenges(ChallengesDatabase db)
    {
        const string file = GameContent.ChallengesFile;
        RequireCatalogueID(file, db.challengesDaatbaseID, nameof(db.challengesDaatbaseID));
        CheckEntries(file, "challenge", db.challengeSets, c => c.challengeID);
        foreach (var c in db.challengeSets)
        {
            var entry = $"challenge \"{c.challengeID}\"";
            if (!Enum.IsDefined(c.challengeType))
                throw new ContentException(file, entry, $"challengeType {(int)c.challengeType} is no challenge type");
            if (!Enum.IsDefined(c.collectibleType) || c.collectibleType == CollectibleTypes.NumberOfTypes)
                throw new ContentException(file, entry, $"collectibleType {c.collectibleType} is no collectible");
            if (!Enum.IsDefined(c.difficultyType))
                throw new ContentException(file, entry, $"difficultyType {(int)c.difficultyType} is no game mode");
            if (c.value <= 0)
                throw new ContentException(file, entry, $"value {c.value} must be 1 or more");
            if (c.minLevelRequired < FirstChallengeLevel || c.minLevelRequired > LastChallengeLevel)
                throw new ContentException(file, entry,
                    $"minLevelRequired {c.minLevelRequired} is outside {FirstChallengeLevel}..{LastChallengeLevel}, the levels at which challenges are drawn");
            // The text leaves the mode out for coin challenges, which count in every mode; a score
            // challenge still counts in one mode only, so it would hide where it has to be done.
            if (c.challengeType == ChallengeType.ScoreReach && c.collectibleType == CollectibleTypes.CurrencyBundle)
                throw new ContentException(file, entry, "is a ScoreReach challenge carrying CurrencyBundle, so its text would not name its mode");
            // A collection counts on from run to run, so "in one run" on its row would tell the player otherwise.
            if (c.challengeType == ChallengeType.Collect && c.inOneTurn)
                throw new ContentException(file, entry, "is a Collect challenge marked inOneTurn, but collections count across runs");
            // Hard mode never lets an extra life spawn.
            if (c.challengeType == ChallengeType.Collect && c.collectibleType == CollectibleTypes.ExtraLife && c.difficultyType == GameMode.Hard)
                throw new ContentException(file, entry, "asks for extra lives in Hard mode, where none ever spawn");
        }
        RequireFreshChallengesAtEveryLevel(file, db.challengeSets);
    }

    // Completing a set raises the level, so a player drawing at level L has completed 3·(L−1) challenges,
    // all open at L. Three fresh ones remain only when at least 3·L are open at L.
    static void RequireFreshChallengesAtEveryLevel(string file, List<ChallengeSet> challenges)
    {
        for (var level = FirstChallengeLevel; level <= LastChallengeLevel; level++)
        {
            var open = challenges.Count(c => c.minLevelRequired <= level);
            var completed = ChallengesPerSet * (level - FirstChallengeLevel);
            if (open - completed < ChallengesPerSet)
                throw new ContentException(file, $"level {level}",
                    $"only {open} challenges are open at this level or below; after completing {completed} a player needs {ChallengesPerSet} fresh ones, so at least {completed + ChallengesPerSet} must be open");
        }
    }

    static void RequireCatalogueID(string file, string id, string field)
    {
        if (string.IsNullOrWhiteSpace(id)) throw new ContentException(file, "the catalogue", $"has no {field}");
    }

    static void CheckEntries<T>(string file, string kind, List<T> entries, Func<T, string> idOf) where T : class
    {
        var firstIndexOf = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i] ?? throw new ContentException(file, $"{kind} #{i + 1}", "is null");
            var id = idOf(entry);
            if (string.IsNullOrWhiteSpace(id)) throw new ContentException(file, $"{kind} #{i + 1}", "has no ID");
            if (!firstIndexOf.TryAdd(id, i))
                throw new ContentException(file, $"{kind} \"{id}\"", $"appears twice (entries #{firstIndexOf[id] + 1} and #{i + 1}); fetches would only ever find the first");
        }
    }

    static void RequireDefault<T>(string file, string kind, List<T> entries, Func<T, string> idOf, string defaultID)
    {
        if (!entries.Any(e => idOf(e) == defaultID))
            throw new ContentException(file, $"{kind} \"{defaultID}\"", "is missing; every fresh player record starts with it");
    }

    static void RequireNonNegativeCost(string file, string entry, int cost)
    {
        if (cost < 0) throw new ContentException(file, entry, $"cost {cost} is negative");
    }

    static void RequireUnitColor(string file, string entry, int index, string paletteName, string field, Color c)
    {
        static bool Unit(float v) => v >= 0f && v <= 1f; // also false for NaN
        if (!(Unit(c.r) && Unit(c.g) && Unit(c.b) && Unit(c.a)))
            throw new ContentException(file, entry,
                $"palette #{index + 1} \"{paletteName}\" has {field} {c} outside 0..1 (colours are fractions, not bytes)");
    }
}
