/*
 * Keeps one pointer's event data together with the behaviours handling its press; ClearHandlers
 * empties both for reuse.
 */
namespace Vantrel.Engine;

/// <summary>One pointer's press as the event system follows it from down to up.</summary>
internal sealed class PointerState
{
    public PointerState(int pointerId) => Data = new PointerEventData(pointerId);

    public PointerEventData Data { get; }
    public bool IsDown;
    public bool PressBeganOnUI;
    public int ReleasedOnFrame = -1;
    public Behaviour? DownHandler;
    public Behaviour? UpHandler;
    public Behaviour? ClickHandler;
    public Behaviour? DragHandler;

    /// <summary>
    /// Leaves IsDown, PressBeganOnUI, ReleasedOnFrame and Data.eligibleForClick as they were, so
    /// resetting those is up to the caller.
    /// </summary>
    public void ClearHandlers()
    {
        DownHandler = UpHandler = ClickHandler = DragHandler = null;
        Data.pointerPress = Data.pointerDrag = Data.pointerCurrentRaycast = null;
        Data.dragging = false;
    }
}
