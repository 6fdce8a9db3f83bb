namespace Vantrel.Engine;

/// <summary>
/// Turns the pointer and the fingers into presses, clicks and drags on the UI, once a frame right after
/// the input is read and before Update. A press goes to the topmost raycast target under it (canvases by
/// sorting order, then later siblings over earlier ones and children over parents), skipping inactive
/// objects, graphics that are not raycast targets and subtrees whose canvas group blocks no raycasts; the
/// control that handles it is the nearest one at or above that target. A press that ends on the control
/// it began on clicks it; one that moved into a drag does not. The game asks
/// <see cref="IsPressOnUI"/> so a tap on a button is not also taken as the hold input.
/// Pointer positions are screen pixels from the bottom-left corner, y up.
/// </summary>
public sealed class EventSystem
{
    public const int MousePointerId = -1;

    private readonly World world;
    private readonly PointerState mouse = new(MousePointerId);
    private readonly PointerState[] fingers = new PointerState[InputFrame.MaxTouches];
    private GameObject? selected;
    private int overFrame = -1;
    private bool overMouse;
    private Vector2 lastMouse;
    private bool mouseSeen;

    internal EventSystem(World world)
    {
        this.world = world;
        navigation = new KeyNavigation(world);
        for (int i = 0; i < fingers.Length; i++) fingers[i] = new PointerState(i);
    }

    public static EventSystem current => World.Current.EventSystem;

    /// <summary>The keys' and the pad's focus through the buttons.</summary>
    public KeyNavigation navigation { get; }

    /// <summary>Pixels a press must travel before it becomes a drag (sliders and scrollbars follow at once).</summary>
    public int pixelDragThreshold = 10;

    /// <summary>The control pressed last, until a press lands elsewhere; null once it is destroyed.</summary>
    public GameObject? currentSelectedGameObject => selected.Exists() ? selected : null;

    public void SetSelectedGameObject(GameObject? selection) => selected = selection;

    /// <summary>True on a frame where a pointer went down on the UI, or came up from a press that began there.</summary>
    public bool PointerConsumedThisFrame { get; private set; }

    /// <summary>True while a press that began on the UI is held, and on the frame it is released.</summary>
    public bool IsPressOnUI
    {
        get
        {
            if (PressOnUI(mouse)) return true;
            foreach (var f in fingers)
                if (PressOnUI(f)) return true;
            return false;
        }
    }

    /// <summary>True when the mouse pointer is over a raycast target now.</summary>
    public bool IsPointerOverGameObject()
    {
        int frame = world.Clock.frameCount;
        if (overFrame != frame)
        {
            overFrame = frame;
            overMouse = Raycast(world.Input.mousePosition) != null;
        }
        return overMouse;
    }

