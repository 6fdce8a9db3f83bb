using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Draws a sliced picture: its corners at their own size on the screen, its edges stretched along
/// one axis and its middle along both, so a rounded pill keeps round ends at any length.
/// </summary>
internal static class NineSlice
{
    /// <param name="border">the picture's border in its own pixels: left, bottom, right, top</param>
    /// <param name="screenBorder">the same border in screen pixels</param>
    public static void Draw(Texture2D texture, bool flipped, Vector4 border, Vector4 screenBorder, Rectangle box, RlColor tint)
    {
        // Borders wider than the box share it, as a rounded rectangle's corners would.
        float fitX = MathF.Min(1f, box.Width / MathF.Max(screenBorder.X + screenBorder.Z, 1e-3f));
        float fitY = MathF.Min(1f, box.Height / MathF.Max(screenBorder.Y + screenBorder.W, 1e-3f));
        float left = screenBorder.X * fitX, right = screenBorder.Z * fitX, bottom = screenBorder.Y * fitY, top = screenBorder.W * fitY;

        float w = texture.Width, h = texture.Height;
        Span<float> sx = stackalloc float[] { 0f, border.X, w - border.Z, w };
        Span<float> sy = stackalloc float[] { 0f, border.W, h - border.Y, h };
        Span<float> dx = stackalloc float[] { box.X, box.X + left, box.X + box.Width - right, box.X + box.Width };
        Span<float> dy = stackalloc float[] { box.Y, box.Y + top, box.Y + box.Height - bottom, box.Y + box.Height };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var dest = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                if (dest.Width <= 0f || dest.Height <= 0f) continue;
                float srcY = sy[row], srcH = sy[row + 1] - sy[row];
                // A render texture's rows run from the bottom: the picture's row y lives at h - y.
                var source = flipped ? new Rectangle(sx[col], h - srcY - srcH, sx[col + 1] - sx[col], -srcH)
                    : new Rectangle(sx[col], srcY, sx[col + 1] - sx[col], srcH);
                RL.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
            }
    }
}
