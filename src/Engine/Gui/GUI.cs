namespace Vantrel.Engine;

/// <summary>
/// The immediate-mode overlay, called from OnGUI: each call draws a control for this frame only, in
/// screen pixels from the top-left corner with y down. A button reports true on the frame a press that
/// began on it is let go over it.
/// </summary>
public static class GUI
{
    private static readonly GUIStyle BoxStyle = new();
    private static readonly GUIStyle LabelStyle = new() { background = Color.clear, hoverBackground = Color.clear, alignment = TextAnchor.UpperLeft, cornerRadius = 0f };
    private static readonly GUIStyle ButtonStyle = new();

    private static GuiFrame Frame => World.Current.Gui;

    /// <summary>Tints the controls drawn after it in this pass.</summary>
    public static Color color
    {
        get => Frame.Tint;
        set => Frame.Tint = value;
    }

    public static void Box(Rect position, string text) => Box(position, text, BoxStyle);

    public static void Box(Rect position, string text, GUIStyle style) =>
        Frame.Add(GuiCommandKind.Box, position, text, style ?? BoxStyle, hovered: false);

    public static void Label(Rect position, string text) => Label(position, text, LabelStyle);

    public static void Label(Rect position, string text, GUIStyle style) =>
        Frame.Add(GuiCommandKind.Label, position, text, style ?? LabelStyle, hovered: false);

    public static bool Button(Rect position, string text) => Button(position, text, ButtonStyle);

    public static bool Button(Rect position, string text, GUIStyle style)
    {
        var world = World.Current;
        var frame = world.Gui;
        int id = frame.NextControl();
        var input = world.Input;
        var pointer = input.mousePosition;
        bool over = position.Contains(new Vector2(pointer.X, world.Screen.height - pointer.Y));
        bool clicked = false;
        if (input.GetMouseButtonDown(0) && over) frame.PressedControl = id;
        else if (input.GetMouseButtonUp(0) && frame.PressedControl == id)
        {
            clicked = over;
            frame.PressedControl = -1;
        }
        frame.Add(GuiCommandKind.Button, position, text, style ?? ButtonStyle, over);
        return clicked;
    }
}
