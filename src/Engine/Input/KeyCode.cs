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
}
