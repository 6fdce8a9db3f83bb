using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// A picture the game paints for itself, kept as the way to paint it rather than as its pixels: the
/// window asks for a sprite's picture once and keeps the texture it makes, so kept pixels would only
/// hold 64 KB an icon in the managed heap for as long as the world lives.
/// </summary>
public sealed class PaintedPicture
{
    private readonly int size;
    private readonly Func<GlyphCanvas, GlyphCanvas> paint;

    internal PaintedPicture(int size, Func<GlyphCanvas, GlyphCanvas> paint)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        this.size = size;
        this.paint = paint ?? throw new ArgumentNullException(nameof(paint));
    }

    /// <summary>The picture, painted anew on every call.</summary>
    public SpritePixels Paint() => paint(new GlyphCanvas(size)).ToPixels();
}
