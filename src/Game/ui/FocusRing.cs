using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Draws the keys' focus as a ring around the focused button, in the game's accent colour, on a canvas
/// of its own above every screen. It only follows the event system's focus; it never moves it.
/// </summary>
public sealed class FocusRing : Behaviour
{
    public RectTransform? ring;

    /// <summary>How far the ring stands off the button, as a share of the screen's shorter side.</summary>
    public float gap;

    protected override void LateUpdate()
    {
        if (ring == null) return;
        var target = EventSystem.current.navigation.focus;
        var frame = target != null ? KeyNavigation.Frame(target) : null;
        bool show = frame != null;
        if (ring.gameObject.activeSelf != show) ring.gameObject.SetActive(show);
        if (!show) return;
        var box = frame!.GetScreenRect();
        var screen = gameObject.World.Screen;
        float off = gap * MathF.Min(screen.width, screen.height);
        ring.anchoredPosition = new Vector2(box.x - off, box.y - off);
        ring.sizeDelta = new Vector2(box.width + 2f * off, box.height + 2f * off);
    }
}
