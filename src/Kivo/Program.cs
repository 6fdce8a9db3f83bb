/*
 * Turns the command line into one mode of the program and returns that mode's exit code. Main
 * answers bad arguments, help and version itself, then runs the rest under the stop signals and
 * the crash guard. Run tests the modes in a fixed order and the first match wins, so a mode's
 * place decides which options it overrides. Icon, tour, save dump and replay return before the
 * data folder's lock is taken; the later modes run while holding it.
 */
using Vantrel.Engine;

namespace Vantrel.Kivo;

public static class Program
{
    private const int DefaultHeadlessFrames = 600;

    public static int Main(string[] args)
    {
        if (OperatingSystem.IsWindows()) WindowsCalls.AttachToParentConsole();
        var line = CommandLine.Parse(args, out string? error);
        if (line == null)
        {
            Console.Error.WriteLine($"kivo: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitCodes.BadArguments;
        }
        if (line.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return ExitCodes.Ok;
        }
        if (line.ShowVersion)
        {
            Console.WriteLine(CommandLine.VersionLine);
            return ExitCodes.Ok;
        }

        using var signals = StopSignals.Listen(Console.Error);
        // Worked out from the command line alone, so a bench in a scratch folder still has its
        // crash log outside that folder.
        var logFile = (line.DataDir == null ? EnginePaths.ForUser() : EnginePaths.Under(line.DataDir)).LogFile;
        return CrashGuard.Run(logFile, Console.Error, () => Run(line));
    }

    private static int Run(CommandLine line)
    {
        if (line.IconPath != null)
            return line.IconSize is int size ? IconFiles.RunOne(line.IconPath, size, Console.Error) : IconFiles.Run(line.IconPath, Console.Error);
        if (line.Tour != null) return Tour.TourRun.Run(line, Console.Out, Console.Error);
        // A bench given no data folder gets a temporary one, keeping it off the player's save.
        // Declared before the lock, it is disposed after the lock is released.
        using var scratch = line.BenchFrames != null && line.DataDir == null ? new ScratchFolder("kivo-bench-") : null;
        var paths = scratch != null ? EnginePaths.Under(scratch.Path)
            : line.DataDir == null ? EnginePaths.ForUser() : EnginePaths.Under(line.DataDir);
        if (line.DumpSave) return SaveDump.Run(paths, Console.Out, Console.Error);
        var services = HostServices.From(line);
        if (line.Replay != null)
            return line.Headless ? ReplayRun.Run(line.Replay, Console.Out, Console.Error, services) : ReplayWindow.Run(line, paths, Console.Error);

        // Every mode from here on writes the data folder.
        using var folderLock = DataFolderLock.Take(paths);
        // A second copy on the same folder exits with Ok, so a caller cannot tell it from a
        // finished run by the code.
        if (folderLock == null)
        {
            Console.Error.WriteLine($"kivo: KIVO is already running on the data folder {paths.DataDirectory}; this copy leaves it alone and exits");
            return ExitCodes.Ok;
        }
        LeftOverFiles.Remove(paths);
        // With a screenshot also asked for, autoplay falls through to the modes below.
        if (line.Autoplay && line.Screenshot == null)
        {
            int seed = line.Seed;
            var human = line.Human ? new Autoplay.HumanBot(line.PersonTraits, seed) : null;
            return Autoplay.AutoplayCommand.Run(paths, seed, line.Runs, line.Mode, Console.Out, Console.Error, services, human);
        }

        if (line.Headless)
        {
            // Without a given seed the bench uses a constant one, so repeated timings start from
            // the same seed.
            if (line.BenchFrames is int benchFrames)
                return BenchRun.Run(paths, line.SeedGiven ?? CommandLine.BenchSeed, benchFrames, Console.Out, Console.Error, services);
            return HeadlessRun.Run(paths, line.Seed, line.Frames ?? DefaultHeadlessFrames, Console.Error, services);
        }
        if (line.BenchFrames != null) return WindowBench.Run(line, paths, Console.Out, Console.Error);
        if (line.Screenshot != null) return ScreenshotRun.Run(line, paths, Console.Error);
        return WindowRun.Run(line, paths, Console.Error);
    }
}
