using System.Diagnostics;
using System.Globalization;
using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>
/// Times the headless frame of a moving run: boots the game scene, starts a run, warms up, then steps
/// the frames and prints one JSON line with the time and the bytes allocated per frame.
/// </summary>
public static class BenchRun
{
    public const int WarmUpFrames = 600;

    /// <remarks>Ads are off unless asked for, so the figures measure the game's own frame.</remarks>
    public static int Run(EnginePaths paths, int seed, int frames, TextWriter output, TextWriter log, HostServices? services = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        services ??= HostServices.Defaults;
        var content = GameHost.LoadContent(log);
        var publisher = GameHost.LoadPublisher(services, log);
        if (content == null || publisher == null) return ExitCodes.Failure;

        using var host = GameHost.CreateHeadless(paths, seed, content, log, publisher, services.Verbose);
        using var platform = GameHost.InstallPlatform(host.World, paths, seed, services, AdsMode.Off, nobodyWatching: true);
        // Nothing is heard headless, and a record kept per sound would count against the frame.
        host.World.Audio = new NullAudioDevice();
        host.FrameSeconds = HeadlessHost.DefaultFrameSeconds;
        GameHost.Start(host.World, GameScenes.GameSceneIndex, publisher, AdNetwork.Current != null);
        host.SetFocus(true);
        host.Step();

        var run = new MovingRun(host);
        run.Start();
        for (int i = 0; i < WarmUpFrames; i++) run.StepFrame();

        // The bot's look-ahead is not the game's work: only the frames themselves are timed.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long ticksBefore = run.FrameTicks;
        for (int i = 0; i < frames; i++) run.StepFrame();
        var elapsed = TimeSpan.FromSeconds((run.FrameTicks - ticksBefore) / (double)Stopwatch.Frequency);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        output.WriteLine(Format(frames, elapsed.TotalSeconds, allocated));
        host.Quit();
        return ExitCodes.Ok;
    }

    /// <summary>The result line; invariant numbers, so every machine prints the same shape.</summary>
    public static string Format(int frames, double seconds, long allocatedBytes) => string.Create(CultureInfo.InvariantCulture,
        $"{{\"frames\":{frames},\"seconds\":{Math.Round(seconds, 6)},\"usPerFrame\":{Math.Round(seconds * 1e6 / frames, 3)},\"allocatedBytesPerFrame\":{Math.Round((double)allocatedBytes / frames, 2)}}}");
}
