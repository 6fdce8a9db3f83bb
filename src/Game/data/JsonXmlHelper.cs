using System.Text.Json;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Xml;
using System.Xml.Serialization;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Turns JSON text into records by matching public fields by exact name (unknown members ignored,
/// missing ones left at their initial values), and keeps records as JSON or XML files in the data folder.
/// Parsing faults come out as <see cref="JsonException"/> for the caller to judge. The game passes its
/// records' build-time JSON descriptions; the forms without one read any type by reflection, which
/// a natively compiled build does not offer.
/// </summary>
public static class JsonXmlHelper
{
    private const string JsonReflection = "Reads and writes any type by reflection; pass the record's JsonTypeInfo instead.";
    private const string XmlReflection = "XmlSerializer builds its readers and writers by reflection at run time.";

    private static readonly XmlReaderSettings SafeXml = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    private static JsonSerializerOptions? ReflectionOptions;

    /// <summary>Reads <paramref name="fileText"/> into a new record; without <paramref name="isArray"/> every bracket is removed first.</summary>
    public static void LoadFromString<T>(ref T obj, string fileText, bool isArray, JsonTypeInfo<T> type) where T : class
    {
        ArgumentNullException.ThrowIfNull(fileText);
        if (!isArray) fileText = fileText.Replace("[", "", StringComparison.Ordinal).Replace("]", "", StringComparison.Ordinal);
        obj = Parse(fileText, type);
    }

    /// <summary>Reads <paramref name="fileText"/> into a new record; empty text leaves <paramref name="obj"/> as it was.</summary>
    public static void LoadJsonValue<T>(ref T obj, string? fileText, JsonTypeInfo<T> type) where T : class
    {
        if (string.IsNullOrEmpty(fileText)) return;
        obj = Parse(fileText, type);
    }

    public static string LoadFromObjToString<T>(T obj, JsonTypeInfo<T> type) => JsonSerializer.Serialize(obj, type);

    public static void LoadFromJson<T>(ref T obj, string fileName, JsonTypeInfo<T> type) where T : class
    {
        string path = PathOf("JSON", fileName, ".json");
        if (File.Exists(path)) obj = Parse(File.ReadAllText(path), type);
    }

    public static void SetToJson<T>(T obj, string fileName, JsonTypeInfo<T> type)
    {
        string text = LoadFromObjToString(obj, type);
        AtomicFile.Write(PathOf("JSON", fileName, ".json"), stream =>
        {
            using var writer = new StreamWriter(stream, leaveOpen: true);
            writer.Write(text);
        });
    }

    [RequiresUnreferencedCode(JsonReflection), RequiresDynamicCode(JsonReflection)]
    public static void LoadFromString<T>(ref T obj, string fileText, bool isArray) where T : class =>
        LoadFromString(ref obj, fileText, isArray, Reflected<T>());

    [RequiresUnreferencedCode(JsonReflection), RequiresDynamicCode(JsonReflection)]
    public static void LoadJsonValue<T>(ref T obj, string? fileText) where T : class => LoadJsonValue(ref obj, fileText, Reflected<T>());

    [RequiresUnreferencedCode(JsonReflection), RequiresDynamicCode(JsonReflection)]
    public static string LoadFromObjToString<T>(T obj) => LoadFromObjToString(obj, Reflected<T>());

    [RequiresUnreferencedCode(JsonReflection), RequiresDynamicCode(JsonReflection)]
    public static void LoadFromJson<T>(ref T obj, string fileName) where T : class => LoadFromJson(ref obj, fileName, Reflected<T>());

    [RequiresUnreferencedCode(JsonReflection), RequiresDynamicCode(JsonReflection)]
    public static void SetToJson<T>(T obj, string fileName) => SetToJson(obj, fileName, Reflected<T>());

    [RequiresUnreferencedCode(XmlReflection), RequiresDynamicCode(XmlReflection)]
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

    [RequiresUnreferencedCode(XmlReflection), RequiresDynamicCode(XmlReflection)]
    public static void SetToXml<T>(T obj, string fileName)
    {
        AtomicFile.Write(PathOf("XML", fileName, ".xml"), stream => new XmlSerializer(typeof(T)).Serialize(stream, obj));
    }

    private static T Parse<T>(string text, JsonTypeInfo<T> type) where T : class =>
        JsonSerializer.Deserialize(text, type) ?? throw new JsonException($"The text holds null instead of a {typeof(T).Name}");

    // Field by exact name, numbers from quoted text too: the publisher's scripts send them both ways.
    [RequiresUnreferencedCode(JsonReflection), RequiresDynamicCode(JsonReflection)]
    private static JsonTypeInfo<T> Reflected<T>() => (JsonTypeInfo<T>)(ReflectionOptions ??= new JsonSerializerOptions
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    }).GetTypeInfo(typeof(T));

    // The name is the caller's, but it still cannot be allowed to reach outside its folder.
    private static string PathOf(string folder, string fileName, string extension)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        if (fileName != Path.GetFileName(fileName) || fileName is "." or ".." || fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new ArgumentException($"'{fileName}' is not a plain file name", nameof(fileName));
        return Application.persistentDataPath + "/" + folder + "/" + fileName + extension;
    }
}
