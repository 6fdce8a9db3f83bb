using Vantrel.Engine;

namespace Vantrel.Kivo.Tour;

/// <summary>
/// <c>kivo --tour DIR</c>: a fresh player through every screen in the window, one PNG per screen in DIR,
/// each file's path printed as it is written; with --keys every button is reached with the arrows and
/// pressed with Enter, and one the keys cannot reach ends the tour with exit 1, naming it. Another window
/// taking the focus ends it the same way, saying so, as does any screen that did not open; the message
/// names the last picture written. Without --data-dir the player's folder is a temporary one, so the
/// tour never touches a real save.
/// </summary>
public static class TourRun
{
    public const float FrameSeconds = 1f / PlayerHand.FramesPerSecond;

    public static int Run(CommandLine line, TextWriter output, TextWriter log)
    {
        string folder = line.Tour ?? throw new ArgumentException("a tour needs a folder for its pictures", nameof(line));
        string? lastPicture = null;
        string? temporary = line.DataDir == null ? Directory.CreateTempSubdirectory("kivo-tour-").FullName : null;
        try
        {
            Directory.CreateDirectory(folder);
            var paths = EnginePaths.Under(line.DataDir ?? temporary!);
            // The tour starts in the game scene, with the ads off: a store picture shows the game, not an ad.
            using var session = WindowLaunch.Open(line, paths, log, uncapped: true, GameScenes.GameSceneIndex, AdsMode.Off, FrameSeconds);
            if (session == null) return ExitCodes.Failure;
            var host = session.Host;
            // Its runs are kept as a player's are, so the boards it shows after them have rows to show.
            using var recorder = Replays.Record(host.World, paths);
            // Watch shows on the boards' rows as it does for a player; the tour never presses it.
            RecordsPanels.WatchReplay = file => log.WriteLine($"kivo: tour: not watching {file}");
            var hand = new PlayerHand(host, line.TourKeys) { NeedsFocus = true };
            new TourScript(hand, name =>
            {
                string file = Path.GetFullPath(Path.Combine(folder, name + ".png"));
                hand.Capture().SavePng(file);
                output.WriteLine(file);
                lastPicture = name;
            }).Run();
            host.Quit();
            return ExitCodes.Ok;
        }
        catch (TourFailureException e)
        {
            log.WriteLine($"kivo: tour: {e.Message}" + (lastPicture == null ? " (before the first picture)" : $" (after the picture {lastPicture})"));
            return ExitCodes.Failure;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WriteLine($"kivo: tour: {e.Message}");
            return ExitCodes.Failure;
        }
        finally
        {
            if (temporary != null) TryDelete(temporary);
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary folder is harmless; the pictures are what the tour was for.
        }
    }
}
