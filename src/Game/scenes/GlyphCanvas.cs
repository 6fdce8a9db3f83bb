using System.Buffers;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// A small square picture painted from shapes, each laid over the last with edges smoothed over one
/// pixel. Coordinates are shares of the side, from the top-left corner.
/// </summary>
internal sealed class GlyphCanvas
{
    private readonly int size;
    // Red, green, blue and alpha of each pixel side by side, borrowed for the painting: a scene paints
    // a score of icons as it is built, and four fresh planes each were megabytes of garbage at start.
    private float[]? rgba;

    public GlyphCanvas(int size)
    {
        this.size = size;
        rgba = ArrayPool<float>.Shared.Rent(size * size * 4);
        Array.Clear(rgba, 0, size * size * 4);
    }

    public void Disc(float cx, float cy, float radius, Color colour) =>
        Paint(colour, (x, y) => radius - Length(x - cx, y - cy));

    public void Ring(float cx, float cy, float radius, float width, Color colour) =>
        Paint(colour, (x, y) => width / 2f - MathF.Abs(Length(x - cx, y - cy) - radius));

    /// <summary>A stroke with round ends from (ax, ay) to (bx, by).</summary>
    public void Line(float ax, float ay, float bx, float by, float width, Color colour) =>
        Paint(colour, (x, y) => width / 2f - ToSegment(x - ax, y - ay, bx - ax, by - ay));

    /// <summary>A filled polygon through the corners given as (x, y) pairs, in order.</summary>
    public void Polygon(Color colour, params float[] corners)
    {
        if (corners.Length < 6 || corners.Length % 2 != 0) throw new ArgumentException("a polygon needs three corners or more, as x, y pairs", nameof(corners));
        Paint(colour, (x, y) =>
        {
            float nearest = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = corners.Length - 2; i < corners.Length; j = i, i += 2)
            {
                float ax = corners[j], ay = corners[j + 1], bx = corners[i], by = corners[i + 1];
                nearest = MathF.Min(nearest, ToSegment(x - ax, y - ay, bx - ax, by - ay));
                if ((ay > y) != (by > y) && x < ax + (y - ay) * (bx - ax) / (by - ay)) inside = !inside;
            }
            return inside ? nearest : -nearest;
        });
    }

    /// <summary>The picture as bytes; the canvas is spent after it.</summary>
    public SpritePixels ToPixels()
    {
        var planes = Planes();
        var bytes = new byte[size * size * 4];
        for (int i = 0; i < bytes.Length; i++) bytes[i] = Color.ToByte(planes[i]);
        rgba = null;
        ArrayPool<float>.Shared.Return(planes);
        return new SpritePixels(size, size, bytes);
    }

    /// <param name="inside">how far a point (in shares of the side) lies inside the shape; negative outside</param>
    private void Paint(Color colour, Func<float, float, float> inside)
    {
        var planes = Planes();
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float cover = Mathf.Clamp01(inside((x + 0.5f) / size, (y + 0.5f) / size) * size + 0.5f) * colour.a;
                if (cover <= 0f) continue;
                int i = (y * size + x) * 4;
                // Straight alpha, "over": what was there shows through what is laid on it.
                float under = planes[i + 3] * (1f - cover), total = cover + under;
                planes[i] = (colour.r * cover + planes[i] * under) / total;
                planes[i + 1] = (colour.g * cover + planes[i + 1] * under) / total;
                planes[i + 2] = (colour.b * cover + planes[i + 2] * under) / total;
                planes[i + 3] = total;
            }
    }

    private float[] Planes() => rgba ?? throw new InvalidOperationException("the canvas was turned into its picture already");

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static float ToSegment(float x, float y, float ex, float ey)
    {
        float t = Math.Clamp((x * ex + y * ey) / (ex * ex + ey * ey), 0f, 1f);
        return Length(x - t * ex, y - t * ey);
    }
}
