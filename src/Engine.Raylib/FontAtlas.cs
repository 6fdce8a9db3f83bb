using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// A typeface rasterised into one texture packed as tightly as the glyphs allow, mipmaps made on the
/// CPU and sent with it. raylib's own loader rounds the atlas up to a power of two, keeps a copy of
/// every glyph's pixels, and its mipmaps make the driver allocate the texture a second time; a font
/// is the largest texture the game has, so it is built here instead.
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

        var atlas = new Raylib_cs.Image
        {
            Data = RL.MemAlloc((uint)(width * height * 2)),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayAlpha,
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
                {
                    for (int x = 0; x < image.Width; x++)
                    {
                        int at = ((top + y) * width + left + x) * 2;
                        pixels[at] = 255;
                        pixels[at + 1] = ink[y * image.Width + x];
                    }
                }
            }
            // Drawing reads only the atlas; the glyph's own copy of its pixels is not kept.
            RL.UnloadImage(image);
            glyphs[i].Image = default;
        }
        RL.ImageMipmaps(&atlas);
        var texture = RL.LoadTextureFromImage(atlas);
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
