using System.Globalization;
using System.Text.Json;

namespace Vantrel.Engine;

/// <summary>
/// The key-value settings store: integers and strings by key, kept in one JSON file. Every Save writes
/// a temporary file, flushes it to disk and renames it over the old one, so a crash never leaves half a
/// file. A file that cannot be read is moved aside and the store starts empty, so nothing overwrites it.
/// A save that fails (a full disk, a folder that cannot be written) keeps every value in memory and
/// says so in the log: the settings are flushed after every change, and a flush must never stop the game.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>A few dozen keys take a few kilobytes; a file far bigger is not the store's.</summary>
    public const long MaxFileBytes = 1 << 20;

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly EngineLog? log;
    private bool failing;

    private SettingsStore(string? path, EngineLog? log = null)
    {
        FilePath = path;
        this.log = log;
    }

    /// <summary>The backing file, or null for a store that lives only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>The file was there but could not be read, so it was set aside and the store started empty.</summary>
    public bool FoundDamaged { get; private set; }

    public static SettingsStore InMemory() => new(null);

    public static SettingsStore Open(string path, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var store = new SettingsStore(path, log);
        try
        {
            var bytes = KeptFile.ReadAll(path, MaxFileBytes);
            if (bytes == null) return store;
            store.Parse(bytes);
        }
        // Bytes that are not UTF-8 inside a text surface only as its value is read, as InvalidOperationException.
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            string aside;
            try
            {
                aside = DamagedFile.MoveAside(path);
            }
            catch (Exception moveFailed) when (moveFailed is IOException or UnauthorizedAccessException)
            {
                // Saving over a file that could be set aside neither would lose it: this run keeps its settings in memory.
                log.Write(LogLevel.Error, $"The settings file {path} could not be read ({e.Message}) nor set aside ({moveFailed.Message}); the settings live in memory this time");
                return new SettingsStore(null, log);
            }
            store.ints.Clear();
            store.strings.Clear();
            store.FoundDamaged = true;
            log.Write(LogLevel.Warning, $"The settings file {path} could not be read ({e.Message}); it was kept as {aside} and the settings start empty");
        }
        return store;
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        strings.Remove(key);
        ints[key] = value;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        ints.Remove(key);
        strings[key] = value;
    }

    public void DeleteKey(string key)
    {
        ints.Remove(key);
        strings.Remove(key);
    }

    public void DeleteAll()
    {
        ints.Clear();
        strings.Clear();
    }

    /// <summary>Writes the whole store to disk, atomically; false when it could not (the values stay in memory).</summary>
    public bool Save()
    {
        if (FilePath == null) return true;
        try
        {
            AtomicFile.Write(FilePath, stream =>
            {
                using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                json.WriteStartObject();
                foreach (var (key, value) in ints.OrderBy(static p => p.Key, StringComparer.Ordinal)) json.WriteNumber(key, value);
                foreach (var (key, value) in strings.OrderBy(static p => p.Key, StringComparer.Ordinal)) json.WriteString(key, value);
                json.WriteEndObject();
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once until a save works again: every change flushes, and the log must stay readable.
            if (!failing) log?.Write(LogLevel.Error, $"The settings could not be written to {FilePath} ({e.Message}); they are kept in memory and written at the next save that can");
            failing = true;
            return false;
        }
        if (failing) log?.Write(LogLevel.Info, $"The settings are written to {FilePath} again");
        failing = false;
        return true;
    }

    private void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the file does not hold a JSON object");
        foreach (var property in doc.RootElement.EnumerateObject())
        {
            switch (property.Value.ValueKind)
            {
                case JsonValueKind.Number when property.Value.TryGetInt32(out int number):
                    ints[property.Name] = number;
                    break;
                case JsonValueKind.String:
                    strings[property.Name] = property.Value.GetString()!;
                    break;
                default:
                    throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"the value of '{property.Name}' is neither a whole number nor a text"));
            }
        }
    }
}
