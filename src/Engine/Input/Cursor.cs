namespace Vantrel.Engine;

/// <summary>The mouse pointer of the current world's window: shown or hidden over it. A host with no window ignores it.</summary>
public static class Cursor
{
    public static bool visible
    {
        get => World.Current.Screen.cursorVisible;
        set => World.Current.Screen.cursorVisible = value;
    }
}
