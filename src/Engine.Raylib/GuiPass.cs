using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>Draws what the OnGUI passes asked for, over the canvases: panels, captions and buttons.</summary>
internal sealed class GuiPass
{
    private readonly UiFonts fonts;
    private readonly List<TextLayout> layouts = new();

    public GuiPass(UiFonts fonts) => this.fonts = fonts;

    public void Draw(GuiFrame frame)
    {
        var commands = frame.Commands;
        if (commands.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            var style = c.Style;
            var box = new Rectangle(c.Position.x, c.Position.y, c.Position.width, c.Position.height);
            var panel = (c.Hovered ? style.hoverBackground : style.background) * c.Tint;
            if (panel.a > 0.002f && box.Width > 0f && box.Height > 0f)
            {
                var color = UiPass.ToRaylib(panel);
                float shorter = MathF.Min(box.Width, box.Height);
                if (style.cornerRadius >= 0.75f) RL.DrawRectangleRounded(box, MathF.Min(1f, 2f * style.cornerRadius / shorter), 0, color);
                else RL.DrawRectangleRec(box, color);
            }
            if (c.Text.Length == 0) continue;
            while (layouts.Count <= i) layouts.Add(new TextLayout());
            var font = fonts.Regular;
            layouts[i].Update(c.Text, style.fontSize, style.alignment, 1f, box.Width, box.Height, font);
            UiPass.DrawGlyphs(layouts[i], font, box.X, box.Y, 1f, style.fontSize, UiPass.ToRaylib(style.textColor * c.Tint));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
