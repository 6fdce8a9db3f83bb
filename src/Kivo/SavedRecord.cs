using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>The stored player record, read and nothing else: a damaged file stays where it is, for the game to deal with.</summary>
public static class SavedRecord
{
    /// <summary>The record, or null with why not (<paramref name="missing"/> when there is no file at all).</summary>
    public static PlayerData? Read(EnginePaths paths, out string? failure, out bool missing)
    {
        ArgumentNullException.ThrowIfNull(paths);
        string path = GameConfig.SaveFilePathUnder(paths.DataDirectory);
        missing = !File.Exists(path);
        failure = missing ? $"there is no save file at {path}" : null;
        if (missing) return null;
        try
        {
            using var stream = File.OpenRead(path);
            return PlayerDataNrbfReader.TryRead(stream, out var record, out failure) ? record : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return null;
        }
    }
}
