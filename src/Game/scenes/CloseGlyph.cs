using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The publisher overlay's close button as a picture: a dark disc with a light cross, smoothed at its
/// edges, painted once at start so no file has to ship for it.
/// </summary>
public static class CloseGlyph
{
    public const string SpriteName = "Publisher/Close";
    public const int Pixels = 96;

    private static readonly Color Disc = new(0.08f, 0.08f, 0.09f, 0.92f);
    private static readonly Color Cross = new(0.96f, 0.96f, 0.97f, 1f);

    /// <summary>The cross's arms reach this far from the centre, as a share of the radius.</summary>
    private const float ArmReach = 0.42f;
    private const float StrokeShare = 0.085f;

    /// <summary>The sprite the overlay's styles and buttons point at; its picture is registered among the resources.</summary>
    public static Sprite Register(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        if (resources.Load<SpritePixels>(SpriteName) == null) resources.Register(SpriteName, Paint(Pixels));
        return new Sprite(SpriteName, Pixels, Pixels);
    }

    public static SpritePixels Paint(int size)
    {
        var rgba = new byte[size * size * 4];
        float radius = size / 2f, reach = radius * ArmReach * MathF.Sqrt(0.5f), stroke = size * StrokeShare;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float px = x + 0.5f - radius, py = y + 0.5f - radius;
            float disc = Mathf.Clamp01(radius - MathF.Sqrt(px * px + py * py));
            float toCross = MathF.Min(ToSegment(px, py, reach, reach), ToSegment(px, py, reach, -reach));
            float cross = Mathf.Clamp01(stroke / 2f - toCross + 0.5f);
            var c = Color.Lerp(Disc, Cross, cross);
            int i = (y * size + x) * 4;
            rgba[i] = ToByte(c.r);
            rgba[i + 1] = ToByte(c.g);
            rgba[i + 2] = ToByte(c.b);
            rgba[i + 3] = ToByte(c.a * disc);
        }
        return new SpritePixels(size, size, rgba);
    }

    /// <summary>Distance from (x, y) to the segment from (-ex, -ey) to (ex, ey).</summary>
    private static float ToSegment(float x, float y, float ex, float ey)
    {
        float t = Math.Clamp((x * ex + y * ey) / (ex * ex + ey * ey), -1f, 1f);
        float dx = x - t * ex, dy = y - t * ey;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
