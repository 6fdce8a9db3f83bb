namespace Vantrel.Engine;

/// <summary>
/// What this frame's OnGUI passes drew, for the window to put over everything else, and which button
/// the pointer went down on. The list is reused frame after frame, so a steady overlay allocates nothing.
/// </summary>
public sealed class GuiFrame
{
    private readonly List<GuiCommand> commands = new();
    private int nextControl;
    private int pressedControl = -1;

    public IReadOnlyList<GuiCommand> Commands => commands;

    /// <summary>The tint of the controls drawn from now on, until the pass ends.</summary>
    public Color Tint { get; set; } = Color.white;

    internal void Begin()
    {
        commands.Clear();
        nextControl = 0;
        Tint = Color.white;
    }

    internal void Add(GuiCommandKind kind, Rect position, string text, GUIStyle style, bool hovered) =>
        commands.Add(new GuiCommand(kind, position, text ?? "", style, hovered, Tint));

    /// <summary>Controls are told apart by the order they are drawn in, which a steady overlay keeps.</summary>
    internal int NextControl() => nextControl++;

    internal int PressedControl
    {
        get => pressedControl;
        set => pressedControl = value;
    }
}
