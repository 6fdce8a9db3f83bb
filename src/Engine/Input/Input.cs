/*
 * Forwards each read to the InputState of World.Current, looked up again on every call, so the
 * same line of game code answers for whichever world is current. Values change when that state
 * begins its next frame.
 */
namespace Vantrel.Engine;

/// <summary>The current world's input, as game code reads it.</summary>
public static class Input
{
    private static InputState S => World.Current.Input;

    public static int touchCount => S.touchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static Vector2 mousePosition => S.mousePosition;
    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static bool GetMouseButton(int button) => S.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);
}
