/*
 * Draw walks each canvas's tree through DrawNode, which picks a node's graphic, outline and mask
 * from its components, draws the graphic and then recurses into the children. DrawGraphic works
 * out the pixel box and hands over to DrawLabel or DrawImage. The world, screen height, canvas
 * scale and current clip are fields set during Draw and read further down, so the helpers using
 * them depend on a Draw in progress. The clip rectangle and raylib's scissor must change together,
 * through PushClip and PopClip. Text layouts outlive the frame and are pruned now and then.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Draws the UI canvases over the frame, bottom canvas first, each tree depth-first so children cover
/// their parents: panels (rounded when sliced), filled images and labels, clipped by masks, faded by
/// canvas groups. Label layouts are kept per label and redone only when the label changes.
/// </summary>
internal sealed class UiPass : IDisposable
{
    /// <summary>
    /// A destroyed label's layout can stay in the dictionary for up to this many frames, about ten
    /// seconds at 60 frames a second.
    /// </summary>
    private const int PruneEveryFrames = 600;

    private readonly UiFonts fonts;
    private readonly SpriteTextures sprites;
    private readonly Dictionary<Text, TextLayout> layouts = new();
    /// <summary>
    /// Scratch list for PruneLayouts, left empty between calls.
    /// </summary>
    private readonly List<Text> goneLabels = new();
    /// <summary>
    /// LabelsDrawnLastFrame hands out this very list, so a caller holding it sees it emptied and
    /// refilled by the next Draw.
    /// </summary>
    private readonly List<DrawnLabel> drawnLabels = new();
    /// <summary>
    /// Scratch for ScreenBox, overwritten by each call.
    /// </summary>
    private readonly Vector3[] corners = new Vector3[4];
    private int screenHeight;
    private int frames;
    /// <summary>
    /// The area left by the masks around the current node, in screen pixels. It starts as the whole
    /// screen, so the first mask has something to intersect with.
    /// </summary>
    private Rectangle clip;
    private bool clipping;
    private float canvasScale = 1f;
    /// <summary>
    /// Set only while Draw runs; DrawSprite and Growth rely on it not being null.
    /// </summary>
    private World? world;

    public UiPass(UiFonts fonts, SpriteTextures sprites)
    {
        this.fonts = fonts;
        this.sprites = sprites;
    }

    /// <summary>Layouts worked out again in the last frame: zero while no label changes.</summary>
    public int LayoutsRebuiltLastFrame { get; private set; }

    /// <summary>
    /// Counts a graphic once, however many outline copies it takes, and leaves out those skipped
    /// for being transparent or having no area.
    /// </summary>
    public int GraphicsDrawnLastFrame { get; private set; }

    /// <summary>Every label drawn in the last frame, with the size it was drawn at and whether it fitted its box.</summary>
    public IReadOnlyList<DrawnLabel> LabelsDrawnLastFrame => drawnLabels;

    public void Draw(World world, int width, int height)
    {
        this.world = world;
        screenHeight = height;
        LayoutsRebuiltLastFrame = 0;
        GraphicsDrawnLastFrame = 0;
        drawnLabels.Clear();
        // Raylib batches its vertices and draws them with the state in force at the flush, so what
        // is already waiting must go out before depth testing and culling change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        clipping = false;
        clip = new Rectangle(0f, 0f, width, height);

        var canvases = world.Canvases.DrawOrder;
        for (int i = 0; i < canvases.Count; i++)
        {
            canvasScale = canvases[i].scaleFactor;
            DrawNode(canvases[i].transform);
        }

        if (clipping) RL.EndScissorMode();
        // The UI's last batch has to be flushed while culling is still off, or the state restored
        // next would apply to it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (++frames % PruneEveryFrames == 0) PruneLayouts();
        this.world = null;
    }

    private void DrawNode(Transform t)
    {
        var go = t.gameObject;
        // Checking the node's own flag is enough: an inactive parent has already returned before
        // reaching its children.
        if (!go.activeSelf || go.IsDestroyed) return;
        Graphic? graphic = null;
        Outline? outline = null;
        RectMask2D? mask = null;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // Returning here skips the whole subtree, and nothing of this node is drawn yet
                // because drawing waits for the loop to end. A group with alpha above zero matches
                // no case and the scan goes on.
                case CanvasGroup { enabled: true, alpha: <= 0f }:
                case Canvas { enabled: false }:
                    return;
                case RectMask2D { enabled: true } m:
                    mask = m;
                    break;
                case Outline { enabled: true } o:
                    outline = o;
                    break;
                // The first enabled graphic wins, whereas a later mask or outline replaces an
                // earlier one.
                case Graphic { enabled: true } g when graphic == null:
                    graphic = g;
                    break;
            }
        }
        // Drawn before the node's own mask is pushed, so that mask clips the children but not this
        // graphic.
        if (graphic != null) DrawGraphic(graphic, outline);

        // The call stack keeps the outer clip, which lets nested masks unwind in order.
        var outerClip = clip;
        bool outerClipping = clipping;
        if (mask != null) PushClip(ScreenBox(mask.rectTransform));
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) DrawNode(children[i]);
        if (mask != null) PopClip(outerClip, outerClipping);
    }

    private void DrawGraphic(Graphic graphic, Outline? outline)
    {
        var color = graphic.GetDrawColor();
        // An alpha of 0.002 is about half a step of an 8-bit channel, too faint to show.
        if (color.a <= 0.002f) return;
        var rect = graphic.rectTransform;
        var box = ScreenBox(rect);
        if (box.Width <= 0f || box.Height <= 0f) return;
        float units = rect.rect.width;
        // Taken from the drawn width, so it carries the scale of the canvas and of the transforms:
        // 200 units shown over 300 pixels give 1.5. A rectangle without a positive width of its
        // own falls back to 1.
        float pixelsPerUnit = units > 0f ? box.Width / units : 1f;
        GraphicsDrawnLastFrame++;

        if (graphic is Text label)
        {
            DrawLabel(label, box, pixelsPerUnit, color, outline);
            return;
        }
        if (graphic is Image image)
        {
            if (outline != null)
            {
                var o = outline.effectColor;
                // The outline fades along with its graphic.
                o.a *= color.a;
                // The shifted copies go first, so the image itself covers their middle.
                foreach (var offset in OutlineOffsets(outline, pixelsPerUnit))
                    DrawImage(image, Shift(box, offset), pixelsPerUnit, ToRaylib(o));
            }
            DrawImage(image, box, pixelsPerUnit, ToRaylib(color));
        }
    }

    private void DrawImage(Image image, Rectangle box, float pixelsPerUnit, RlColor color)
    {
        if (image.type == ImageType.Filled)
        {
            UiFill.Draw(image, box, color);
            return;
        }
        // A sprite whose texture cannot be had falls through to the plain or rounded rectangle
        // below.
        if (image.sprite != null && DrawSprite(image, box, pixelsPerUnit, color)) return;
        float radius = image.cornerRadius * pixelsPerUnit;
        if (radius >= 0.75f)
        {
            // Raylib takes roundness as a share of half the shorter side, so a 10-pixel radius on
            // a 100 by 40 box is 2 × 10 / 40 = 0.5. The cap of 1 gives fully round ends. Zero
            // segments leaves their number to raylib.
            float roundness = MathF.Min(1f, 2f * radius / MathF.Min(box.Width, box.Height));
            RL.DrawRectangleRounded(box, roundness, 0, color);
        }
        else RL.DrawRectangleRec(box, color);
    }

    /// <summary>
    /// Returns false, having drawn nothing, when there is no texture under the sprite's name.
    /// Textures are looked up by name and loaded when first needed.
    /// </summary>
    private bool DrawSprite(Image image, Rectangle box, float pixelsPerUnit, RlColor color)
    {
        var sprite = image.sprite!;
        string name = sprite.name;
        if (!sprites.Has(name))
        {
            // A new texture is drawn with its own viewport, which the scissor would cut.
            if (clipping) RL.EndScissorMode();
            sprites.Load(world!, name);
            if (clipping) ApplyClip();
        }
        if (!sprites.TryGet(name, out var texture, out bool flipped)) return false;
        float w = texture.Width, h = texture.Height;
        if (image.type == ImageType.Sliced && sprite.border != Vector4.Zero)
        {
            // The border is given in the sprite's pixels; the texture may have been made at another size.
            float toTexture = sprite.width > 0 ? w / sprite.width : 1f;
            // Goes from sprite pixels to canvas units to screen pixels. For a sprite at the
            // reference density, a multiplier of 2 and 1.5 pixels per unit give 0.75, so a
            // 20-pixel border shows 15 pixels wide.
            float toScreen = Image.ReferencePixelsPerUnit / sprite.pixelsPerUnit / image.pixelsPerUnitMultiplier * pixelsPerUnit;
            NineSlice.Draw(texture, flipped, sprite.border * toTexture, sprite.border * toScreen, box, color);
            return true;
        }
        // A negative source height makes raylib turn the texture over, which sets a flipped one
        // upright.
        var source = new Rectangle(0f, 0f, w, flipped ? -h : h);
        if (image.preserveAspect)
        {
            // The smaller ratio keeps the whole sprite inside: 100 by 50 in a 200 by 200 box
            // scales by 2 to 200 by 100, placed 50 pixels down.
            float scale = MathF.Min(box.Width / w, box.Height / h);
            float fw = w * scale, fh = h * scale;
            box = new Rectangle(box.X + (box.Width - fw) / 2f, box.Y + (box.Height - fh) / 2f, fw, fh);
        }
        RL.DrawTexturePro(texture, source, box, Vector2.Zero, 0f, color);
        return true;
    }

    private void DrawLabel(Text label, Rectangle box, float pixelsPerUnit, Engine.Color color, Outline? outline)
    {
        // An empty label gets no layout and no entry in drawnLabels, though DrawGraphic has
        // already counted it.
        if (label.text.Length == 0) return;
        var font = fonts.For(label.fontStyle);
        if (!layouts.TryGetValue(label, out var layout))
        {
            layout = new TextLayout();
            layouts[label] = layout;
        }
        var size = label.rectTransform.rect.size;
        // The layout works in the label's own units; pixels come in only when the glyphs are
        // drawn.
        layout.Update(label, size.X, size.Y, font, Growth(label, pixelsPerUnit));
        if (layout.LastUpdateRebuilt) LayoutsRebuiltLastFrame++;
        var ink = layout.Ink;
        drawnLabels.Add(new DrawnLabel(label, layout.Size, layout.Fits,
            new Rectangle(box.X + ink.X * pixelsPerUnit, box.Y + ink.Y * pixelsPerUnit, ink.Width * pixelsPerUnit, ink.Height * pixelsPerUnit), clip,
            layout.Size * pixelsPerUnit * fonts.XHeight));

        float pixelSize = layout.Size * pixelsPerUnit;
        if (outline != null)
        {
            var o = outline.effectColor;
            o.a *= color.a;
            var oc = ToRaylib(o);
            foreach (var offset in OutlineOffsets(outline, pixelsPerUnit))
                DrawGlyphs(layout, font, box.X + offset.X, box.Y + offset.Y, pixelsPerUnit, pixelSize, oc);
        }
        DrawGlyphs(layout, font, box.X, box.Y, pixelsPerUnit, pixelSize, ToRaylib(color));
    }

    /// <summary>
    /// How much larger than its own size a label is laid out: the player's text size, or more where its
    /// letters would show smaller than the smallest x-height on this screen. Measured at the canvas's
    /// scale while a panel grows or shrinks in, so an animation does not swell its text.
    /// </summary>
    private float Growth(Text label, float pixelsPerUnit)
    {
        var canvases = world!.Canvases;
        float smallest = canvases.SmallestXHeight;
        // With no smallest x-height set, or no font size to divide by, only the player's text size
        // counts.
        if (smallest <= 0f || label.fontSize <= 0) return canvases.TextScale;
        // On a canvas at scale 2, a panel shrunk to half shows 1 pixel per unit but is measured at
        // 1.8.
        float scale = MathF.Max(pixelsPerUnit, canvasScale * 0.9f);
        // In whole sizes, as the layout takes them, rounded up so the floor is met and not just neared.
        float needed = MathF.Ceiling(smallest / (scale * fonts.XHeight));
        // A floor of 10 pixels at scale 2 and an x-height of 0.5 needs size 10; for font size 8
        // that is 10.25 / 8, about 1.28. The added quarter keeps float rounding from dropping the
        // product below the whole size.
        return MathF.Max(canvases.TextScale, (needed + 0.25f) / label.fontSize);
    }

    /// <summary>
    /// Codepoints, X and Y run in parallel, one entry a glyph. Positions are in layout units and
    /// scaled here, while pixelSize must come already scaled.
    /// </summary>
    internal static void DrawGlyphs(TextLayout layout, Font font, float left, float top, float scale, float pixelSize, RlColor color)
    {
        var codepoints = layout.Codepoints;
        var xs = layout.X;
        var ys = layout.Y;
        for (int i = 0; i < codepoints.Length; i++)
        {
            int cp = codepoints[i];
            if (cp == ' ') continue;
            RL.DrawTextCodepoint(font, cp, new Vector2(left + xs[i] * scale, top + ys[i] * scale), pixelSize, color);
        }
    }

    private static OutlineOffsets4 OutlineOffsets(Outline outline, float scale)
    {
        // A distance of (1, -1) at scale 2 gives the four diagonals (2, 2), (-2, 2), (2, -2) and
        // (-2, -2).
        var d = outline.effectDistance * scale;
        // Canvas y is up, the screen's is down.
        return new OutlineOffsets4(new Vector2(d.X, -d.Y), new Vector2(-d.X, -d.Y), new Vector2(d.X, d.Y), new Vector2(-d.X, d.Y));
    }

    /// <summary>The rectangle's bounds in raylib's pixels: top-left origin, y down.</summary>
    private Rectangle ScreenBox(RectTransform rect)
    {
        rect.GetWorldCorners(corners);
        // Minimum and maximum over all four corners, since a turned or mirrored rectangle has them
        // in another order; a turned one yields its upright bounds.
        float xMin = MathF.Min(MathF.Min(corners[0].X, corners[1].X), MathF.Min(corners[2].X, corners[3].X));
        float xMax = MathF.Max(MathF.Max(corners[0].X, corners[1].X), MathF.Max(corners[2].X, corners[3].X));
        float yMin = MathF.Min(MathF.Min(corners[0].Y, corners[1].Y), MathF.Min(corners[2].Y, corners[3].Y));
        float yMax = MathF.Max(MathF.Max(corners[0].Y, corners[1].Y), MathF.Max(corners[2].Y, corners[3].Y));
        // Flips y: on a screen 1000 high, a top edge at 900 lands at 100.
        return new Rectangle(xMin, screenHeight - yMax, xMax - xMin, yMax - yMin);
    }

    private void PushClip(Rectangle box)
    {
        float x0 = MathF.Max(clip.X, box.X), y0 = MathF.Max(clip.Y, box.Y);
        float x1 = MathF.Min(clip.X + clip.Width, box.X + box.Width), y1 = MathF.Min(clip.Y + clip.Height, box.Y + box.Height);
        // Boxes that do not overlap would give a negative size; zero hides everything under the
        // mask instead.
        clip = new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
        clipping = true;
        ApplyClip();
    }

    private void PopClip(Rectangle outer, bool outerClipping)
    {
        // Raylib holds a single scissor and no stack, so the outer one has to be set again.
        clip = outer;
        clipping = outerClipping;
        if (clipping) ApplyClip();
        else RL.EndScissorMode();
    }

    /// <summary>
    /// BeginScissorMode flushes the batch first, so shapes drawn earlier keep their old clip. Whole
    /// pixels are needed: x 10.6 and width 20.2 become 10 and 21.
    /// </summary>
    private void ApplyClip() =>
        RL.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));

    private void PruneLayouts()
    {
        foreach (var label in layouts.Keys)
            if (label.IsDestroyed) goneLabels.Add(label);
        foreach (var label in goneLabels) layouts.Remove(label);
        goneLabels.Clear();
    }

    private static Rectangle Shift(Rectangle box, Vector2 by) => new(box.X + by.X, box.Y + by.Y, box.Width, box.Height);

    internal static RlColor ToRaylib(Engine.Color c) => new(Engine.Color.ToByte(c.r), Engine.Color.ToByte(c.g), Engine.Color.ToByte(c.b), Engine.Color.ToByte(c.a));


    /// <summary>
    /// The fonts and sprite textures were handed in and are not released here.
    /// </summary>
    public void Dispose() => layouts.Clear();

    /// <summary>The four offsets an outline is drawn at, as a value so a frame allocates nothing.</summary>
    private readonly struct OutlineOffsets4(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        /// <summary>
        /// foreach finds this method by its shape, without an interface, so the enumerator is not
        /// boxed.
        /// </summary>
        public Enumerator GetEnumerator() => new(a, b, c, d);

        public struct Enumerator(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
        {
            /// <summary>
            /// Starts before the first offset, as MoveNext steps on before Current is read.
            /// </summary>
            private int index = -1;

            public readonly Vector2 Current => index switch { 0 => a, 1 => b, 2 => c, _ => d };

            public bool MoveNext() => ++index < 4;
        }
    }
}
