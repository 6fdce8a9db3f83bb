namespace Vantrel.Engine;

/// <summary>A sprite's picture as RGBA bytes, rows from the top.</summary>
public sealed class SpritePixels : SpriteImage
{
    /// <summary>Larger pictures are refused: a bad download must not take the GPU's memory.</summary>
    public const int MaxSide = 4096;

    public SpritePixels(int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"{width}×{height}: a picture is 1 to {MaxSide} pixels a side");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{rgba.Length} bytes are not a {width}×{height} RGBA picture", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
}
