using Vantrel.Engine.Raylib;
using Color = Vantrel.Engine.Color;

namespace Vantrel.Window.Tests;

/// <summary>Looking at a frame the way a person compares colours: per channel, with some slack.</summary>
internal static class Pixels
{
    public static Color At(this FrameCapture frame, Vector2 point)
    {
        var (r, g, b, _) = frame.At((int)point.X, (int)point.Y);
        return new Color(r / 255f, g / 255f, b / 255f);
    }

    public static float Distance(Color a, Color b) =>
        MathF.Max(MathF.Abs(a.r - b.r), MathF.Max(MathF.Abs(a.g - b.g), MathF.Abs(a.b - b.b)));

    public static float Brightness(Color c) => (c.r + c.g + c.b) / 3f;

    /// <summary>A colour at full brightness, so lit and unlit faces of one colour compare alike.</summary>
    public static Color Hue(Color c)
    {
        float top = MathF.Max(c.r, MathF.Max(c.g, c.b));
        return top <= 0.02f ? Color.black : new Color(c.r / top, c.g / top, c.b / top);
    }

    public static void Near(Color expected, Color seen, float tolerance, string where) =>
        Assert.True(Distance(expected, seen) <= tolerance, $"{where}: expected about {expected}, saw {seen}");

    public static int DistinctColours(byte[] rgba, int limit = 64)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < rgba.Length && seen.Count < limit; i += 4) seen.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        return seen.Count;
    }
}
