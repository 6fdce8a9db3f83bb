/*
 * Draws one frame's GUI commands in list order, so later controls cover earlier ones. Each command
 * gets a picture if its style has one that can be drawn, otherwise a plain panel, and then its
 * caption on top. Text layouts are kept between frames and matched to commands by index.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>Draws what the OnGUI passes asked for, over the canvases: panels, captions and buttons.</summary>
internal sealed class GuiPass
{
    private readonly UiFonts fonts;
    /// <summary>A pictured control darkens a little under the pointer, as a plain one lightens.</summary>
    private static readonly Color HoverShade = new(0.85f, 0.85f, 0.85f, 1f);

    private readonly SpriteTextures sprites;
    /// <summary>
    /// Slot i serves command i and is updated before each use; the list only grows, up to the
    /// highest index that had a caption.
    /// </summary>
    private readonly List<TextLayout> layouts = new();

    public GuiPass(UiFonts fonts, SpriteTextures sprites)
    {
        this.fonts = fonts;
        this.sprites = sprites;
    }

    public void Draw(World world, GuiFrame frame)
    {
        var commands = frame.Commands;
        if (commands.Count == 0) return;
        // Flushes what is already batched, so earlier drawing is not affected by the state changes
        // below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            var style = c.Style;
            var box = new Rectangle(c.Position.x, c.Position.y, c.Position.width, c.Position.height);
            var panel = (c.Hovered ? style.hoverBackground : style.background) * c.Tint;
            // When the picture can't be drawn this is false, and the control falls back to its
            // plain panel.
            bool pictured = style.image != null && DrawPicture(world, style.image.name, box, c.Hovered ? HoverShade * c.Tint : c.Tint);
            if (!pictured && panel.a > 0.002f && box.Width > 0f && box.Height > 0f)
            {
                var color = UiPass.ToRaylib(panel);
                float shorter = MathF.Min(box.Width, box.Height);
                // raylib takes roundness as a fraction of half the shorter side, so a radius of 10
                // on a 100 by 40 box gives 2 * 10 / 40 = 0.5. Radii of 20 and more are capped at
                // 1, and those under 0.75 get square corners.
                if (style.cornerRadius >= 0.75f) RL.DrawRectangleRounded(box, MathF.Min(1f, 2f * style.cornerRadius / shorter), 0, color);
                else RL.DrawRectangleRec(box, color);
            }
            if (c.Text.Length == 0) continue;
            while (layouts.Count <= i) layouts.Add(new TextLayout());
            var font = fonts.Regular;
            layouts[i].Update(c.Text, style.fontSize, style.alignment, 1f, box.Width, box.Height, font);
            UiPass.DrawGlyphs(layouts[i], font, box.X, box.Y, 1f, style.fontSize, UiPass.ToRaylib(style.textColor * c.Tint));
        }
        // The batch must be drawn while culling is still off, since queued quads take the state in
        // force when they are flushed.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private bool DrawPicture(World world, string spriteName, Rectangle box, Color tint)
    {
        sprites.Load(world, spriteName);
        if (!sprites.TryGet(spriteName, out var texture, out bool flipped)) return false;
        // A negative source height makes raylib draw the texture upside down, which sets a flipped
        // one upright.
        var source = new Rectangle(0f, 0f, texture.Width, flipped ? -texture.Height : texture.Height);
        RL.DrawTexturePro(texture, source, box, System.Numerics.Vector2.Zero, 0f, UiPass.ToRaylib(tint));
        return true;
    }
}
