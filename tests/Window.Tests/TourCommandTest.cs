/*
 * Runs kivo.dll as a child process with --tour and judges it from outside, by its exit code, its
 * two output streams and the PNG files it leaves. Both tests start it through StartTour with a
 * fixed seed and read its standard output as one picture path a line. One lets the tour finish and
 * compares the paths with TourScript.Shots; the other takes the focus away after the first path
 * and expects an early stop.
 */
using System.Diagnostics;
using StbImageSharp;
using Vantrel.Kivo;
using Vantrel.Kivo.Tour;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Window.Tests;

/// <summary>The built kivo's --tour in a process of its own, as the store pictures are made.</summary>
[Collection(WindowGroup.Name)]
public sealed class TourCommandTest(XDisplay display)
{
    private static Process StartTour(string folder, params string[] more)
    {
        // Pictures left by an earlier run could otherwise pass the file checks when this tour
        // wrote none.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        string[] args = [Path.Combine(AppContext.BaseDirectory, "kivo.dll"), "--tour", folder, "--seed", "3", .. more];
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <param name="keys">only the arrows, Enter and Escape press the buttons</param>
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTourWritesOnePictureOfEveryScreenAndPrintsEachPath(bool keys)
    {
        Skip.If(display.Name == null, display.SkipReason);
        string folder = Path.Combine(GameInWindow.Artefacts, keys ? "tour-keys" : "tour");
        using var kivo = StartTour(folder, keys ? ["--keys"] : []);
        // Both streams are drained while the child runs: a full pipe would block it, and the wait
        // below would run out.
        var errors = kivo.StandardError.ReadToEndAsync();
        var output = kivo.StandardOutput.ReadToEndAsync();
        if (!kivo.WaitForExit(180_000))
        {
            kivo.Kill();
            Assert.Fail("the tour did not finish in three minutes");
        }
        Assert.True(kivo.ExitCode == ExitCodes.Ok, errors.Result);

        // Full paths in script order, so a missing, extra or reordered picture fails the
        // comparison.
        var expected = TourScript.Shots(startsInLandscape: false).Select(name => Path.GetFullPath(Path.Combine(folder, name + ".png"))).ToArray();
        Assert.Equal(expected, Lines(output.Result));
        var pictures = expected.Select(file => ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha)).ToArray();
        foreach (var (picture, file) in pictures.Zip(expected))
            Assert.True(Pixels.DistinctColours(picture.Data) > 8, $"{Path.GetFileName(file)} is more than one flat colour");
        Assert.True(pictures[^1].Width > pictures[^1].Height, "the last picture is of the landscape menu");
        Assert.True(pictures[0].Width < pictures[0].Height);
    }

    /// <summary>
    /// Another program taking the keyboard focus pauses the game; the tour stops there with exit 1 and says
    /// so, instead of waiting for a screen that cannot open and naming that.
    /// </summary>
    [SkippableFact]
    public void ATourWhoseWindowLosesTheFocusStopsAndSaysSo()
    {
        Skip.If(display.Name == null, display.SkipReason);
        string folder = Path.Combine(GameInWindow.Artefacts, "tour-unfocused");
        using var kivo = StartTour(folder);
        var errors = kivo.StandardError.ReadToEndAsync();
        try
        {
            // Blocks until the first path is printed, so the focus is dropped with the tour under
            // way; null means standard output closed first.
            string? first = kivo.StandardOutput.ReadLine();
            Assert.True(first != null, "the tour ended before its first picture");
            XLib.DropFocus();
            var rest = kivo.StandardOutput.ReadToEndAsync();
            if (!kivo.WaitForExit(60_000))
            {
                kivo.Kill();
                Assert.Fail("the tour went on for a minute without the focus");
            }
            Assert.Equal(ExitCodes.Failure, kivo.ExitCode);
            Assert.Contains("kivo: tour: the window lost the keyboard focus", errors.Result, StringComparison.Ordinal);
            string[] written = [first, .. Lines(rest.Result)];
            // The first picture is certain and the full list must not be reached: of 20 shots, 1
            // to 19 pass.
            Assert.InRange(written.Length, 1, TourScript.Shots(false).Count - 1);
            // The error has to name the last path printed: one ending in menu.png needs "(after
            // the picture menu)".
            Assert.Contains($"(after the picture {Path.GetFileNameWithoutExtension(written[^1])})", errors.Result, StringComparison.Ordinal);
        }
        finally
        {
            // The window tests after this one want the keys in their window.
            WindowThread.Run(() =>
            {
                // Reading the property opens the shared window if no test has yet, so there is one
                // to focus.
                _ = WindowThread.Window;
                RL.SetWindowFocused();
            });
        }
    }
}
