/*
 * Draws simple scenes in a test window and reads pixels back to check placement, block colours,
 * fog, transparency and outlines. Each test builds its scene on the window thread and returns a
 * captured frame or a few samples from it, then asserts once the window has closed. Expected
 * positions and colours come from the camera's projection and the blending arithmetic. Count
 * measures how much of a region shows a given colour.
 */
using Vantrel.Engine;
using Color = Vantrel.Engine.Color;

namespace Vantrel.Window.Tests;

[Collection(WindowGroup.Name)]
public sealed class SceneColourTest(XDisplay display)
{
    /// <summary>
    /// The largest difference in any one channel at which Count still takes a pixel for the wanted
    /// colour.
    /// </summary>
    private const float Tolerance = 0.08f;

    [SkippableFact]
    public void BlocksShowInTheThemesColoursWhereTheEngineSaysTheyAre()
    {
        Skip.If(display.Name == null, display.SkipReason);
        var content = GameContent.LoadDefault();
        var theme = content.Themes.themes[0];
        // Single throws unless exactly one group has the theme's id. The group needs at least
        // three palettes, with block colours further apart than the tolerance, or the zero counts
        // below would fail.
        var palettes = content.ColorPaletteGroups.Single(g => g.groupID == theme.colorPaletteGroupID).colorPalettes;
        Color left = palettes[0].blockColor, right = palettes[1].blockColor, above = palettes[2].blockColor;

        var frame = WindowThread.Run(() =>
        {
            using var window = new TestWindow();
            window.Camera.backgroundColor = palettes[0].backgroundColor;
            window.Shape(MeshKind.Cube, left, right: -1.6f);
            window.Shape(MeshKind.Cube, right, right: 1.6f);
            window.Shape(MeshKind.Cube, above, up: 2.4f);
            window.Step(2);
            return window.Capture();
        });

        int w = frame.Width, h = frame.Height;
        Pixels.Near(palettes[0].backgroundColor, frame.At(new Vector2(w / 2f, h / 2f)), 0.01f, "the empty middle shows the background");
        // Count looks at one pixel in four, so 1000 hits stand for about 4000 pixels of block.
        Assert.True(Count(frame, left, 0, w / 2, h / 3, 2 * h / 3) > 1000, "the block at -x is on the left, in its colour");
        // The zero counts catch a mirrored picture: no sampled pixel of the left block's colour
        // may appear in the right half.
        Assert.Equal(0, Count(frame, left, w / 2, w, 0, h));
        Assert.True(Count(frame, right, w / 2, w, h / 3, 2 * h / 3) > 1000, "the block at +x is on the right, in its colour");
        Assert.Equal(0, Count(frame, right, 0, w / 2, 0, h));
        // Rows are counted from the top, so a block higher in the world is found at smaller y, in
        // rows 0 to h / 2.
        Assert.True(Count(frame, above, w / 4, 3 * w / 4, 0, h / 2) > 1000, "the block at +y is above the middle, in its colour");
        Assert.Equal(0, Count(frame, above, 0, w, h / 2, h));
    }

    [SkippableFact]
    public void FogFadesAFarBlockIntoTheFogColour()
    {
        Skip.If(display.Name == null, display.SkipReason);
        var block = new Color(1f, 0.42f, 0.42f);
        var fog = new Color(0.1f, 0.2f, 0.4f);
        var (near, far) = WindowThread.Run(() =>
        {
            using var window = new TestWindow();
            window.Camera.backgroundColor = fog;
            window.World.Ambience.fog = true;
            window.World.Ambience.fogColor = fog;
            window.World.Ambience.fogDensity = 0.05f;
            window.Shape(MeshKind.Cube, block, up: 0.75f, distance: 4f);
            // Bigger and lower in step with its distance, so it still covers a good patch of the
            // frame from 40 units away.
            window.Shape(MeshKind.Cube, block, up: -6f, distance: 40f, size: 6f);
            window.Step(2);
            var frame = window.Capture();
            // At 960 pixels high the near block's centre projects about 156 pixels above the
            // middle and the far one's about 125 below, so both samples at 150 land on a block.
            return (frame.At(new Vector2(frame.Width / 2f, frame.Height / 2f - 150f)), frame.At(new Vector2(frame.Width / 2f, frame.Height / 2f + 150f)));
        });

        // Exponential-squared: 4 units away keeps exp(-0.04) of the colour, 40 units away exp(-4) ≈ 2 %.
        Pixels.Near(block, near, 0.1f, "the near block");
        Pixels.Near(fog, far, 0.05f, "the far block");
    }

