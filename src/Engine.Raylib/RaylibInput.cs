using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Reads the keyboard, the mouse, the touch screen and the first gamepad into the engine's input frame.
/// Positions go from raylib's top-left pixels to the engine's bottom-left, y up. raylib also reports a
/// pressed mouse as a touch; that one stays the mouse, so a click is never seen twice. The pad's B is
/// the back key, like Escape; its A holds, like Space.
/// </summary>
public sealed class RaylibInput
{
    private const int Pad = 0;

    private static readonly (KeyboardKey Key, KeyCode Code)[] Keys =
    {
        (KeyboardKey.Escape, KeyCode.Escape),
        (KeyboardKey.Space, KeyCode.Space),
        (KeyboardKey.Up, KeyCode.UpArrow),
        (KeyboardKey.Down, KeyCode.DownArrow),
        (KeyboardKey.Left, KeyCode.LeftArrow),
        (KeyboardKey.Right, KeyCode.RightArrow),
        (KeyboardKey.Enter, KeyCode.Return),
        (KeyboardKey.KpEnter, KeyCode.Return),
        (KeyboardKey.F1, KeyCode.F1),
        (KeyboardKey.F12, KeyCode.F12),
    };

    /// <summary>Fills <paramref name="frame"/> with what the devices report now.</summary>
    public void Read(InputFrame frame, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(frame);
        frame.Clear();
        foreach (var (key, code) in Keys)
            if (RL.IsKeyDown(key)) frame.SetKey(code, true);

        if (RL.IsGamepadAvailable(Pad))
        {
            bool a = RL.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown);
            bool b = RL.IsGamepadButtonDown(Pad, GamepadButton.RightFaceRight);
            frame.SetKey(KeyCode.JoystickButton0, a);
            frame.SetKey(KeyCode.JoystickButton1, b);
            if (b) frame.SetKey(KeyCode.Escape, true);
        }

        var mouse = RL.GetMousePosition();
        frame.MousePosition = new Vector2(mouse.X, screenHeight - mouse.Y);
        bool left = RL.IsMouseButtonDown(MouseButton.Left);
        frame.SetMouseButton(0, left);
        frame.SetMouseButton(1, RL.IsMouseButtonDown(MouseButton.Right));
        frame.SetMouseButton(2, RL.IsMouseButtonDown(MouseButton.Middle));

        int touches = RL.GetTouchPointCount();
        for (int i = 0; i < touches; i++)
        {
            var at = RL.GetTouchPosition(i);
            if (left && touches == 1 && Vector2.DistanceSquared(at, mouse) < 0.25f) continue; // the mouse, not a finger
            frame.SetTouch(RL.GetTouchPointId(i) % InputFrame.MaxTouches, true, new Vector2(at.X, screenHeight - at.Y));
        }
    }
}
