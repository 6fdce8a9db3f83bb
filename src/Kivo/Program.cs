using Vantrel.Engine;

namespace Vantrel.Kivo;

public static class Program
{
    private const int DefaultHeadlessFrames = 600;

    public static int Main(string[] args)
    {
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

        var paths = line.DataDir == null ? EnginePaths.ForUser() : EnginePaths.Under(line.DataDir);
        if (line.DumpSave) return SaveDump.Run(paths, Console.Out, Console.Error);
        if (line.Autoplay) return Autoplay.AutoplayCommand.Run(paths, line.Seed, line.Runs, line.Mode, Console.Out, Console.Error);

        if (!line.Headless)
            Console.Error.WriteLine("kivo: the window is not built yet; running the game on the headless host instead.");
        if (line.BenchFrames is int benchFrames)
            return BenchRun.Run(paths, line.Seed, benchFrames, Console.Out, Console.Error);
        return HeadlessRun.Run(paths, line.Seed, line.Frames ?? DefaultHeadlessFrames, Console.Error);
    }
}
