using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>
/// Prints the stored player record as one JSON object: every field of the record under its own name,
/// plus the version stamps read from the file. It only reads: a damaged file stays where it is.
/// </summary>
public static class SaveDump
{
    public static int Run(EnginePaths paths, TextWriter output, TextWriter errors)
    {
        var record = SavedRecord.Read(paths, out string? failure, out bool missing);
        if (missing)
        {
            errors.WriteLine($"kivo: {failure}");
            return ExitCodes.NoSaveFile;
        }
        if (record == null)
        {
            errors.WriteLine($"kivo: the save file {GameConfig.SaveFilePathUnder(paths.DataDirectory)} cannot be read: {failure}");
            return ExitCodes.UnreadableSaveFile;
        }

        output.WriteLine(ToJson(record).ToJsonString(new JsonSerializerOptions { WriteIndented = false }));
        return ExitCodes.Ok;
    }

    public static JsonObject ToJson(PlayerData record)
    {
        var json = new JsonObject();
        foreach (var field in typeof(PlayerData).GetFields(BindingFlags.Instance | BindingFlags.Public))
            json[field.Name] = JsonSerializer.SerializeToNode(field.GetValue(record), SaveDumpJson.Default.GetTypeInfo(field.FieldType)
                ?? throw new NotSupportedException($"The dump has no JSON form for {field.FieldType}"));
        json["saveVersion"] = record.ReadSaveVersion ?? 0;
        json["gameVersion"] = record.ReadGameVersion ?? PlayerData.UnknownGameVersion;
        return json;
    }
}
