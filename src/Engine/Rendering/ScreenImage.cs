namespace Vantrel.Engine;

/// <summary>A picture of the screen: 24-bit RGB, three bytes a pixel, rows from the top.</summary>
public sealed class ScreenImage
{
    public ScreenImage(int width, int height, byte[] rgb)
    {
        ArgumentNullException.ThrowIfNull(rgb);
        if (width <= 0 || height <= 0 || rgb.Length != (long)width * height * 3)
            throw new ArgumentException($"{rgb.Length} bytes are not a {width}x{height} RGB picture", nameof(rgb));
        this.width = width;
        this.height = height;
        Rgb = rgb;
    }

    public int width { get; }
    public int height { get; }
    public byte[] Rgb { get; }

    public byte[] EncodeToPNG() => PngEncoder.EncodeRgb(width, height, Rgb);
}
