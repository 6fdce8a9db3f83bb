using System.Diagnostics;
using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>
/// `kivo --replay FILE`: the recorded run plays in the window, frame for frame, with a badge saying it is
/// a replay. The player's presses are not the run's; Escape leaves, and the end screen stays till then.
/// The player's own save is never touched: the run plays from its own copy in a folder of its own, drawn
/// with the player's graphics setting.
/// </summary>
public static class ReplayWindow
{
    public static int Run(CommandLine line, EnginePaths playerPaths, TextWriter log)
    {
        var clock = Stopwatch.StartNew();
        using var playback = ReplayPlayback.Open(line, playerPaths, log, () => clock.Elapsed.TotalSeconds,
            seconds => Thread.Sleep(TimeSpan.FromSeconds(seconds)), out int failed);
        if (playback == null) return failed;
        while (playback.Frame()) { }
        return playback.ExitCode;
    }
}
