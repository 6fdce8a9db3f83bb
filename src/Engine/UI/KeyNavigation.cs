namespace Vantrel.Engine;

/// <summary>
/// The keys' and the pad's way through the UI. The buttons that count are those a press at their middle
/// would reach: on, interactable, on the screen and not under another screen. The arrows move a focus to
/// the nearest such button that way, Tab and Shift+Tab to the next and the previous in reading order (round
/// again past the ends); Enter, Space and pad A press the focused one, or, with no focus
/// showing, the screen's first button (a button marked <see cref="Selectable.focusFirst"/>, else the top
/// left one). A key shows the focus; a mouse move or a press hides it. Runs once a frame after the pointers.
/// </summary>
public sealed class KeyNavigation
{
    private static readonly KeyCode[] SubmitKeys = { KeyCode.Return, KeyCode.Space, KeyCode.JoystickButton0 };
    private static readonly Comparison<Selectable> ByReadingOrder = ReadingOrder;

    private readonly World world;
    private readonly List<Selectable> reachable = new();
    private Selectable? focused;

    internal KeyNavigation(World world) => this.world = world;

    /// <summary>Off, the keys reach no button (a game can turn it off while the keys play).</summary>
    public bool enabled = true;

    /// <summary>True while a key moved the focus last and it still sits on a reachable button.</summary>
    public bool focusVisible { get; private set; }

    /// <summary>The focused button while the focus shows, else null.</summary>
    public Selectable? focus => focusVisible && focused.Exists() ? focused : null;

    /// <summary>The buttons the keys can reach now, in reading order (top row first, then left to right).</summary>
    public IReadOnlyList<Selectable> Reachable()
    {
        reachable.Clear();
        var canvases = world.Canvases.DrawOrder;
        for (int i = 0; i < canvases.Count; i++) Collect(canvases[i].transform);
        for (int i = reachable.Count - 1; i >= 0; i--)
            if (!IsReachable(reachable[i])) reachable.RemoveAt(i);
        reachable.Sort(ByReadingOrder);
        return reachable;
    }

    /// <summary>Shows the focus on <paramref name="target"/>, or hides it with null.</summary>
    public void ShowFocus(Selectable? target)
    {
        focused = target;
        focusVisible = target != null;
    }

    public void HideFocus() => focusVisible = false;

    /// <summary>The button the screen's keys start from, or null when nothing is reachable.</summary>
    public Selectable? FirstOnScreen()
    {
        var all = Reachable();
        for (int i = 0; i < all.Count; i++)
            if (all[i].focusFirst) return all[i];
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>Moves the focus one step along <paramref name="direction"/> (screen pixels, y up); false when nothing lies that way.</summary>
    public bool Move(Vector2 direction)
    {
        var from = focus;
        if (from == null || !IsReachable(from))
        {
            ShowFocus(FirstOnScreen());
            return focused != null;
        }
        var origin = Centre(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        var all = Reachable();
        for (int i = 0; i < all.Count; i++)
        {
            var candidate = all[i];
            if (candidate == from) continue;
            var offset = Centre(candidate) - origin;
            float along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            // Straight ahead wins over a nearer button far off to the side.
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        if (best == null) return false;
        ShowFocus(best);
        return true;
    }

    /// <summary>Moves the focus to the next button in reading order, or the previous one, round again past the ends.</summary>
    public bool Step(bool forward)
    {
        var from = focus;
        if (from == null || !IsReachable(from))
        {
            ShowFocus(FirstOnScreen());
            return focused != null;
        }
        var all = Reachable();
        int at = -1;
        for (int i = 0; i < all.Count && at < 0; i++)
            if (all[i] == from) at = i;
        if (at < 0 || all.Count < 2) return false;
        ShowFocus(all[(at + (forward ? 1 : all.Count - 1)) % all.Count]);
        return true;
    }

    /// <summary>Presses the focused button, or the screen's first with no focus showing; false when there is none.</summary>
    public bool Submit()
    {
        var target = focus;
        if (target == null || !IsReachable(target)) target = FirstOnScreen();
        if (target == null) return false;
        world.EventSystem.SetSelectedGameObject(target.gameObject);
        try
        {
            target.Submit();
        }
        catch (Exception e)
        {
            world.Log.Write(LogLevel.Error, $"{target.GetType().Name}.Submit on '{target.name}' failed: {e}");
        }
        return true;
    }

    internal void Process(bool pointerMoved)
    {
        if (pointerMoved) focusVisible = false;
        if (!enabled) return;
        var input = world.Input;
        if (focusVisible && !(focused.Exists() && IsReachable(focused!))) focusVisible = false;
        if (input.GetKeyDown(KeyCode.UpArrow)) Move(new Vector2(0f, 1f));
        else if (input.GetKeyDown(KeyCode.DownArrow)) Move(new Vector2(0f, -1f));
        else if (input.GetKeyDown(KeyCode.LeftArrow)) Move(new Vector2(-1f, 0f));
        else if (input.GetKeyDown(KeyCode.RightArrow)) Move(new Vector2(1f, 0f));
        else if (input.GetKeyDown(KeyCode.Tab)) Step(!(input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift)));
        if (SubmitKeyDown(input)) Submit();
    }

    /// <summary>True on the frame a key that presses buttons (Enter, Space, pad A) went down.</summary>
    public static bool SubmitKeyDown(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        for (int i = 0; i < SubmitKeys.Length; i++)
            if (input.GetKeyDown(SubmitKeys[i])) return true;
        return false;
    }

    private bool IsReachable(Selectable s)
    {
        if (!s.isActiveAndEnabled || !s.IsInteractable() || !s.navigable) return false;
        var rect = Frame(s);
        if (rect == null) return false;
        var centre = rect.GetScreenRect().center;
        var screen = world.Screen;
        if (centre.X < 0f || centre.Y < 0f || centre.X > screen.width || centre.Y > screen.height) return false;
        for (var t = world.EventSystem.Raycast(centre)?.transform; t != null; t = t.parent)
            if (t.gameObject == s.gameObject) return true;
        return false;
    }

    private void Collect(Transform t)
    {
        if (!t.gameObject.activeSelf) return;
        var components = t.gameObject.componentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable s) reachable.Add(s);
        var children = t.childList;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    /// <summary>The rectangle the focus frames on <paramref name="s"/>.</summary>
    public static RectTransform? Frame(Selectable s) => s.focusFrame.Exists() ? s.focusFrame : s.gameObject.GetComponent<RectTransform>();

    private static Vector2 Centre(Selectable s) => Frame(s)!.GetScreenRect().center;

    private static int ReadingOrder(Selectable a, Selectable b)
    {
        Vector2 ca = Centre(a), cb = Centre(b);
        // Buttons within a few pixels of each other's height share a row.
        if (MathF.Abs(ca.Y - cb.Y) > 8f) return cb.Y.CompareTo(ca.Y);
        return ca.X.CompareTo(cb.X);
    }
}
