using System.Diagnostics;
using StbImageSharp;
using Vantrel.Kivo;

namespace Vantrel.Window.Tests;

/// <summary>A desktop scaled to twice its points, as a high-DPI screen's is: the game draws in its real pixels.</summary>
[Collection(WindowCollection.Name)]
public sealed class HighDpiTest(XDisplay display) : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("kivo-dpi-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [SkippableFact]
    public void OnATwiceScaledDesktopTheWindowIsLaidOutAndReadBackInItsFramebuffersPixels()
    {
        Skip.If(display.Name == null, display.SkipReason);
        var server = Process.Start(new ProcessStartInfo("Xvfb", $":{Number} -screen 0 1400x2200x24 -nolisten tcp -noreset")
            { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false });
        Skip.If(server == null, "Xvfb would not start");
        try
        {
            var connection = IntPtr.Zero;
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(10) && (connection = XLib.Connect($":{Number}")) == IntPtr.Zero) Thread.Sleep(50);
            Skip.If(connection == IntPtr.Zero, $"Xvfb did not answer on :{Number}");
            XLib.SetResources(connection, "Xft.dpi:\t192\n");

            string file = Path.Combine(dir, "dpi.png");
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "kivo.dll"), "--screenshot", file, "--frames", "60", "--window", "540x960", "--data-dir", dir })
                start.ArgumentList.Add(arg);
            start.Environment["DISPLAY"] = $":{Number}";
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

    /// <summary>A display number of its own, away from the shared one's 91 and up.</summary>
    private static int Number => 200 + Environment.ProcessId % 500;
}
