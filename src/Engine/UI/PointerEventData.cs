namespace Vantrel.Engine;

/// <summary>What the event system knows about one pointer: the mouse (id -1) or a finger. Reused, one per pointer.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => this.pointerId = pointerId;

    public int pointerId { get; }

    /// <summary>Screen pixels from the bottom-left corner.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>The object under the pointer when it went down.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>The control that gets the click if the press ends over it.</summary>
    public GameObject? pointerPress { get; internal set; }

    public GameObject? pointerDrag { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>False once the press turned into a drag: a drag never clicks.</summary>
    public bool eligibleForClick { get; internal set; }
}
