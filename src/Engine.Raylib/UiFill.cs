using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Vantrel.Engine.Raylib;

/// <summary>The visible share of a filled image: a strip for linear fills, a fan for radial ones.</summary>
internal static class UiFill
{
    private const float DegreesPerSlice = 4f;

    /// <summary>Draws the filled part of <paramref name="box"/> (raylib's top-left pixels).</summary>
    public static void Draw(Image image, Rectangle box, RlColor color)
    {
        float fill = image.fillAmount;
        if (fill <= 0f) return;
        switch (image.fillMethod)
        {
            case FillMethod.Horizontal:
                float w = box.Width * fill;
                Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(image.fillOrigin == 1 ? box.X + box.Width - w : box.X, box.Y, w, box.Height), color);
                return;
            case FillMethod.Vertical:
                float h = box.Height * fill;
                Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(box.X, image.fillOrigin == 1 ? box.Y : box.Y + box.Height - h, box.Width, h), color);
                return;
        }
        if (fill >= 1f)
        {
            Raylib_cs.Raylib.DrawRectangleRec(box, color);
            return;
        }
        // Angles in degrees, y up, anticlockwise positive; a clockwise fill sweeps the other way.
        int origin = image.fillOrigin & 3;
        float left = box.X, right = box.X + box.Width, top = box.Y, bottom = box.Y + box.Height;
        Vector2 pivot;
        float start, span;
        switch (image.fillMethod)
        {
            case FillMethod.Radial90:
                pivot = origin switch { 0 => new(left, bottom), 1 => new(left, top), 2 => new(right, top), _ => new(right, bottom) };
                start = 90f - 90f * origin;
                span = 90f;
                break;
            case FillMethod.Radial180:
                float midX = (left + right) / 2f, midY = (top + bottom) / 2f;
                pivot = origin switch { 0 => new(midX, bottom), 1 => new(left, midY), 2 => new(midX, top), _ => new(right, midY) };
                start = 180f - 90f * origin;
                span = 180f;
                break;
            default:
                pivot = new((left + right) / 2f, (top + bottom) / 2f);
                start = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                span = 360f;
                break;
        }
        float sweep = span * fill;
        if (!image.fillClockwise)
        {
            // Anticlockwise fills grow from the far end of the same arc.
            if (span < 360f) start -= span;
            sweep = -sweep;
        }
        int slices = Math.Max(1, (int)MathF.Ceiling(sweep < 0 ? -sweep : sweep) / (int)DegreesPerSlice + 1);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = Edge(pivot, start, left, right, top, bottom);
        for (int i = 1; i <= slices; i++)
        {
            float angle = start - sweep * i / slices;
            var next = Edge(pivot, angle, left, right, top, bottom);
            Rlgl.Vertex2f(pivot.X, pivot.Y);
            Rlgl.Vertex2f(previous.X, previous.Y);
            Rlgl.Vertex2f(next.X, next.Y);
            previous = next;
        }
        Rlgl.End();
    }

    // Where a ray from the pivot at this angle leaves the box (y down on screen, so the sine flips).
    private static Vector2 Edge(Vector2 pivot, float degrees, float left, float right, float top, float bottom)
    {
        float radians = degrees * MathF.PI / 180f;
        float dx = MathF.Cos(radians), dy = -MathF.Sin(radians);
        float tx = dx > 1e-6f ? (right - pivot.X) / dx : dx < -1e-6f ? (left - pivot.X) / dx : float.MaxValue;
        float ty = dy > 1e-6f ? (bottom - pivot.Y) / dy : dy < -1e-6f ? (top - pivot.Y) / dy : float.MaxValue;
        float t = MathF.Max(0f, MathF.Min(tx, ty));
        return new Vector2(pivot.X + dx * t, pivot.Y + dy * t);
    }
}
