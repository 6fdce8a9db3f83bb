using System.Diagnostics;
using StbImageSharp;
using Vantrel.Kivo;

namespace Vantrel.Window.Tests;

/// <summary>A desktop scaled to twice its points, as a high-DPI screen's is: the game draws in its real pixels.</summary>
[Collection(WindowGroup.Name)]
public sealed class HighDpiTest(XDisplay display) : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("kivo-dpi-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [SkippableFact]
    public void OnATwiceScaledDesktopTheWindowIsLaidOutAndReadBackInItsFramebuffersPixels()
    {
        Skip.If(display.Name == null, display.SkipReason);
        var (server, number, connection) = StartScaledServer();
        Skip.If(server == null, "no Xvfb of its own would start");
        try
        {
            string file = Path.Combine(dir, "dpi.png");
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "kivo.dll"), "--screenshot", file, "--frames", "60", "--window", "540x960", "--data-dir", dir })
                start.ArgumentList.Add(arg);
            start.Environment["DISPLAY"] = $":{number}";
            using var kivo = Process.Start(start)!;
            var errors = kivo.StandardError.ReadToEndAsync();
            _ = kivo.StandardOutput.ReadToEndAsync();
            Assert.True(kivo.WaitForExit(60_000), "the screenshot did not finish in a minute");
            XLib.Disconnect(connection);
            Assert.True(kivo.ExitCode == ExitCodes.Ok, errors.Result);

            // Laid out in scaled points, the picture would be stretched to 1080x1920 (or read back at twice its size).
            var picture = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((540, 960), (picture.Width, picture.Height));
            Assert.True(Pixels.DistinctColours(picture.Data) > 8, "the picture shows the game");
        }
        finally
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit(5000);
            server.Dispose();
        }
    }

    /// <summary>
    /// An Xvfb on a display number no other server holds (one of its own, so another's resources are
    /// never touched), its desktop scaled twice, with the connection that keeps the setting.
    /// </summary>
    private static (Process? Server, int Number, IntPtr Connection) StartScaledServer()
    {
        for (int number = 200 + Environment.ProcessId % 300; number < 600; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock")) continue;
            var start = new ProcessStartInfo("Xvfb", $":{number} -screen 0 1400x2200x24 -nolisten tcp -noreset");
            start.RedirectStandardError = start.RedirectStandardOutput = true;
            start.UseShellExecute = false;
            var server = Process.Start(start);
            if (server == null) continue;
            var connection = IntPtr.Zero;
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(10) && !server.HasExited && (connection = XLib.Connect($":{number}")) == IntPtr.Zero) Thread.Sleep(50);
            if (connection != IntPtr.Zero && !server.HasExited)
            {
                XLib.SetResources(connection, "Xft.dpi:\t192\n");
                return (server, number, connection);
            }
            XLib.Disconnect(connection);
            if (!server.HasExited) server.Kill();
            server.Dispose();
        }
        return (null, 0, IntPtr.Zero);
    }
}
