namespace Vantrel.Engine;

/// <summary>
/// What the devices report for one frame: the keys held, the pointer and its buttons, the touches.
/// Hosts fill one of these per frame; the world works out what went down and up.
/// </summary>
public sealed class InputFrame
{
    public const int MaxTouches = 10;
    internal static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    internal readonly bool[] keys = new bool[KeyCount];
    internal readonly bool[] mouseButtons = new bool[3];
    internal readonly Vector2[] touchPositions = new Vector2[MaxTouches];
    internal readonly bool[] touchDown = new bool[MaxTouches];

    /// <summary>Screen pixels from the bottom-left corner, y up; touches use the same space.</summary>
    public Vector2 MousePosition { get; set; }

    public void SetKey(KeyCode key, bool held) => keys[(int)key] = held;

    public bool IsKeyHeld(KeyCode key) => keys[(int)key];

    public void SetMouseButton(int button, bool held)
    {
        if ((uint)button < 3) mouseButtons[button] = held;
    }

    /// <summary>Finger <paramref name="fingerId"/> rests at <paramref name="position"/> this frame, or is lifted.</summary>
    public void SetTouch(int fingerId, bool down, Vector2 position)
    {
        if ((uint)fingerId >= MaxTouches) return;
        touchDown[fingerId] = down;
        if (down) touchPositions[fingerId] = position;
    }

    public void CopyFrom(InputFrame other)
    {
        Array.Copy(other.keys, keys, keys.Length);
        Array.Copy(other.mouseButtons, mouseButtons, mouseButtons.Length);
        Array.Copy(other.touchPositions, touchPositions, touchPositions.Length);
        Array.Copy(other.touchDown, touchDown, touchDown.Length);
        MousePosition = other.MousePosition;
    }

    public void Clear()
    {
        Array.Clear(keys);
        Array.Clear(mouseButtons);
        Array.Clear(touchDown);
    }
}
