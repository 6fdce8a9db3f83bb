using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// The game's typeface, regular and bold, rasterised once with mipmaps so labels stay sharp from small
/// captions to the big score. Without the font files it falls back to raylib's own.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    /// <summary>
    /// Most labels are drawn at 20 to 60 pixels in a window of a phone's proportions; the few larger ones
    /// are scaled up from here. Each face's atlas grows with the square of this.
    /// </summary>
    public const int BaseSize = 64;

    private readonly bool ownsRegular, ownsBold;

    public UiFonts(string? regularPath, string? boldPath, EngineLog log)
    {
        var codepoints = Codepoints();
        ownsRegular = TryLoad(regularPath, codepoints, log, out var regular, out byte[]? regularFile);
        Regular = ownsRegular ? regular : RL.GetFontDefault();
        ownsBold = TryLoad(boldPath, codepoints, log, out var bold, out byte[]? boldFile);
        Bold = ownsBold ? bold : Regular;
        XHeight = MathF.Min(XHeightOf(regularFile), XHeightOf(boldFile));
    }

    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>The height of a lower-case x as a share of the size it is drawn at, the smaller of the two faces.</summary>
    public float XHeight { get; }

    // The x rasterised alone from the face's file at the atlas's size: the rows its ink covers at least half.
    // The file is the one the atlas was made from, read once: each face is most of a megabyte.
    private static unsafe float XHeightOf(byte[]? file)
    {
        const float fallback = 0.5f;
        if (file == null) return fallback;
        int x = 'x';
        GlyphInfo* glyph;
        fixed (byte* data = file) glyph = RL.LoadFontData(data, file.Length, BaseSize, &x, 1, FontType.Default);
        if (glyph == null) return fallback;
        try
        {
            var image = glyph->Image;
            if (image.Data == null || image.Format != PixelFormat.UncompressedGrayscale) return fallback;
            var pixels = (byte*)image.Data;
            int inked = 0;
            for (int row = 0; row < image.Height; row++)
            {
                bool ink = false;
                for (int column = 0; column < image.Width && !ink; column++) ink = pixels[row * image.Width + column] >= 128;
                if (ink) inked++;
            }
            return inked > 0 ? inked / (float)BaseSize : fallback;
        }
        finally
        {
            RL.UnloadFontData(glyph, 1);
        }
    }

    public Font For(FontStyle style) => style is FontStyle.Bold or FontStyle.BoldAndItalic ? Bold : Regular;

    private static bool TryLoad(string? path, int[] codepoints, EngineLog log, out Font font, out byte[]? file)
    {
        font = default;
        file = null;
        if (path == null) return false;
        if (!File.Exists(path))
        {
            log.Write(LogLevel.Warning, $"Font {path} is missing; labels use raylib's built-in font");
            return false;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"Font {path} could not be read ({e.Message}); labels use raylib's built-in font");
            return false;
        }
        if (!FontAtlas.TryLoad(bytes, BaseSize, codepoints, out font))
        {
            log.Write(LogLevel.Warning, $"Font {path} could not be read; labels use raylib's built-in font");
            return false;
        }
        file = bytes;
        return true;
    }

    private static readonly int[] MenuSigns =
        [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715];

    // Latin text and the few signs the menus use: ellipsis, dashes, quotes, bullets, arrows, stars, ticks.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange(MenuSigns);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (ownsRegular) RL.UnloadFont(Regular);
        if (ownsBold) RL.UnloadFont(Bold);
    }
}
