/*
 * Builds a minimal valid content set in memory, lets a test edit it, and loads it through the
 * game's own loader. The constructor serialises typed records into JSON nodes; the index accessors
 * return those live nodes, so an edit is what Write later puts on disk. Load calls Write and then
 * GameContent.Load on the folder, so edits, RawText and Missing must be set before it. Dispose
 * removes the folder, so a test should hold its fixture in a using declaration.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Data.Catalogues;

/// <summary>
/// A small content set that passes validation, held as JSON so a test can break exactly one thing
/// and write it to a folder of its own. Its challenges sit exactly on the coverage boundary: three per level.
/// </summary>
internal sealed class ContentFixture : IDisposable
{
    public JsonObject Blocks { get; }
    public JsonObject Themes { get; }
    public JsonObject Skins { get; }
    public JsonObject Challenges { get; }
    public JsonArray Palettes { get; }

    /// <summary>Replaces a file's text as written, for faults that are not valid JSON at all.</summary>
    public Dictionary<string, string> RawText { get; } = new();
    public HashSet<string> Missing { get; } = new();

    /// <summary>
    /// The random name keeps fixtures in parallel tests apart. Nothing exists on disk until Write
    /// runs.
    /// </summary>
    readonly string directory = Path.Combine(Path.GetTempPath(), "kivo-content-" + Guid.NewGuid().ToString("N"));

    public ContentFixture()
    {
        Blocks = Node(new BlockDatabase
        {
            blockDatabaseID = "blocks_test",
            blocks =
            {
                new Block { blockID = "b_1", blockName = "Plain", desc = "", cost = 0 },
                new Block { blockID = "b_2", blockName = "Glow", desc = "", cost = 100, isGlowing = true },
            },
        }).AsObject();
        // Both themes refer to both groups, so these group IDs must stay in step with Palettes
        // below.
        Themes = Node(new ThemeDatabase
        {
            themeDatabaseID = "themes_test",
            themes =
            {
                new Theme { themeID = "c_1", themeName = "One", fogValue = 0.02f, colorPaletteGroupID = "g_a", glowColorPaletteGroupID = "g_glow" },
                new Theme { themeID = "c_2", themeName = "Two", cost = 50, fogValue = 0.03f, colorPaletteGroupID = "g_a", glowColorPaletteGroupID = "g_glow" },
            },
        }).AsObject();
        Skins = Node(new PlayerSkinDatabase
        {
            playerSkinsDatabaseID = "skins_test",
            playerSkins =
            {
                new PlayerSkin { skinID = "1", skinName = "Cube", skinSlug = "Cube" },
                new PlayerSkin { skinID = "2", skinName = "Orb", cost = 100, skinSlug = "Sphere" },
            },
        }).AsObject();
        Palettes = Node(new List<ColorPaletteGroup>
        {
            Group("g_a", new Color(0.9f, 0.2f, 0.2f), new Color(0.2f, 0.4f, 0.9f)),
            Group("g_glow", new Color(1f, 0.8f, 0f), new Color(0f, 1f, 0.8f)),
        }).AsArray();

        var challenges = new ChallengesDatabase { challengesDaatbaseID = "challenges_test" };
        // Integer division gives three challenges to each level: i = 0 to 2 open at level 1, and i
        // = 26 opens at 26 / 3 + 1 = 9 with ID ch_27 and value 36. Tests pick an index by this
        // layout and by the even and odd types.
        for (var i = 0; i < 27; i++)
            challenges.challengeSets.Add(new ChallengeSet
            {
                challengeID = $"ch_{i + 1:00}",
                challengeType = i % 2 == 0 ? ChallengeType.Collect : ChallengeType.ScoreReach,
                challengeDisplayText = "text",
                minLevelRequired = i / 3 + 1,
                value = 10 + i,
                collectibleType = CollectibleTypes.Shield,
                difficultyType = GameMode.Normal,
            });
        Challenges = Node(challenges).AsObject();
    }

    /// <summary>
    /// Lookup is by position, so an entry can still be reached after its ID was changed. A null
    /// entry throws.
    /// </summary>
    public JsonObject Block(int index) => Blocks["blocks"]![index]!.AsObject();
    public JsonObject Theme(int index) => Themes["themes"]![index]!.AsObject();
    public JsonObject Skin(int index) => Skins["playerSkins"]![index]!.AsObject();
    public JsonObject Challenge(int index) => ChallengeList[index]!.AsObject();
    public JsonArray ChallengeList => Challenges["challengeSets"]!.AsArray();
    public JsonObject Group(int index) => Palettes[index]!.AsObject();
    public JsonObject Palette(int group, int index) => Group(group)["colorPalettes"]![index]!.AsObject();

    /// <summary>
    /// Each call gives a new node without a parent, so it can be assigned into the tree; a JsonNode
    /// that already has a parent cannot.
    /// </summary>
    public static JsonNode ColorNode(Color c) => Node(c);

    public string Write()
    {
        Directory.CreateDirectory(directory);
        foreach (var (file, node) in new (string, JsonNode)[]
        {
            (GameContent.BlocksFile, Blocks), (GameContent.ThemesFile, Themes), (GameContent.SkinsFile, Skins),
            (GameContent.PalettesFile, Palettes), (GameContent.ChallengesFile, Challenges),
        })
        {
            var path = Path.Combine(directory, file);
            // Missing wins over RawText, and RawText over the node. Deleting a file that was never
            // written does nothing, but its folder must exist, hence the creation above.
            if (Missing.Contains(file)) File.Delete(path);
            else File.WriteAllText(path, RawText.TryGetValue(file, out var raw) ? raw : node.ToJsonString(ContentReader.Options));
        }
        return directory;
    }

    public GameContent Load() => GameContent.Load(Write());

    public void Dispose()
    {
        // A fixture that was never written has no folder, and deleting it would throw.
        if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
    }

    /// <summary>
    /// The two block colours must differ, because a group that repeats a palette's colour is
    /// refused, as is g_a when cut down to one palette.
    /// </summary>
    static ColorPaletteGroup Group(string id, Color first, Color second) => new()
    {
        groupID = id,
        colorPalettes =
        {
            new ColorPalette { paletteName = "first", blockColor = first, backgroundColor = new Color(0.05f, 0.05f, 0.1f) },
            new ColorPalette { paletteName = "second", blockColor = second, backgroundColor = new Color(0.1f, 0.05f, 0.05f) },
        },
    };

    /// <summary>
    /// Shares its options with Write and ContentReader, so field names and value formats match what
    /// the loader expects.
    /// </summary>
    static JsonNode Node<T>(T value) => JsonSerializer.SerializeToNode(value, ContentReader.Options)!;
}
