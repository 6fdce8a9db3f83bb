using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;

namespace Vantrel;

/// <summary>Reads one content file into its record, turning every JSON fault into a <see cref="ContentException"/>.</summary>
internal static partial class ContentReader
{
    // Strict on purpose: a misspelt or forgotten field in hand-written content would otherwise load as a
    // silent zero (a free item, an invisible colour) instead of failing where it was typed.
    internal static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        TypeInfoResolver = GameJson.Default.WithAddedModifier(RequireEveryMember),
        WriteIndented = true,
    };

    static ContentReader()
    {
        foreach (var converter in GameJson.StrictEnums()) Options.Converters.Add(converter);
    }

    /// <param name="kind">what one entry of the file is called in messages, e.g. "theme"</param>
    /// <param name="idField">the entry's ID field, used to name a broken entry by its ID</param>
    public static T Read<T>(string directory, string file, string kind, string idField) where T : class
    {
        string text;
        try
        {
            text = System.IO.File.ReadAllText(Path.Combine(directory, file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file, "the file", $"cannot be read ({e.Message})", e);
        }

        try
        {
            return JsonSerializer.Deserialize(text, (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T)))
                ?? throw new ContentException(file, "the file", "holds null instead of a catalogue");
        }
        catch (JsonException e)
        {
            var path = e.Path ?? "$";
            var line = e.LineNumber is long n ? $", line {n + 1}" : "";
            throw new ContentException(file, DescribeEntry(text, path, kind, idField), $"{Reason(e)} (at {path}{line})", e);
        }
    }

    static void RequireEveryMember(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var member in info.Properties) member.IsRequired = true;
    }

    // The serializer appends its own "Path: … | LineNumber: …" tail; we give the path our own way.
    static string Reason(JsonException e)
    {
        var message = e.Message;
        var tail = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (tail >= 0 ? message[..tail] : message).TrimEnd();
    }

    static string DescribeEntry(string text, string path, string kind, string idField)
    {
        var match = FirstIndex().Match(path);
        if (!match.Success) return "the catalogue";
        var index = int.Parse(match.Groups["index"].Value, CultureInfo.InvariantCulture);
        var fallback = $"{kind} #{index + 1}";
        try
        {
            using var doc = JsonDocument.Parse(text);
            var list = match.Groups["list"].Success ? doc.RootElement.GetProperty(match.Groups["list"].Value) : doc.RootElement;
            var entry = list[index];
            return entry.ValueKind == JsonValueKind.Object
                && entry.TryGetProperty(idField, out var id)
                && id.ValueKind == JsonValueKind.String
                && !string.IsNullOrWhiteSpace(id.GetString())
                ? $"{kind} \"{id.GetString()}\""
                : fallback;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException)
        {
            // Unparseable text has no IDs to offer; the position still finds the entry.
            return fallback;
        }
    }

    [GeneratedRegex(@"^\$(?:\.(?<list>\w+))?\[(?<index>\d+)\]")]
    private static partial Regex FirstIndex();
}
