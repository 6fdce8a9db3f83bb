using System.Diagnostics;

namespace Vantrel.Window.Tests;

/// <summary>
/// The X display the window tests draw on: the one in DISPLAY when it answers, else an Xvfb of our own
/// on a free display number, stopped when the tests are done. Without either the tests skip, saying why.
/// </summary>
public sealed class XDisplay : IDisposable
{
    private Process? server;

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
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var started = Process.Start(new ProcessStartInfo(xvfb, $":{number} -screen 0 1280x2000x24 -nolisten tcp")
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
            while (clock.Elapsed < TimeSpan.FromSeconds(10) && !started.HasExited && !XLib.CanOpen(name)) Thread.Sleep(50);
            if (!started.HasExited && XLib.CanOpen(name))
            {
                server = started;
                Name = name;
            }
            else if (!started.HasExited) started.Kill();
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

    public void Dispose()
    {
        WindowThread.Shutdown();
        if (server is { HasExited: false })
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        server?.Dispose();
    }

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
