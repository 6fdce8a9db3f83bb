/*
 * Tests the icon by two routes. The theory runs the game's --icon command in a separate process
 * and compares the PNG's corner and centre with GameIcon.Picture. The other test sets the icon on
 * the shared window, then asks the X server through xprop which sizes it holds, so it sees what
 * another program on the desktop would.
 */
using System.Diagnostics;
using StbImageSharp;
using Vantrel.Engine;
using Vantrel.Kivo;
using Color = Vantrel.Engine.Color;

namespace Vantrel.Window.Tests;

/// <summary>The game's icon: one drawing, as a PNG of any size for the release and as the window's own icon.</summary>
[Collection(WindowGroup.Name)]
public sealed class GameIconTest(XDisplay display)
{
    [SkippableTheory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(512)]
    public void IconSizeWritesAPngOfTheShapeOnItsBackground(int size)
    {
        Skip.If(display.Name == null, display.SkipReason);
        string file = Path.Combine(GameInWindow.Artefacts, $"icon-{size}.png");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "kivo.dll"), "--icon", file, "--size", size.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        using var kivo = Process.Start(start)!;
        // Reading both streams during the run keeps a full pipe from stalling the child.
        var errors = kivo.StandardError.ReadToEndAsync();
        _ = kivo.StandardOutput.ReadToEndAsync();
        Assert.True(kivo.WaitForExit(60_000), "kivo --icon did not finish in a minute");
        Assert.True(kivo.ExitCode == ExitCodes.Ok, errors.Result);

        var picture = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((size, size), (picture.Width, picture.Height));
        var icon = GameIcon.Picture;
        Pixels.Near(icon.Background, At(picture, 0, 0), 0.05f, "the corner is the icon's background");
        // Only the hue is compared at the centre, within 0.15, while the corner is compared as a
        // full colour.
        Assert.Equal(Pixels.Hue(icon.Colours[0]), Pixels.Hue(At(picture, size / 2, size / 2)), new ColourComparer(0.15f));
    }

    [SkippableFact]
    public void TheWindowShowsTheIconAtTheSizesADesktopPicksFrom()
    {
        Skip.If(display.Name == null, display.SkipReason);
        Skip.IfNot(File.Exists("/usr/bin/xprop"), "xprop is not installed");
        WindowThread.Run(() =>
        {
            // The log collects warnings from setting the icon, so a problem reported there fails
            // the test before xprop is asked.
            using var log = new EngineLog(null, LogLevel.Warning, null);
            IconFiles.SetWindowIcon(WindowThread.Window, log);
            Assert.False(log.Contains(LogLevel.Warning, "icon"), "the icon was drawn");
            // Polling flushes requests still queued on the window's X connection, so the icon is
            // on the server before xprop, a separate client, reads it.
            Raylib_cs.Raylib.PollInputEvents();
        });
        // The length limit lies far above the six icons' pixels, 89,600 at four bytes each or
        // about 358,400 bytes, so the listing is not cut short.
        var start = new ProcessStartInfo("/usr/bin/xprop", ["-len", "10000000", "-name", WindowThread.Title, "_NET_WM_ICON"]);
        start.RedirectStandardOutput = true;
        start.UseShellExecute = false;
        var xprop = Process.Start(start)!;
        string said = xprop.StandardOutput.ReadToEnd();
        xprop.WaitForExit();
        foreach (int size in new[] { 16, 32, 48, 64, 128, 256 }) Assert.Contains($"Icon ({size} x {size})", said);
    }

    /// <summary>
    /// Reads a pixel counted from the top-left, drops alpha and scales bytes to 0–1. The centre of
    /// a 48-pixel icon, (24, 24), starts at byte (24 * 48 + 24) * 4 = 4704.
    /// </summary>
    private static Color At(ImageResult picture, int x, int y)
    {
        int i = (y * picture.Width + x) * 4;
        return new Color(picture.Data[i] / 255f, picture.Data[i + 1] / 255f, picture.Data[i + 2] / 255f);
    }

    private sealed class ColourComparer(float tolerance) : IEqualityComparer<Color>
    {
        public bool Equals(Color a, Color b) => Pixels.Distance(a, b) <= tolerance;
        /// <summary>
        /// Colours equal within a tolerance must share a hash code, and a constant is the simple
        /// way to guarantee that.
        /// </summary>
        public int GetHashCode(Color c) => 0;
    }
}
