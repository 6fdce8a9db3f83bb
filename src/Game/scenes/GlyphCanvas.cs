using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// A small square picture painted from shapes, each laid over the last with edges smoothed over one
/// pixel. Coordinates are shares of the side, from the top-left corner.
/// </summary>
internal sealed class GlyphCanvas
{
    private readonly int size;
    private readonly float[] r, g, b, a;

    public GlyphCanvas(int size)
    {
        this.size = size;
        r = new float[size * size];
        g = new float[size * size];
        b = new float[size * size];
        a = new float[size * size];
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

    public SpritePixels ToPixels()
    {
        var rgba = new byte[size * size * 4];
        for (int i = 0; i < a.Length; i++)
        {
            rgba[i * 4] = Color.ToByte(r[i]);
            rgba[i * 4 + 1] = Color.ToByte(g[i]);
            rgba[i * 4 + 2] = Color.ToByte(b[i]);
            rgba[i * 4 + 3] = Color.ToByte(a[i]);
        }
        return new SpritePixels(size, size, rgba);
    }

    /// <param name="inside">how far a point (in shares of the side) lies inside the shape; negative outside</param>
    private void Paint(Color colour, Func<float, float, float> inside)
    {
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float cover = Mathf.Clamp01(inside((x + 0.5f) / size, (y + 0.5f) / size) * size + 0.5f) * colour.a;
                if (cover <= 0f) continue;
                int i = y * size + x;
                // Straight alpha, "over": what was there shows through what is laid on it.
                float under = a[i] * (1f - cover), total = cover + under;
                r[i] = (colour.r * cover + r[i] * under) / total;
                g[i] = (colour.g * cover + g[i] * under) / total;
                b[i] = (colour.b * cover + b[i] * under) / total;
                a[i] = total;
            }
    }

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static float ToSegment(float x, float y, float ex, float ey)
    {
        float t = Math.Clamp((x * ex + y * ey) / (ex * ex + ey * ey), 0f, 1f);
        return Length(x - t * ex, y - t * ey);
    }
}
