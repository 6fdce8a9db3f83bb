using System.Text.Json;
using System.Text.Json.Serialization;
using System.Xml;
using System.Xml.Serialization;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Turns JSON text into records by matching public fields by exact name (unknown members ignored,
/// missing ones left at their initial values), and keeps records as JSON or XML files in the data folder.
/// Parsing faults come out as <see cref="JsonException"/> for the caller to judge.
/// </summary>
public static class JsonXmlHelper
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        // The publisher's scripts send numbers from the database as quoted text as often as not.
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    private static readonly XmlReaderSettings SafeXml = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    /// <summary>Reads <paramref name="fileText"/> into a new record; without <paramref name="isArray"/> every bracket is removed first.</summary>
    public static void LoadFromString<T>(ref T obj, string fileText, bool isArray) where T : class
    {
        ArgumentNullException.ThrowIfNull(fileText);
        if (!isArray) fileText = fileText.Replace("[", "", StringComparison.Ordinal).Replace("]", "", StringComparison.Ordinal);
        obj = Parse<T>(fileText);
    }

    /// <summary>Reads <paramref name="fileText"/> into a new record; empty text leaves <paramref name="obj"/> as it was.</summary>
    public static void LoadJsonValue<T>(ref T obj, string? fileText) where T : class
    {
        if (string.IsNullOrEmpty(fileText)) return;
        obj = Parse<T>(fileText);
    }

    public static string LoadFromObjToString<T>(T obj) => JsonSerializer.Serialize(obj, Options);

    public static void LoadFromJson<T>(ref T obj, string fileName) where T : class
    {
        string path = PathOf("JSON", fileName, ".json");
        if (File.Exists(path)) obj = Parse<T>(File.ReadAllText(path));
    }

    public static void SetToJson<T>(T obj, string fileName)
    {
        string text = LoadFromObjToString(obj);
        AtomicFile.Write(PathOf("JSON", fileName, ".json"), stream =>
        {
            using var writer = new StreamWriter(stream, leaveOpen: true);
            writer.Write(text);
        });
    }

    public static void LoadFromXml<T>(ref T obj, string fileName) where T : class
    {
        string path = PathOf("XML", fileName, ".xml");
        if (!File.Exists(path))
        {
            Debug.LogError("File Not Exist");
            return;
        }
        using var reader = XmlReader.Create(path, SafeXml);
        obj = (T?)new XmlSerializer(typeof(T)).Deserialize(reader) ?? throw new InvalidDataException($"{path} holds no {typeof(T).Name}");
    }

    public static void SetToXml<T>(T obj, string fileName)
    {
        AtomicFile.Write(PathOf("XML", fileName, ".xml"), stream => new XmlSerializer(typeof(T)).Serialize(stream, obj));
    }

    private static T Parse<T>(string text) where T : class =>
        JsonSerializer.Deserialize<T>(text, Options) ?? throw new JsonException($"The text holds null instead of a {typeof(T).Name}");

    // The name is the caller's, but it still cannot be allowed to reach outside its folder.
    private static string PathOf(string folder, string fileName, string extension)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        if (fileName != Path.GetFileName(fileName) || fileName is "." or ".." || fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new ArgumentException($"'{fileName}' is not a plain file name", nameof(fileName));
        return Application.persistentDataPath + "/" + folder + "/" + fileName + extension;
    }
}
