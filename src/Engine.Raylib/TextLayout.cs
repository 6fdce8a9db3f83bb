using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Where each glyph of one label goes, in canvas units from its rectangle's top-left corner. It is
/// worked out again only when the text, its size, alignment or rectangle change, into arrays it keeps,
/// so a label that shows a new score every frame still allocates nothing once they are big enough.
/// Scaled up (a larger text setting), a label grows as far as its box has room and no further.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Line height as a share of the font size: the typeface's own ascent, descent and gap.</summary>
    public const float LineHeight = 1.17f;

    private string? source;
    private int requested;
    private float grow = 1f;
    private int size;
    private TextAnchor anchor;
    private float spacing;
    private float boxWidth, boxHeight;
    private uint fontId;

    private int[] codepoints = new int[32];
    private float[] xs = new float[32];
    private float[] ys = new float[32];
    private float[] lineWidths = new float[4];
    private int[] lineStarts = new int[4];

    public int GlyphCount { get; private set; }
    public ReadOnlySpan<int> Codepoints => codepoints.AsSpan(0, GlyphCount);
    public ReadOnlySpan<float> X => xs.AsSpan(0, GlyphCount);
    public ReadOnlySpan<float> Y => ys.AsSpan(0, GlyphCount);
    public bool LastUpdateRebuilt { get; private set; }

    /// <summary>The size the glyphs are laid out at: the label's own, or larger where a scale asked for it.</summary>
    public int Size => size;

    /// <summary>Whether every glyph lies inside the box (a word wider than the box spills, as may lines that overrun its foot).</summary>
    public bool Fits { get; private set; }

    /// <summary>Where the glyphs lie, in canvas units from the box's top-left corner: the widest line by the lines' height.</summary>
    public Rectangle Ink { get; private set; }

    private const int NoBreakSpace = 0xA0;

    // The air a grown label keeps at its sides together, as a share of its size.
    private const float SideRoom = 0.4f;
    private bool roomy;

    /// <summary>Brings the layout up to date with <paramref name="label"/> in a box of the given size.</summary>
    public void Update(Text label, float width, float height, Font font, float scale = 1f) =>
        Update(label.text, label.fontSize, label.alignment, label.lineSpacing, width, height, font, scale);

    /// <param name="scale">how much larger than <paramref name="fontSize"/> to lay the text out, as far as it fits the box</param>
    public void Update(string text, int fontSize, TextAnchor alignment, float lineSpacing, float width, float height, Font font, float scale = 1f)
    {
        if (ReferenceEquals(text, source) || text == source)
        {
            if (fontSize == requested && scale == grow && alignment == anchor && lineSpacing == spacing
                && width == boxWidth && height == boxHeight && font.Texture.Id == fontId)
            {
                LastUpdateRebuilt = false;
                return;
            }
        }
        source = text;
        requested = fontSize;
        grow = scale;
        anchor = alignment;
        spacing = lineSpacing;
        boxWidth = width;
        boxHeight = height;
        fontId = font.Texture.Id;
        int largest = scale > 1f ? (int)MathF.Round(fontSize * scale) : fontSize;
        size = largest;
        Build(text, font);
        if (!roomy && largest > fontSize)
        {
            // The largest size that still fits, or the label's own size when even that does not.
            int low = fontSize, high = largest - 1;
            while (low < high)
            {
                size = (low + high + 1) / 2;
                Build(text, font);
                if (roomy) low = size;
                else high = size - 1;
            }
            size = low;
            Build(text, font);
        }
        LastUpdateRebuilt = true;
    }

    private void Build(string text, Font font)
    {
        float scale = size / (float)Math.Max(1, font.BaseSize);
        float lineHeight = size * LineHeight * spacing;
        // Grown, lines wrap short of the air the label keeps at its sides; wrapped at the box's edge, a
        // line that fills it would refuse the size a wrap one word earlier takes.
        float wrapWidth = size > requested ? boxWidth - size * SideRoom : boxWidth;
        int glyphs = 0, lines = 0;
        float x = 0f;
        int wordStart = 0;
        float wordStartX = 0f;
        StartLine(ref lines, 0);

        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp == '\r') continue;
            if (cp == '\n')
            {
                lineWidths[lines - 1] = x;
                StartLine(ref lines, glyphs);
                x = 0f;
                wordStart = glyphs;
                wordStartX = 0f;
                continue;
            }
            bool space = cp == ' ';
            // A no-break space keeps its two words on one line, and is as wide as a space (the font gives it no advance).
            if (cp == NoBreakSpace) cp = ' ';
            float advance = Advance(font, cp) * scale;
            // A word that runs past the right edge moves down whole, unless it is the line's only word.
            if (!space && boxWidth > 0f && x + advance > wrapWidth + 0.5f && wordStart > lineStarts[lines - 1])
            {
                lineWidths[lines - 1] = TrimmedWidth(lineStarts[lines - 1], wordStart, wordStartX, font, scale);
                StartLine(ref lines, wordStart);
                float shift = wordStartX;
                for (int g = wordStart; g < glyphs; g++)
                {
                    xs[g] -= shift;
                    ys[g] = lines - 1;
                }
                x -= shift;
                wordStartX = 0f;
            }
            Grow(glyphs + 1);
            codepoints[glyphs] = cp;
            xs[glyphs] = x;
            ys[glyphs] = lines - 1;
            glyphs++;
            x += advance;
            if (space)
            {
                wordStart = glyphs;
                wordStartX = x;
            }
        }
        lineWidths[lines - 1] = x;
        GlyphCount = glyphs;

        float blockHeight = lines * lineHeight;
        float top = anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0f,
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => (boxHeight - blockHeight) / 2f,
            _ => boxHeight - blockHeight,
        };
        // The line box is taller than the font's own; centre the glyphs in it.
        float glyphTop = (lineHeight - size) / 2f;
        float widest = 0f;
        for (int line = 0; line < lines; line++) widest = MathF.Max(widest, lineWidths[line]);
        Ink = new Rectangle(anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => (boxWidth - widest) / 2f,
            _ => boxWidth - widest,
        }, top + glyphTop, widest, (lines - 1) * lineHeight + size);
        const float slack = 0.5f;
        Fits = text.Length == 0 || (Ink.Y >= -slack && Ink.Y + Ink.Height <= boxHeight + slack && widest <= boxWidth + slack);
        // Grown, a label keeps a little air at its sides, so a caption does not touch its pill's rim.
        roomy = Fits && (size == requested || widest <= boxWidth - size * SideRoom);
        for (int g = 0; g < glyphs; g++)
        {
            int line = (int)ys[g];
            float free = boxWidth - lineWidths[line];
            float left = anchor switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => free / 2f,
                _ => free,
            };
            xs[g] += left;
            ys[g] = top + line * lineHeight + glyphTop;
        }
    }

    // The width of a line that wraps before a word, without the spaces it ends on.
    private float TrimmedWidth(int first, int end, float endX, Font font, float scale)
    {
        float width = endX;
        for (int g = end - 1; g >= first && codepoints[g] == ' '; g--) width -= Advance(font, ' ') * scale;
        return width;
    }

    private void StartLine(ref int lines, int firstGlyph)
    {
        if (lines == lineStarts.Length)
        {
            Array.Resize(ref lineStarts, lines * 2);
            Array.Resize(ref lineWidths, lines * 2);
        }
        lineStarts[lines] = firstGlyph;
        lineWidths[lines] = 0f;
        lines++;
    }

    private void Grow(int needed)
    {
        if (needed <= codepoints.Length) return;
        int capacity = Math.Max(needed, codepoints.Length * 2);
        Array.Resize(ref codepoints, capacity);
        Array.Resize(ref xs, capacity);
        Array.Resize(ref ys, capacity);
    }

    private static float Advance(Font font, int codepoint)
    {
        var glyph = RL.GetGlyphInfo(font, codepoint);
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : RL.GetGlyphAtlasRec(font, codepoint).Width;
    }
}
