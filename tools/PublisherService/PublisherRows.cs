using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantrel.PublisherService;

/// <summary>
/// The service's tables, read from the rows file on every request so it can be edited while the
/// service runs. Rows are kept as JSON objects and sent back exactly as written.
/// </summary>
internal sealed class PublisherRows
{
    public const string SettingsTable = "basicsettings";
    public const string GamesTable = "gamesdata";

    private readonly Dictionary<string, List<JsonObject>> tables;

    private PublisherRows(Dictionary<string, List<JsonObject>> tables) => this.tables = tables;

    /// <summary>The rows file's tables; throws <see cref="InvalidDataException"/> when it cannot be read.</summary>
    public static PublisherRows Read(string path)
    {
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new InvalidDataException($"{path} holds no object of tables");
            var tables = new Dictionary<string, List<JsonObject>>(StringComparer.Ordinal);
            foreach (var (name, rows) in root)
            {
                if (rows is not JsonArray array) throw new InvalidDataException($"{path}: table '{name}' is not a list of rows");
                tables[name] = array.Select(r => r as JsonObject ?? throw new InvalidDataException($"{path}: table '{name}' holds a row that is not an object")).ToList();
            }
            return new PublisherRows(tables);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new InvalidDataException($"{path} cannot be read: {e.Message}", e);
        }
    }

    public IReadOnlyList<JsonObject> Table(string name) => tables.TryGetValue(name, out var rows) ? rows : [];

    /// <summary>The settings row of <paramref name="packageName"/>, exact match; null when there is none.</summary>
    public JsonObject? SettingsFor(string packageName) =>
        Table(SettingsTable).FirstOrDefault(r => r["packageName"]?.GetValueKind() == JsonValueKind.String && (string?)r["packageName"] == packageName);
}
