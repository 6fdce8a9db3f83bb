using System.Diagnostics;

namespace Vantrel.Window.Tests;

/// <summary>
/// The X display the window tests draw on: the one in DISPLAY when it answers, else an Xvfb of our own
/// on a free display number, stopped when the tests are done. Without either the tests skip, saying why.
/// </summary>
public sealed class XDisplay : IDisposable
{
    private Process? server;
    private IntPtr keepAlive;

    public XDisplay()
    {
        string? current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current) && XLib.CanOpen(current))
        {
            Name = current;
            return;
        }
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb == null)
        {
            SkipReason = "no X display: DISPLAY is unset or does not answer, and Xvfb is not installed";
            return;
        }
        for (int number = 91; number < 160 && Name == null; number++)
        {
            if (InUse(number)) continue;
            // -terminate ends the server when its last client goes; the connection held below is that
            // client, so a test run that dies takes its server with it instead of leaving it behind.
            var started = Process.Start(new ProcessStartInfo(xvfb, $":{number} -screen 0 1280x2000x24 -nolisten tcp -terminate")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            });
            if (started == null) continue;
            started.ErrorDataReceived += (_, _) => { };
            started.OutputDataReceived += (_, _) => { };
            started.BeginErrorReadLine();
            started.BeginOutputReadLine();
            string name = $":{number}";
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(10) && !started.HasExited && (keepAlive = XLib.Connect(name)) == IntPtr.Zero) Thread.Sleep(50);
            if (keepAlive != IntPtr.Zero)
            {
                server = started;
                Name = name;
                // Before any window opens: GLFW asks the desktop what it supports once, as it starts.
                XLib.PublishWorkArea(keepAlive, OwnWorkArea);
                WorkArea = OwnWorkArea;
            }
            else
            {
                Stop(started);
                started.Dispose();
            }
        }
        if (Name == null)
        {
            SkipReason = "Xvfb would not start on any free display number";
            return;
        }
        XEnvironment.Set("DISPLAY", Name);
    }

    /// <summary>The display in use, or null when there is none.</summary>
    public string? Name { get; private set; }

    public string? SkipReason { get; }

    /// <summary>The work area published on a server of our own, or null on the desktop's display, whose area is its manager's.</summary>
    public (int X, int Y, int Width, int Height)? WorkArea { get; private set; }

    // A panel on the left and one at the top and bottom, as desktops have, so a window fitted to the
    // whole monitor instead would be seen.
    private static readonly (int X, int Y, int Width, int Height) OwnWorkArea = (100, 60, 1180, 1900);

    public void Dispose()
    {
        WindowThread.Shutdown();
        if (server == null) return;
        // The last client gone, the server ends by itself; only one that lingers is told to.
        XLib.Disconnect(keepAlive);
        if (!server.WaitForExit(5000)) Stop(server);
        server.Dispose();
    }

    // A lock whose server is gone is stale: Xvfb clears it and takes the number.
    private static bool InUse(int number)
    {
        string lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile)) return false;
        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || kill(pid, 0) == 0;
        }
        catch (IOException)
        {
            return true;
        }
    }

    // Asked politely first, so the server takes its lock file with it.
    private static void Stop(Process process)
    {
        if (process.HasExited) return;
        _ = kill(process.Id, SigTerm); // a server already gone is what we wanted
        if (!process.WaitForExit(5000)) process.Kill();
    }

    private const int SigTerm = 15;

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int kill(int pid, int signal);

    private static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin:/bin").Split(':'))
        {
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
