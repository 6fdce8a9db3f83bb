using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>
/// The temporary files a write killed half-way leaves beside the game's files. The file they were to
/// replace is still whole, so they hold nothing to keep; they go at the next start, once this copy holds
/// the folder's lock (before that they might be another copy's write under way).
/// </summary>
public static class LeftOverFiles
{
    public static void Remove(EnginePaths paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        string[] files =
        [
            GameConfig.SaveFilePathUnder(paths.DataDirectory), LocalRecords.PathUnder(paths.DataDirectory),
            Path.Combine(paths.DataDirectory, DesktopLocalNotifications.FileName), paths.SettingsFile, WindowPlacementStore.PathUnder(paths),
        ];
        foreach (string file in files) TryDelete(AtomicFile.TemporaryPathFor(file));
        string replays = Path.Combine(paths.DataDirectory, ReplayStore.FolderName);
        if (!Directory.Exists(replays)) return;
        try
        {
            foreach (string file in Directory.EnumerateFiles(replays, "*" + ReplayStore.Extension + ".tmp")) TryDelete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed keeps its left-overs; the next write of each replaces it.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next write of its file, which writes over it.
        }
    }
}
