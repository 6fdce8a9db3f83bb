using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Reads the keyboard, the mouse, the touch screen and the gamepads into the engine's input frame.
/// Positions go from raylib's top-left pixels to the engine's bottom-left, y up. raylib also reports a
/// pressed mouse as a touch; that one stays the mouse, so a click is never seen twice. A key or button
/// pressed and let go between two frames is reported held for one frame, so the game sees the press
/// and then, a frame later, the release. F11 and Alt+Enter are the window's (<see cref="FullscreenPresses"/>):
/// an Enter pressed with Alt never reaches the game, for as long as it is held. The pad's B is the back key, like Escape; its A holds, like
/// Space; its d-pad and left stick are the arrow keys. Whichever pad is plugged in, first found, counts.
/// </summary>
public sealed class RaylibInput
{
    private const int MaxPads = 4;
    private const float StickOn = 0.5f, StickOff = 0.3f;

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
        (KeyboardKey.P, KeyCode.P),
        (KeyboardKey.F1, KeyCode.F1),
        (KeyboardKey.F11, KeyCode.F11),
        (KeyboardKey.F12, KeyCode.F12),
        (KeyboardKey.W, KeyCode.W),
        (KeyboardKey.Z, KeyCode.Z),
        (KeyboardKey.J, KeyCode.J),
        (KeyboardKey.Q, KeyCode.Q),
        (KeyboardKey.Backspace, KeyCode.Backspace),
        (KeyboardKey.Tab, KeyCode.Tab),
        (KeyboardKey.LeftShift, KeyCode.LeftShift),
        (KeyboardKey.RightShift, KeyCode.RightShift),
        (KeyboardKey.A, KeyCode.A),
        (KeyboardKey.B, KeyCode.B),
        (KeyboardKey.C, KeyCode.C),
        (KeyboardKey.D, KeyCode.D),
        (KeyboardKey.E, KeyCode.E),
        (KeyboardKey.F, KeyCode.F),
        (KeyboardKey.G, KeyCode.G),
        (KeyboardKey.H, KeyCode.H),
        (KeyboardKey.I, KeyCode.I),
        (KeyboardKey.K, KeyCode.K),
        (KeyboardKey.L, KeyCode.L),
        (KeyboardKey.M, KeyCode.M),
        (KeyboardKey.N, KeyCode.N),
        (KeyboardKey.O, KeyCode.O),
        (KeyboardKey.R, KeyCode.R),
        (KeyboardKey.S, KeyCode.S),
        (KeyboardKey.T, KeyCode.T),
        (KeyboardKey.U, KeyCode.U),
        (KeyboardKey.V, KeyCode.V),
        (KeyboardKey.X, KeyCode.X),
        (KeyboardKey.Y, KeyCode.Y),
    };

    private static readonly (GamepadButton Button, KeyCode Code)[] PadButtons =
    {
        (GamepadButton.RightFaceDown, KeyCode.JoystickButton0),
        (GamepadButton.RightFaceRight, KeyCode.JoystickButton1),
        (GamepadButton.MiddleRight, KeyCode.JoystickButton7),
        (GamepadButton.RightFaceLeft, KeyCode.JoystickButton2),
        (GamepadButton.RightFaceUp, KeyCode.JoystickButton3),
        (GamepadButton.LeftTrigger1, KeyCode.JoystickButton4),
        (GamepadButton.RightTrigger1, KeyCode.JoystickButton5),
        (GamepadButton.MiddleLeft, KeyCode.JoystickButton6),
        (GamepadButton.LeftFaceUp, KeyCode.UpArrow),
        (GamepadButton.LeftFaceDown, KeyCode.DownArrow),
        (GamepadButton.LeftFaceLeft, KeyCode.LeftArrow),
        (GamepadButton.LeftFaceRight, KeyCode.RightArrow),
    };

    private IQuickPresses? sticky;
    private bool stickyTried;
    private bool keyEvents, swallowEnter;
    private bool stickX, stickY;
    private float stickXSign, stickYSign;

    /// <summary>Why quick mouse clicks between two frames cannot be caught here, or null when they are.</summary>
    public string? QuickClickGap { get; private set; }

    /// <summary>F11 and Alt+Enter presses in the last frame read, each a turn between a window and the whole screen.</summary>
    public int FullscreenPresses { get; private set; }

    /// <summary>Fills <paramref name="frame"/> with what the devices report now.</summary>
    public void Read(InputFrame frame, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(frame);
        if (!stickyTried)
        {
            stickyTried = true;
            sticky = StickyPresses.TryAttach(out string? why);
            QuickClickGap = why;
            keyEvents = WindowKeys.TryAttach(out _);
        }
        frame.Clear();
        foreach (var (key, code) in Keys)
            if (RL.IsKeyDown(key)) frame.SetKey(code, true);
        ReadKeyQueue(frame);

        ReadPad(frame);

        var mouse = RL.GetMousePosition();
        frame.MousePosition = new Vector2(mouse.X, screenHeight - mouse.Y);
        bool left = RL.IsMouseButtonDown(MouseButton.Left);
        for (int button = 0; button < 3; button++)
        {
            bool down = RL.IsMouseButtonDown((MouseButton)button);
            // Asked every frame, so a sticky press is one from between this frame and the last.
            if (sticky != null && sticky.WasDown(button)) down = true;
            frame.SetMouseButton(button, down);
        }

        int touches = RL.GetTouchPointCount();
        for (int i = 0; i < touches; i++)
        {
            var at = RL.GetTouchPosition(i);
            if (left && touches == 1 && Vector2.DistanceSquared(at, mouse) < 0.25f) continue; // the mouse, not a finger
            frame.SetTouch(RL.GetTouchPointId(i) % InputFrame.MaxTouches, true, new Vector2(at.X, screenHeight - at.Y));
        }
    }

    private void ReadKeyQueue(InputFrame frame)
    {
        bool altHeld = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt), altQueued = false;
        int fullscreen = 0, altEnter = 0;
        // raylib queues every key press of the poll, even one already let go, in the order pressed.
        for (int key = RL.GetKeyPressed(); key != 0; key = RL.GetKeyPressed())
        {
            var pressed = (KeyboardKey)key;
            if (pressed is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) altQueued = true;
            if (pressed is KeyboardKey.Enter or KeyboardKey.KpEnter && (altHeld || altQueued))
            {
                altEnter++;
                fullscreen++;
            }
            if (pressed == KeyboardKey.F11) fullscreen++;
            foreach (var (k, code) in Keys)
                if (k == pressed) frame.SetKey(code, true);
        }
        // Without GLFW's events, Alt is what the poll left held or queued before the Enter.
        if (keyEvents) (fullscreen, altEnter) = WindowKeys.Take();
        FullscreenPresses = fullscreen;
        bool enterHeld = RL.IsKeyDown(KeyboardKey.Enter) || RL.IsKeyDown(KeyboardKey.KpEnter);
        if (altEnter > 0) swallowEnter = true;
        else if (!enterHeld) swallowEnter = false;
        if (swallowEnter) frame.SetKey(KeyCode.Return, false);
    }

    private void ReadPad(InputFrame frame)
    {
        int pad = -1;
        for (int i = 0; i < MaxPads && pad < 0; i++)
            if (RL.IsGamepadAvailable(i)) pad = i;
        if (pad < 0)
        {
            stickX = stickY = false;
            return;
        }
        foreach (var (button, code) in PadButtons)
            if (RL.IsGamepadButtonDown(pad, button)) frame.SetKey(code, true);
        if (frame.IsKeyHeld(KeyCode.JoystickButton1)) frame.SetKey(KeyCode.Escape, true);

        // A stick leaning past half way is an arrow, held until it comes most of the way back.
        Lean(RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), ref stickX, ref stickXSign);
        Lean(RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftY), ref stickY, ref stickYSign);
        if (stickX) frame.SetKey(stickXSign > 0 ? KeyCode.RightArrow : KeyCode.LeftArrow, true);
        if (stickY) frame.SetKey(stickYSign > 0 ? KeyCode.DownArrow : KeyCode.UpArrow, true);
    }

    private static void Lean(float axis, ref bool leaning, ref float sign)
    {
        if (!float.IsFinite(axis)) axis = 0f;
        if (leaning && (MathF.Abs(axis) < StickOff || MathF.Sign(axis) != sign)) leaning = false;
        if (!leaning && MathF.Abs(axis) > StickOn)
        {
            leaning = true;
            sign = MathF.Sign(axis);
        }
    }
}
