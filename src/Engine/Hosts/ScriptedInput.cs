namespace Vantrel.Engine;

/// <summary>
/// Input a test or the bot writes ahead of a frame: keys and pointer held until released, and taps
/// that last exactly one frame.
/// </summary>
public sealed class ScriptedInput
{
    private readonly List<KeyCode> tappedKeys = new();
    private bool pointerTapped;
    private readonly List<int> tappedFingers = new();

    public InputFrame Frame { get; } = new();

    public void Hold(KeyCode key) => Frame.SetKey(key, true);

    public void Release(KeyCode key) => Frame.SetKey(key, false);

    /// <summary>Down for the next frame only, then up.</summary>
    public void Tap(KeyCode key)
    {
        Frame.SetKey(key, true);
        tappedKeys.Add(key);
    }

    public void PointerDown(Vector2 position)
    {
        Frame.MousePosition = position;
        Frame.SetMouseButton(0, true);
    }

    public void PointerUp() => Frame.SetMouseButton(0, false);

    public void PointerMove(Vector2 position) => Frame.MousePosition = position;

    public void Click(Vector2 position)
    {
        PointerDown(position);
        pointerTapped = true;
    }

    public void TouchDown(int fingerId, Vector2 position) => Frame.SetTouch(fingerId, true, position);

    public void TapTouch(int fingerId, Vector2 position)
    {
        TouchDown(fingerId, position);
        tappedFingers.Add(fingerId);
    }

    public void ReleaseAll() => Frame.Clear();

    /// <summary>Called by the host after each frame: one-frame taps come back up.</summary>
    internal void AfterFrame()
    {
        foreach (var key in tappedKeys) Frame.SetKey(key, false);
        tappedKeys.Clear();
        if (pointerTapped) Frame.SetMouseButton(0, false);
        pointerTapped = false;
        foreach (var finger in tappedFingers) Frame.SetTouch(finger, false, default);
        tappedFingers.Clear();
    }
}
