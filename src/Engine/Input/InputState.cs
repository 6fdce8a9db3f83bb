/*
 * Answers input queries by comparing two snapshots, this frame's and the last one's. BeginFrame
 * shifts the snapshots and then rebuilds the touch list, so it has to run once per frame before
 * game code reads anything. Down and up are edges between the snapshots and hold for a single
 * frame.
 */
namespace Vantrel.Engine;

/// <summary>The input of the current frame, with what changed since the last one.</summary>
public sealed class InputState
{
    private readonly InputFrame current = new();
    private readonly InputFrame previous = new();
    private readonly Touch[] touches = new Touch[InputFrame.MaxTouches];
    private readonly Vector2[] lastTouchPositions = new Vector2[InputFrame.MaxTouches];
    private int liveTouches;

    public int touchCount => liveTouches;
    public Vector2 mousePosition => current.MousePosition;

    internal void BeginFrame(InputFrame frame)
    {
        // Saved before current is overwritten; the other way round both snapshots would match and
        // no press or release would show.
        previous.CopyFrom(current);
        current.CopyFrom(frame);
        BuildTouches();
    }

    private void BuildTouches()
    {
        liveTouches = 0;
        for (int id = 0; id < InputFrame.MaxTouches; id++)
        {
            bool now = current.touchDown[id], before = previous.touchDown[id];
            if (!now && !before) continue;
            // A lifted finger stays listed for one more frame as Ended, at its last known
            // position, because its release carries no useful one.
            var pos = now ? current.touchPositions[id] : lastTouchPositions[id];
            TouchPhase phase = (now, before) switch
            {
                (true, false) => TouchPhase.Began,
                (false, true) => TouchPhase.Ended,
                _ => pos == lastTouchPositions[id] ? TouchPhase.Stationary : TouchPhase.Moved,
            };
            // Packs live touches to the front: fingers 2 and 5 become indexes 0 and 1, so an index
            // is not a finger id.
            touches[liveTouches++] = new Touch(id, pos, phase);
            lastTouchPositions[id] = pos;
        }
    }

    public Touch GetTouch(int index)
    {
        // The unsigned cast turns a negative index into a huge one, so one test covers both ends.
        if ((uint)index >= (uint)liveTouches)
            throw new ArgumentOutOfRangeException(nameof(index), $"there are {liveTouches} touches, not a touch {index}");
        return touches[index];
    }

    public bool GetKey(KeyCode key) => current.keys[(int)key];
    public bool GetKeyDown(KeyCode key) => current.keys[(int)key] && !previous.keys[(int)key];
    public bool GetKeyUp(KeyCode key) => !current.keys[(int)key] && previous.keys[(int)key];

    /// <summary>
    /// Buttons outside 0..2 read as not held instead of throwing.
    /// </summary>
    public bool GetMouseButton(int button) => (uint)button < 3 && current.mouseButtons[button];
    public bool GetMouseButtonDown(int button) => (uint)button < 3 && current.mouseButtons[button] && !previous.mouseButtons[button];
    public bool GetMouseButtonUp(int button) => (uint)button < 3 && !current.mouseButtons[button] && previous.mouseButtons[button];
}
