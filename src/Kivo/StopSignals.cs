using System.Runtime.InteropServices;
using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>
/// Turns a stop by signal (SIGTERM from a logout or kill, SIGINT from Ctrl+C, SIGHUP from a closed
/// terminal) into the game's own quit: every watched world is asked to quit, so its host runs the quit
/// callbacks, the record is saved and the settings flushed, and the process exits 0. The signal only
/// raises a flag; a save under way on the game's thread finishes first, whole. A second signal, or a
/// game that has not stopped within <see cref="GraceSeconds"/>, ends the process at once, the way the
/// signal would have; the files are written atomically, so that loses at most the last change.
/// </summary>
public sealed class StopSignals : IDisposable
{
    public const double GraceSeconds = 1.5;

    private static readonly object Gate = new();
    private static readonly List<WeakReference<World>> Worlds = new();
    private static int Signalled;

    private readonly PosixSignalRegistration[] registrations;
    private readonly TextWriter log;

    private StopSignals(TextWriter log)
    {
        this.log = log;
        registrations = OperatingSystem.IsWindows()
            ? [PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal)]
            : [PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
               PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal)];
    }

    /// <summary>Listens for the stop signals until disposed; <paramref name="log"/> hears a game that would not stop.</summary>
    public static StopSignals Listen(TextWriter log) => new(log);

    /// <summary>True once a stop signal came; commands that loop on their own stop at the next chance.</summary>
    public static bool Requested => Volatile.Read(ref Signalled) != 0;

    /// <summary>Makes <paramref name="world"/> quit when a stop signal comes, and at once when one already came.</summary>
    public static void Watch(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        lock (Gate)
        {
            Worlds.RemoveAll(static w => !w.TryGetTarget(out _));
            Worlds.Add(new WeakReference<World>(world));
        }
        if (Requested) world.RequestQuit("Stopped by a signal before the game began: it quits the usual way");
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Exchange(ref Signalled, 1) != 0) return;
        context.Cancel = true;
        var signal = context.Signal;
        lock (Gate)
        {
            foreach (var reference in Worlds)
                if (reference.TryGetTarget(out var world)) world.RequestQuit($"Stopped by {signal}: the game quits the usual way");
        }
        var watchdog = new Thread(() =>
        {
            Thread.Sleep(TimeSpan.FromSeconds(GraceSeconds));
            log.WriteLine($"kivo: the game did not stop within {GraceSeconds} s of {signal}; ending it now");
            Environment.Exit(ExitCodes.Failure);
        });
        watchdog.IsBackground = true;
        watchdog.Name = "kivo stop watchdog";
        watchdog.Start();
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
