using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>Puts a recorder in a world, so every run it plays is kept in the data folder's replays/.</summary>
public static class Replays
{
    public static RunRecorder Record(World world, EnginePaths paths)
    {
        world.MakeCurrent();
        var store = new ReplayStore(paths.DataDirectory, message => world.Log.Write(LogLevel.Warning, message));
        var recorder = new RunRecorder(world, store);
        RunRecording.Recorder = recorder;
        return recorder;
    }

    /// <summary>Watch on the board: the replay opens in a window of its own, and the game waits where it is.</summary>
    public static void Watch(string file, CommandLine line, World world)
    {
        string? program = Environment.ProcessPath;
        if (program == null) return;
        var start = new System.Diagnostics.ProcessStartInfo(program) { UseShellExecute = false };
        // A development build runs through the dotnet host: the game's own assembly goes first.
        if (Path.GetFileNameWithoutExtension(program) == "dotnet") start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "kivo.dll"));
        start.ArgumentList.Add("--replay");
        start.ArgumentList.Add(file);
        if (line.WindowWidth is int w && line.WindowHeight is int h)
        {
            start.ArgumentList.Add("--window");
            start.ArgumentList.Add($"{w}x{h}");
        }
        try
        {
            using var _ = System.Diagnostics.Process.Start(start);
            world.Log.Write(LogLevel.Info, $"Watching the replay {file}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            world.Log.Write(LogLevel.Warning, $"The replay {file} could not be opened: {e.Message}");
        }
    }
}
