namespace Vantrel.Engine;

/// <summary>The keys and buttons the game listens to.</summary>
public enum KeyCode
{
    None = 0,
    Escape,
    Space,
    UpArrow,
    DownArrow,
    LeftArrow,
    RightArrow,
    Return,
    F1,
    F12,
    /// <summary>Gamepad A (the hold input).</summary>
    JoystickButton0,
    /// <summary>Gamepad B (the back key).</summary>
    JoystickButton1,
    P,
    F11,
    /// <summary>Gamepad Start (pause).</summary>
    JoystickButton7,
    // Keys and buttons a player may move the hold, back and pause to.
    W,
    Z,
    J,
    Q,
    Backspace,
    Tab,
    LeftShift,
    RightShift,
    /// <summary>Gamepad X.</summary>
    JoystickButton2,
    /// <summary>Gamepad Y.</summary>
    JoystickButton3,
    /// <summary>Gamepad left shoulder.</summary>
    JoystickButton4,
    /// <summary>Gamepad right shoulder.</summary>
    JoystickButton5,
    /// <summary>Gamepad Back (select).</summary>
    JoystickButton6,
    // The rest of the letters, for a player's own keys.
    A, B, C, D, E, F, G, H, I, K, L, M, N, O, R, S, T, U, V, X, Y,
}
