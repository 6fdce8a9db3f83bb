using Raylib_cs;
using Vantrel.Engine;
using Vantrel.Engine.Raylib;

namespace Vantrel.Window.Tests;

/// <summary>The largest text size, drawn on every screen of the tour in portrait and in landscape.</summary>
[Collection(WindowGroup.Name)]
public sealed class LargeTextTest(XDisplay display) : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("kivo-large-text-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [SkippableFact]
    public void AtTheLargestTextEveryScreenKeepsItsTextInItsBoxOnScreenAndClearOfTheRest()
    {
        Skip.If(display.Name == null, display.SkipReason);
        File.WriteAllText(EnginePaths.Under(dir).SettingsFile, """{ "access.textSize": 150 }""");
        var faults = new List<string>();
        int drawn = 0, grown = 0;
        string shape = "portrait";
        WindowThread.Run(() =>
        {
            GameInWindow? game = null;
            void Look(string screen)
            {
                var world = game!.Host.World;
                // A label wholly outside its mask (a page of the shop not turned to) is not seen.
                var labels = game.Host.Renderer.LabelsLastFrame.Where(l => Overlap(l.Ink, l.Clip, 0f)).ToArray();
                string where = $"{shape} {screen}";
                for (int i = 0; i < labels.Length; i++)
                {
                    var (label, size, fits, ink, clip) = labels[i];
                    drawn++;
                    if (size > label.fontSize) grown++;
                    if (!fits) faults.Add($"{where}: \"{label.text}\" ({label.name}) spills out of its box at size {size}");
                    if (!Inside(ink, clip))
                        faults.Add($"{where}: \"{label.text}\" ({label.name}) at {Show(ink)} is cut by the screen's or its mask's edge at {Show(clip)}");
                    for (int j = 0; j < i; j++)
                    {
                        var other = labels[j];
                        if (RootCanvas(other.Label) == RootCanvas(label) && Overlap(ink, other.Ink, 2f))
                            faults.Add($"{where}: \"{label.text}\" at {Show(ink)} overlaps \"{other.Label.text}\" at {Show(other.Ink)}");
                    }
                }
                game.Keep($"large-text-{shape}-{screen}");
            }

            game = new GameInWindow(dir, shoot: Look);
            using (game)
            {
                var tour = game.Tour;
                Assert.Equal(1.5f, game.Host.World.Canvases.TextScale);
                tour.FirstRun();
                tour.SubMenus();
                tour.Exit();
                tour.Runs();
                tour.ToggleOrientation();
                shape = "landscape";
                Look("main-menu");
                tour.SubMenus();
                tour.Exit();
                tour.Runs();
                tour.ToggleOrientation();
            }
        });
        Assert.True(faults.Count == 0, string.Join('\n', faults));
        Assert.True(grown * 2 > drawn, $"only {grown} of the {drawn} labels drawn grew");
    }

    private static Canvas? RootCanvas(Text label)
    {
        Canvas? root = null;
        for (var t = label.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } canvas) root = canvas;
        return root;
    }

    // Glyph boxes include a little of the line's air, so two labels touching by a pixel or two do not overlap.
    private static bool Overlap(Rectangle a, Rectangle b, float by) =>
        MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X) > by && MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y) > by;

    private static bool Inside(Rectangle a, Rectangle b) =>
        a.X >= b.X - 1f && a.Y >= b.Y - 1f && a.X + a.Width <= b.X + b.Width + 1f && a.Y + a.Height <= b.Y + b.Height + 1f;

    private static string Show(Rectangle r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";
}
