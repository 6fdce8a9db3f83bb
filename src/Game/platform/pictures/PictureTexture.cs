namespace Vantrel;

/// <summary>
/// A downloaded picture as it came off the wire: its encoded bytes and its size, read from the header.
/// The game itself never decodes it; the window's decoder (<see cref="PictureDecoder"/>), with its size
/// cap, does so once it has arrived, or when it is first drawn.
/// </summary>
public sealed class PictureTexture
{
    public PictureTexture(byte[] encoded, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{width}×{height}: a picture has a size");
        this.encoded = encoded;
        this.width = width;
        this.height = height;
    }

    private readonly byte[] encoded;

    public int width { get; }
    public int height { get; }

    public ReadOnlySpan<byte> EncodedBytes => encoded;

    /// <summary>A picture from a JPEG or PNG file's bytes; null when the header names no size.</summary>
    public static PictureTexture? FromEncoded(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return PictureHeader.TryReadSize(bytes, out int w, out int h) ? new PictureTexture(bytes, w, h) : null;
    }

    /// <summary>A copy that shares nothing with this one.</summary>
    public PictureTexture Copy() => new((byte[])encoded.Clone(), width, height);
}
