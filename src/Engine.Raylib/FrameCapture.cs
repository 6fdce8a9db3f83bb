using RL = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>A drawn frame read back from the window: RGBA bytes, rows from the top.</summary>
public sealed class FrameCapture
{
    public FrameCapture(int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes are not a {width}x{height} RGBA picture", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>The pixel at column <paramref name="x"/>, row <paramref name="y"/> from the top.</summary>
    public (byte R, byte G, byte B, byte A) At(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width}x{Height} frame");
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>Reads what has been drawn so far into the back buffer; call before the frame is shown.</summary>
    internal static unsafe FrameCapture ReadScreen()
    {
        // The framebuffer's own size: raylib's screen read scales by the desktop's DPI even where the
        // window is in device pixels, and would read past the picture. On macOS raylib counts in points
        // and the framebuffer is the points times that scale.
        var scale = OperatingSystem.IsMacOS() ? RL.GetWindowScaleDPI() : new System.Numerics.Vector2(1f, 1f);
        int width = Math.Max(1, (int)(RL.GetRenderWidth() * scale.X)), height = Math.Max(1, (int)(RL.GetRenderHeight() * scale.Y));
        byte* pixels = Raylib_cs.Rlgl.ReadScreenPixels(width, height);
        try
        {
            var rgba = new byte[width * height * 4];
            new ReadOnlySpan<byte>(pixels, rgba.Length).CopyTo(rgba);
            return new FrameCapture(width, height, rgba);
        }
        finally
        {
            RL.MemFree(pixels);
        }
    }

    /// <summary>Writes the frame as a PNG file, making its folder if need be.</summary>
    public unsafe void SavePng(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        fixed (byte* data = Rgba)
        {
            var image = new Raylib_cs.Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
            if (!RL.ExportImage(image, path)) throw new IOException($"the frame could not be written to {path}");
        }
    }
}