    [SkippableFact]
    public void ASeeThroughBlockShowsWhatIsBehindItAndASolidOneDoesNot()
    {
        Skip.If(display.Name == null, display.SkipReason);
        var red = new Color(1f, 0.42f, 0.42f);
        var (solid, glass) = WindowThread.Run(() =>
        {
            using var window = new TestWindow();
            window.Camera.backgroundColor = new Color(0f, 0f, 1f);
            window.Shape(MeshKind.Cube, red, right: -1.2f);
            // The same red with only its alpha changed, so any difference between the two blocks
            // comes from blending.
            window.Shape(MeshKind.Cube, red with { a = 0.5f }, right: 1.2f);
            window.Step(2);
            var frame = window.Capture();
            // 1.2 units aside at 6 away is 0.2 × cot(30°) of half the height from the middle.
            float aside = 0.2f * (1f / MathF.Tan(MathF.PI / 6f)) * frame.Height / 2f;
            return (frame.At(new Vector2(frame.Width / 2f - aside, frame.Height / 2f)), frame.At(new Vector2(frame.Width / 2f + aside, frame.Height / 2f)));
        });
        Pixels.Near(red, solid, Tolerance, "the solid block");
        // Half the red plus half the blue behind it: (0.5, 0.21, 0.21 + 0.5), which is (0.5, 0.21,
        // 0.71).
        Pixels.Near(new Color(red.r * 0.5f, red.g * 0.5f, red.b * 0.5f + 0.5f), glass, Tolerance, "the half see-through block over blue");
    }

    [SkippableTheory]
    [InlineData(MeshKind.Cube)]
    [InlineData(MeshKind.Sphere)]
    public void AnOutlinedShapeKeepsADarkRimOverABlockOfItsOwnColour(MeshKind kind)
    {
        Skip.If(display.Name == null, display.SkipReason);
        var orange = new Color(1f, 0.55f, 0.15f);
        var ink = new Color(0.05f, 0.04f, 0.1f);
        // Returns the columns right of the centre, in rising order, where the middle row is close
        // to the outline's colour.
        int[] Rim(float width) => WindowThread.Run(() =>
        {
            using var window = new TestWindow();
            // This block has the shape's own colour and is wide enough to fill the row to the
            // frame's edge, so dark pixels can come only from the outline.
            window.Shape(MeshKind.Cube, orange, distance: 12f, size: 8f);
            var shape = window.Shape(kind, orange, distance: 5f);
            shape.outlineWidth = width;
            shape.outlineColor = ink;
            window.Step(2);
            var frame = window.Capture();
            // Along the middle row, from the centre out: where the shape gives way to the block.
            var dark = new List<int>();
            for (int x = frame.Width / 2; x < frame.Width; x++)
                if (Pixels.Distance(frame.At(new Vector2(x, frame.Height / 2f)), ink) <= 0.12f) dark.Add(x);
            return dark.ToArray();
        });

        // With no outline nothing on the row may be dark, which shows that the pixels counted next
        // belong to the rim.
        Assert.Empty(Rim(0f));
        var rim = Rim(0.01f);
        // A hundredth of the height is about 10 px at the test window's size, in one unbroken band; the
        // corners of a face-on cube move diagonally, so its straight sides get about 70 % of that.
        int expected = (int)MathF.Round(0.01f * WindowThread.Height);
        // For a height of 960, 9.6 rounds to 10 and the accepted range is 6 to 12. An empty rim
        // fails here, before the next line indexes into it.
        Assert.InRange(rim.Length, expected * 2 / 3, expected + 2);
        // The columns are distinct and rising, so last minus first equals the count less one only
        // when there is no gap: 300 to 309 is ten columns and a difference of nine.
        Assert.Equal(rim.Length - 1, rim[^1] - rim[0]);
    }

    /// <summary>
    /// The upper bounds are exclusive, so neighbouring regions can share an edge without counting a
    /// pixel twice.
    /// </summary>
    private static int Count(Vantrel.Engine.Raylib.FrameCapture frame, Color colour, int x0, int x1, int y0, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2)
                if (Pixels.Distance(frame.At(new Vector2(x, y)), colour) <= Tolerance) n++;
        return n;
    }
}
