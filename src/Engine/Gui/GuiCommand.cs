namespace Vantrel.Engine;

/// <summary>One thing an OnGUI pass asked to draw, in screen pixels from the top-left corner, y down.</summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, Rect Position, string Text, GUIStyle Style, bool Hovered, Color Tint);
