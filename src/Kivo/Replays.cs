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
}
