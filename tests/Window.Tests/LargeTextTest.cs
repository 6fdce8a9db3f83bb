using Raylib_cs;
using Vantrel.Engine;

namespace Vantrel.Window.Tests;

/// <summary>The largest text size, drawn on every screen of the tour in portrait and in landscape: every caption grows, and none spills.</summary>
[Collection(WindowGroup.Name)]
public sealed class LargeTextTest(XDisplay display) : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("kivo-large-text-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [SkippableFact]
    public void AtTheLargestTextEveryCaptionGrowsAndStaysInItsBoxOnScreenAndClearOfTheRest()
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
                    var (label, size, fits, ink, clip, _) = labels[i];
                    drawn++;
                    if (size > label.fontSize) grown++;
                    if (size < label.fontSize * MinimumGrowth - 0.5f && label.fontSize < UiTuning.Title && !Paragraph(label))
                        faults.Add($"{where}: \"{label.text}\" ({label.name} of {label.transform.parent?.name}) grows only to {size} from {label.fontSize}: its box leaves it no room");
                    if (!fits) faults.Add($"{where}: \"{label.text}\" ({label.name}) spills out of its box at size {size}");
                    if (!Inside(ink, clip) && !PartlyHidden(label, clip, world.Screen.height))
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

    /// <summary>
    /// How much every caption must grow at the largest size (1.5): a little less, since a label keeps air
    /// at its sides and grows in whole sizes, but enough that none stays at its own size beside its neighbours.
    /// Display sizes (the score, the logo, titles) are large already and exempt.
    /// </summary>
    private const float MinimumGrowth = 1.25f;

    // A box with room for three lines or more (a line is 1.17 of the size) holds a paragraph, which flows onto more lines as it grows.
    private static bool Paragraph(Text label) =>
        label.rectTransform.rect.height >= 3f * label.fontSize * 1.17f;

    // An item the shop's row shows only in part (the one at its edge, hinting there is more) has its
    // name cut with it: that is the row's edge, not a label outgrowing its box.
    private static bool PartlyHidden(Text label, Rectangle clip, float screenHeight)
    {
        if (!UnderMask(label.transform) || label.transform.parent?.gameObject.GetComponent<RectTransform>() is not { } parent) return false;
        var r = parent.GetScreenRect();
        return !Inside(new Rectangle(r.xMin, screenHeight - r.yMax, r.width, r.height), clip);
    }

    private static bool UnderMask(Vantrel.Engine.Transform t)
    {
        for (var p = t.parent; p != null; p = p.parent)
            if (p.gameObject.GetComponent<RectMask2D>() != null) return true;
        return false;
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
