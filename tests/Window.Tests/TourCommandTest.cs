/*
 * Runs the built program as a child process and checks its exit code, the paths it prints and the
 * pictures it writes. The expected paths come from the tour's own list of shots, so order and
 * count must agree with it. The pictures are opened only after the paths match.
 */
using System.Diagnostics;
using StbImageSharp;
using Vantrel.Kivo;
using Vantrel.Kivo.Tour;

namespace Vantrel.Window.Tests;

/// <summary>The built kivo's --tour in a process of its own, as the store pictures are made.</summary>
[Collection(WindowGroup.Name)]
public sealed class TourCommandTest(XDisplay display)
{
    /// <param name="keys">only the arrows, Enter and Escape press the buttons</param>
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTourWritesOnePictureOfEveryScreenAndPrintsEachPath(bool keys)
    {
        Skip.If(display.Name == null, display.SkipReason);
        string folder = Path.Combine(GameInWindow.Artefacts, keys ? "tour-keys" : "tour");
        // Pictures left by an earlier run would otherwise pass for this run's.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);

        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        string[] args = [Path.Combine(AppContext.BaseDirectory, "kivo.dll"), "--tour", folder, "--seed", "3", .. keys ? new[] { "--keys" } : []];
        foreach (var arg in args) start.ArgumentList.Add(arg);
        // The child inherits this process's environment, and with it the DISPLAY in use.
        using var kivo = Process.Start(start)!;
        // Both streams are drained while the child runs; a full pipe would block it, and the wait
        // below would time out.
        var errors = kivo.StandardError.ReadToEndAsync();
        var output = kivo.StandardOutput.ReadToEndAsync();
        if (!kivo.WaitForExit(180_000))
        {
            kivo.Kill();
            Assert.Fail("the tour did not finish in three minutes");
        }
        Assert.True(kivo.ExitCode == ExitCodes.Ok, errors.Result);

        var expected = TourScript.Shots.Select(name => Path.GetFullPath(Path.Combine(folder, name + ".png"))).ToArray();
        Assert.Equal(expected, output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        var pictures = expected.Select(file => ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha)).ToArray();
        // A blank or single-colour picture has too few distinct colours to pass.
        foreach (var (picture, file) in pictures.Zip(expected))
            Assert.True(Pixels.DistinctColours(picture.Data) > 8, $"{Path.GetFileName(file)} is more than one flat colour");
        // The tour starts in portrait and ends in landscape, so the order of shots matters here.
        Assert.True(pictures[^1].Width > pictures[^1].Height, "the last picture is of the landscape menu");
        Assert.True(pictures[0].Width < pictures[0].Height);
    }
}
