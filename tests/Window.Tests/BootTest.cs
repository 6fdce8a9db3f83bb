/*
 * Boots the built game on an X display and judges it from outside, by its exit code, error output,
 * log, files and window. Kivo runs a command to its end and returns the code and errors, while
 * Start hands back a live process for the tests that watch and close the window themselves. Tests
 * that need a display skip without one, and each gives the game a temporary data folder that is
 * deleted in a finally block. The test for a missing display is the exception: it calls
 * ScreenshotRun inside the test process.
 */
using System.Diagnostics;
using StbImageSharp;
using Vantrel.Engine.Raylib;
using Vantrel.Kivo;

namespace Vantrel.Window.Tests;

/// <summary>
/// Tests of one xunit collection do not run side by side. That matters because windows are found by
/// the title KIVO alone, and one test changes DISPLAY for the whole process.
/// </summary>
[Collection(WindowGroup.Name)]
public sealed class BootTest(XDisplay display)
{
    [SkippableFact]
    public void TheScreenshotCommandBootsTheGameAndSavesADrawnFrame()
    {
        Skip.If(display.Name == null, display.SkipReason);
        var dir = Directory.CreateTempSubdirectory("kivo-window-").FullName;
        try
        {
            // The test does not create the shots folder, so the command has to make it for the
            // picture to be readable below.
            string png = Path.Combine(dir, "shots", "boot.png");
            var (code, errors) = Kivo("--screenshot", png, "--frames", "30", "--data-dir", dir, "--fps", "--seed", "3");
            // The error output is the assertion's message, so a failed boot shows its reason.
            Assert.True(code == ExitCodes.Ok, errors);
            // With no sound card the sound library's own complaints stay out of the player's terminal.
            Assert.DoesNotContain("ALSA lib", errors);

            // Decoded to four bytes per pixel, whatever channels the PNG holds.
            var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((540, 960), (image.Width, image.Height));
            Assert.True(Pixels.DistinctColours(image.Data) > 8, "the frame is more than one flat colour");
            Assert.True(File.Exists(GameConfig.SaveFilePathUnder(dir)), "the boot got as far as saving");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [SkippableFact]
    public void ClosingTheGamesWindowRunsTheQuitCallbacksAndExitsCleanly()
    {
        Skip.If(display.Name == null, display.SkipReason);
        var dir = Directory.CreateTempSubdirectory("kivo-window-").FullName;
        try
        {
            using var game = Start("--data-dir", dir, "--seed", "4");
            // Polls every 50 ms for at most 30 seconds, and stops early if the process dies before
            // showing a window.
            var clock = Stopwatch.StartNew();
            while (!XLib.HasTopLevel("KIVO") && !game.HasExited && clock.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(50);
            Assert.False(game.HasExited, "the game ran until its window was closed");
            // Half a second with the window open and no input shows that the game keeps running by
            // itself.
            Thread.Sleep(500);
            Assert.False(game.HasExited, "Escape is not pressed and nothing else ends the game");

            XLib.RequestClose("KIVO");
            // Waiting comes first because ExitCode throws while the process is still running, and
            // the log is read only once the game has finished with it.
            Assert.True(game.WaitForExit(20_000), "the game ended after its window was closed");
            Assert.Equal(ExitCodes.Ok, game.ExitCode);
            string log = File.ReadAllText(Path.Combine(dir, "kivo.log"));
            Assert.Contains("The window was closed", log);
            Assert.Contains("Quit: the quit callbacks ran", log);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [SkippableFact]
    public void ALandscapeSaveWithNoRememberedPlaceOpensAWindowWiderThanTall()
    {
        Skip.If(display.Name == null, display.SkipReason);
        var dir = Directory.CreateTempSubdirectory("kivo-window-").FullName;
        try
        {
            // The save must be in the data folder before the game starts, because the boot reads
            // the orientation from it. Nothing else is in the folder, so no window place is
            // remembered.
            var record = new Vantrel.PlayerData { orientationMode = true };
            new SaveFileStore().Save(GameConfig.SaveFilePathUnder(dir), record, "1.0.0");
            using var game = Start("--data-dir", dir, "--seed", "4");
            var clock = Stopwatch.StartNew();
            (int Width, int Height)? size = null;
            // The window opens at its built-in size and is then placed: that place is the first the player sees.
            while (!game.HasExited && clock.Elapsed < TimeSpan.FromSeconds(20))
            {
                // Null until the window exists. The loop ends at the first size that differs from
                // the built-in one; if none comes within 20 seconds, the last reading is judged.
                size = XLib.TopLevelSize("KIVO");
                if (size is { } seen && seen != (RaylibHostOptions.DefaultWidth, RaylibHostOptions.DefaultHeight)) break;
                Thread.Sleep(20);
            }
            // The game is closed before its size is checked, so a wrong size does not leave it
            // running.
            XLib.RequestClose("KIVO");
            Assert.True(game.WaitForExit(20_000), "the game ended after its window was closed");
            Assert.NotNull(size);
            Assert.True(size.Value.Width > size.Value.Height, $"the first window is {size.Value.Width}x{size.Value.Height}");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// A plain Fact, because it needs no display and so runs on machines where the others skip.
    /// </summary>
    [Fact]
    public void WithoutADisplayTheWindowCommandsSaySoAndFail()
    {
        string saved = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        var errors = new StringWriter();
        // Points at a display number where no X server is expected, so opening a window must fail
        // even on a machine with a screen.
        XEnvironment.Set("DISPLAY", ":1999");
        int code;
        try
        {
            // Runs in this process, so the message lands in the StringWriter and the changed
            // variable has to be put back in the finally block.
            code = ScreenshotRun.Run(CommandLine.Parse(new[] { "--screenshot", "x.png" }, out _)!, Vantrel.Engine.EnginePaths.Under(Path.GetTempPath()), errors);
        }
        finally
        {
            XEnvironment.Set("DISPLAY", saved);
        }
        Assert.Equal(ExitCodes.Failure, code);
        // The message has to name the option that works without a display.
        Assert.Contains("--headless", errors.ToString());
    }

    [SkippableFact]
    public void WithoutOpenGl33TheGameSaysSoInOneLineInsteadOfCrashing()
    {
        Skip.If(display.Name == null, display.SkipReason);
        var dir = Directory.CreateTempSubdirectory("kivo-window-").FullName;
        try
        {
            // Mesa reports the version given in this variable, so the game sees OpenGL 2.1
            // whatever the driver could offer.
            var (code, errors) = Kivo(new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" }, "--screenshot", Path.Combine(dir, "no.png"), "--data-dir", dir);
            Assert.Equal(ExitCodes.Failure, code);
            // Exactly one line may begin with the game's prefix; lines from the driver or other
            // libraries are let through.
            string said = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("kivo: ", StringComparison.Ordinal));
            Assert.Contains("needs OpenGL 3.3", said);
            Assert.Contains("offers OpenGL 2.1", said);
            Assert.Contains("needs OpenGL 3.3", File.ReadAllText(Path.Combine(dir, "kivo.log")));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>The built game in a process of its own, as a player starts it.</summary>
    private static Process Start(params string[] args) => Start((Dictionary<string, string>?)null, args);

    /// <summary>
    /// Runs kivo.dll from the test's output folder with the dotnet found on the path. ArgumentList
    /// passes each argument whole, so paths with spaces need no quoting, and the given variables
    /// are added to the inherited environment. Redirecting the streams and setting variables both
    /// require UseShellExecute to be false.
    /// </summary>
    private static Process Start(Dictionary<string, string>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "kivo.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? []) start.Environment[name] = value;
        return Process.Start(start)!;
    }

    /// <summary>
    /// The cast on null selects the overload that takes an environment.
    /// </summary>
    private static (int Code, string Errors) Kivo(params string[] args) => Kivo((Dictionary<string, string>?)null, args);

    private static (int Code, string Errors) Kivo(Dictionary<string, string>? environment, params string[] args)
    {
        using var process = Start(environment, args);
        // Both streams are drained while the game runs; a full pipe would block the game and turn
        // a good run into a timeout.
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill();
            // A hung game comes back as code -1 with this text as its errors, so the caller's
            // assertion fails with a reason.
            return (-1, "kivo did not finish in a minute");
        }
        // Result waits for the error stream to close, so the text is complete.
        return (process.ExitCode, errors.Result);
    }
}
