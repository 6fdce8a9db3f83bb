using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// A typeface rasterised into one texture of one byte a pixel, packed as tightly as the glyphs allow,
/// mipmaps made on the CPU and sent with it. raylib's own loader rounds the atlas up to a power of
/// two, keeps a copy of every glyph's pixels, spends a second byte a pixel on white, and its mipmaps
/// make the driver allocate the texture a second time; a font is the largest texture the game has,
/// so it is built here instead.
/// </summary>
internal static class FontAtlas
{
    /// <summary>Clear pixels around each glyph, so its smaller mipmaps do not take in the neighbours' ink.</summary>
    public const int Padding = 4;

    /// <summary>The font at <paramref name="size"/> pixels, or false when the file holds no typeface raylib reads.</summary>
    public static unsafe bool TryLoad(byte[] file, int size, int[] codepoints, out Font font)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(codepoints);
        font = default;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = RL.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null) return false;
        int count = codepoints.Length;
        var recs = (Rectangle*)RL.MemAlloc((uint)(count * sizeof(Rectangle)));
        int width = AtlasWidth(glyphs, count);
        int height = Pack(glyphs, count, recs, width);

        // One byte a pixel, the ink: the sampler reads it as white with that alpha.
        var atlas = new Raylib_cs.Image
        {
            Data = RL.MemAlloc((uint)(width * height)),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayscale,
        };
        var pixels = (byte*)atlas.Data;
        for (int i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var ink = (byte*)image.Data;
            if (ink != null)
            {
                int left = (int)recs[i].X, top = (int)recs[i].Y;
                for (int y = 0; y < image.Height; y++)
                    new ReadOnlySpan<byte>(ink + y * image.Width, image.Width).CopyTo(new Span<byte>(pixels + (top + y) * width + left, image.Width));
            }
            // Drawing reads only the atlas; the glyph's own copy of its pixels is not kept.
            RL.UnloadImage(image);
            glyphs[i].Image = default;
        }
        RL.ImageMipmaps(&atlas);
        var texture = Upload(atlas);
        RL.UnloadImage(atlas);
        if (texture.Id == 0)
        {
            RL.UnloadFontData(glyphs, count);
            RL.MemFree(recs);
            return false;
        }
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        return true;
    }

    // Where the GL library cannot swizzle, every byte of ink becomes white with that alpha, mipmaps and all.
    private static unsafe Texture2D Upload(Raylib_cs.Image ink)
    {
        var texture = RL.LoadTextureFromImage(ink);
        if (texture.Id == 0 || InkSwizzle.TryApply(texture)) return texture;
        RL.UnloadTexture(texture);
        int bytes = RL.GetPixelDataSize(ink.Width, ink.Height, ink.Format);
        for (int level = 1, w = ink.Width, h = ink.Height; level < ink.Mipmaps; level++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            bytes += RL.GetPixelDataSize(w, h, ink.Format);
        }
        var both = ink with { Data = RL.MemAlloc((uint)(bytes * 2)), Format = PixelFormat.UncompressedGrayAlpha };
        var from = (byte*)ink.Data;
        var to = (byte*)both.Data;
        for (int i = 0; i < bytes; i++)
        {
            to[2 * i] = 255;
            to[2 * i + 1] = from[i];
        }
        texture = RL.LoadTextureFromImage(both);
        RL.UnloadImage(both);
        return texture;
    }

    // About square: the padded glyphs' area, with a little room for the shelves' ragged ends.
    private static unsafe int AtlasWidth(GlyphInfo* glyphs, int count)
    {
        long area = 0;
        int widest = 0;
        for (int i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            area += (long)(image.Width + 2 * Padding) * (image.Height + 2 * Padding);
            widest = Math.Max(widest, image.Width + 2 * Padding);
        }
        return Math.Max(widest + 2 * Padding, (int)Math.Ceiling(Math.Sqrt(area * 1.1)));
    }

    // Shelves, tallest glyphs first; returns the height used. The first cell stays clear for the
    // glyphs without ink, so drawing one reads only empty pixels.
    private static unsafe int Pack(GlyphInfo* glyphs, int count, Rectangle* recs, int width)
    {
        var order = new int[count];
        for (int i = 0; i < count; i++) order[i] = i;
        var heights = new int[count];
        for (int i = 0; i < count; i++) heights[i] = glyphs[i].Image.Height;
        Array.Sort(heights, order);
        int x = 2 * Padding, y = 0, shelf = 2 * Padding;
        for (int k = count - 1; k >= 0; k--)
        {
            int i = order[k];
            var image = glyphs[i].Image;
            if (image.Data == null || image.Width <= 0 || image.Height <= 0)
            {
                recs[i] = new Rectangle(Padding, Padding, 0, 0);
                continue;
            }
            int cellWidth = image.Width + 2 * Padding, cellHeight = image.Height + 2 * Padding;
            if (x + cellWidth > width)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }
            recs[i] = new Rectangle(x + Padding, y + Padding, image.Width, image.Height);
            x += cellWidth;
            shelf = Math.Max(shelf, cellHeight);
        }
        return y + shelf;
    }
}