    /// <summary>True when that pointer (<see cref="MousePointerId"/> or a finger id) is over a raycast target now.</summary>
    public bool IsPointerOverGameObject(int pointerId)
    {
        if (pointerId == MousePointerId) return IsPointerOverGameObject();
        var input = world.Input;
        for (int i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.fingerId == pointerId) return Raycast(touch.position) != null;
        }
        return false;
    }

    /// <summary>The object of the topmost raycast target at <paramref name="screenPosition"/>, or null.</summary>
    public GameObject? Raycast(Vector2 screenPosition)
    {
        var canvases = world.Canvases.DrawOrder;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = RaycastIn(canvases[i].transform, screenPosition);
            if (hit != null) return hit;
        }
        return null;
    }

    internal void Process()
    {
        PointerConsumedThisFrame = false;
        world.Canvases.Refresh();
        var input = world.Input;
        Handle(mouse, input.GetMouseButtonDown(0), input.GetMouseButton(0), input.GetMouseButtonUp(0), input.mousePosition);
        for (int i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            bool ends = touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
            Handle(fingers[touch.fingerId], touch.phase == TouchPhase.Began, !ends, ends, touch.position);
        }
        navigation.Process(PointerStirred());
    }

    /// <summary>The mouse moved or a pointer went down: the player reached for the pointer, not the keys.</summary>
    private bool PointerStirred()
    {
        var input = world.Input;
        var at = input.mousePosition;
        bool moved = mouseSeen && at != lastMouse;
        mouseSeen = true;
        lastMouse = at;
        if (moved || input.GetMouseButtonDown(0)) return true;
        for (int i = 0; i < input.touchCount; i++)
            if (input.GetTouch(i).phase == TouchPhase.Began) return true;
        return false;
    }

    private bool PressOnUI(PointerState p) =>
        p.PressBeganOnUI && (p.IsDown || p.ReleasedOnFrame == world.Clock.frameCount);

    private void Handle(PointerState p, bool down, bool held, bool up, Vector2 position)
    {
        var data = p.Data;
        data.delta = position - data.position;
        data.position = position;
        if (down) Press(p);
        else if (held && p.IsDown) Move(p);
        if (up && p.IsDown) Release(p);
    }

    private void Press(PointerState p)
    {
        var data = p.Data;
        var hit = Raycast(data.position);
        p.IsDown = true;
        p.PressBeganOnUI = hit != null;
        if (hit != null) PointerConsumedThisFrame = true;
        data.pressPosition = data.position;
        data.delta = Vector2.Zero;
        data.pointerCurrentRaycast = hit;
        data.eligibleForClick = true;
        data.dragging = false;

        // A press anywhere but on the selected control gives up the selection, as on a phone.
        var selectable = FindHandler<Selectable>(hit);
        if (selected != null && selectable?.gameObject != selected) selected = null;

        p.DownHandler = FindHandler<IPointerDownHandler>(hit);
        p.UpHandler = FindHandler<IPointerUpHandler>(hit);
        p.ClickHandler = FindHandler<IPointerClickHandler>(hit);
        p.DragHandler = FindHandler<IDragHandler>(hit);
        data.pointerPress = (p.ClickHandler ?? p.DownHandler)?.gameObject;
        data.pointerDrag = p.DragHandler?.gameObject;

        Dispatch(p.DownHandler, PointerCall.PointerDown, data);
        // Sliders and scrollbars follow the pointer from the first pixel.
        if (p.DragHandler is Selectable) BeginDrag(p);
    }

    private void Move(PointerState p)
    {
        var data = p.Data;
        if (p.DragHandler is not { } handler || !handler.isActiveAndEnabled) return;
        if (!data.dragging)
        {
            if ((data.position - data.pressPosition).LengthSquared() < (float)pixelDragThreshold * pixelDragThreshold) return;
            BeginDrag(p);
        }
        if (data.delta != Vector2.Zero) Dispatch(handler, PointerCall.Drag, data);
    }

    private void BeginDrag(PointerState p)
    {
        var data = p.Data;
        data.dragging = true;
        data.eligibleForClick = false;
        Dispatch(p.DragHandler, PointerCall.BeginDrag, data);
    }

    private void Release(PointerState p)
    {
        var data = p.Data;
        if (p.PressBeganOnUI) PointerConsumedThisFrame = true;
        Dispatch(p.UpHandler, PointerCall.PointerUp, data);
        if (data.eligibleForClick && p.ClickHandler != null && FindHandler<IPointerClickHandler>(Raycast(data.position)) == p.ClickHandler)
            Dispatch(p.ClickHandler, PointerCall.PointerClick, data);
        if (data.dragging) Dispatch(p.DragHandler, PointerCall.EndDrag, data);
        p.IsDown = false;
        p.ReleasedOnFrame = world.Clock.frameCount;
        p.ClearHandlers();
    }

    /// <summary>The nearest enabled behaviour of kind <typeparamref name="T"/> at or above <paramref name="hit"/>.</summary>
    private static Behaviour? FindHandler<T>(GameObject? hit) where T : class
    {
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            var components = t.gameObject.componentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T and Behaviour b && b.isActiveAndEnabled) return b;
        }
        return null;
    }

    private static GameObject? RaycastIn(Transform t, Vector2 point)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return null;
        Graphic? graphic = null;
        RectMask2D? mask = null;
        var components = go.componentList;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { enabled: true, blocksRaycasts: false }:
                case Canvas { enabled: false }:
                    return null;
                case RectMask2D { enabled: true } m:
                    mask = m;
                    break;
                case Graphic { enabled: true } g when graphic == null:
                    graphic = g;
                    break;
            }
        }
        if (mask != null && !mask.rectTransform.ContainsScreenPoint(point)) return null;
        var children = t.childList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastIn(children[i], point);
            if (hit != null) return hit;
        }
        if (graphic is { raycastTarget: true } && graphic.rectTransform.ContainsScreenPoint(point)) return go;
        return null;
    }

    /// <summary>Tells a handler that is still live; a handler that throws is logged and the frame goes on.</summary>
    private void Dispatch(Behaviour? handler, PointerCall call, PointerEventData data)
    {
        if (handler == null || !handler.isActiveAndEnabled) return;
        try
        {
            switch (call)
            {
                case PointerCall.PointerDown: (handler as IPointerDownHandler)?.OnPointerDown(data); break;
                case PointerCall.PointerUp: (handler as IPointerUpHandler)?.OnPointerUp(data); break;
                case PointerCall.PointerClick: (handler as IPointerClickHandler)?.OnPointerClick(data); break;
                case PointerCall.BeginDrag: (handler as IBeginDragHandler)?.OnBeginDrag(data); break;
                case PointerCall.Drag: (handler as IDragHandler)?.OnDrag(data); break;
                case PointerCall.EndDrag: (handler as IEndDragHandler)?.OnEndDrag(data); break;
            }
        }
        catch (Exception e)
        {
            world.Log.Write(LogLevel.Error, $"{handler.GetType().Name}.On{call} on '{handler.name}' failed: {e}");
        }
    }
}
