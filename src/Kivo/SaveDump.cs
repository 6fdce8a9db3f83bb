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
        string path = GameConfig.SaveFilePathUnder(paths.DataDirectory);
        if (!File.Exists(path))
        {
            errors.WriteLine($"kivo: there is no save file at {path}");
            return ExitCodes.NoSaveFile;
        }

        PlayerData? record;
        string? failure;
        try
        {
            using var stream = File.OpenRead(path);
            if (!PlayerDataNrbfReader.TryRead(stream, out record, out failure)) record = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            record = null;
            failure = e.Message;
        }
        if (record == null)
        {
            errors.WriteLine($"kivo: the save file {path} cannot be read: {failure}");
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
