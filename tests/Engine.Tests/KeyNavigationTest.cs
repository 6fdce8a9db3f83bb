/*
 * Checks moving a focus among buttons with keys and pressing them without a pointer. Each test
 * builds a Grid of four buttons, taps keys through the headless host and reads either the focused
 * button's name or the list of clicks. The focus is hidden to begin with: the first arrow or Tab
 * just shows it, and later ones move it. Which buttons take part depends on what is switched on
 * and on what covers them.
 */
namespace Vantrel.Engine.Tests;

public class KeyNavigationTest
{
    /// <summary>A 2×2 grid of buttons (a b over c d); "d" is marked as the screen's first.</summary>
    private sealed class Grid : IDisposable
    {
        internal readonly UiFixture ui = new();
        internal readonly List<string> clicks = new();
        internal readonly Canvas canvas;
        internal readonly Button a, b, c, d;

        internal Grid()
        {
            canvas = UiFixture.Canvas("menu");
            a = UiFixture.Button("a", canvas, new Vector2(-250, 200), new Vector2(300, 150), clicks);
            b = UiFixture.Button("b", canvas, new Vector2(250, 200), new Vector2(300, 150), clicks);
            c = UiFixture.Button("c", canvas, new Vector2(-250, -200), new Vector2(300, 150), clicks);
            d = UiFixture.Button("d", canvas, new Vector2(250, -200), new Vector2(300, 150), clicks);
            ui.Host.Step();
        }

        internal KeyNavigation Nav => ui.Events.navigation;
        internal string? Focused => Nav.focus?.name;

        /// <summary>
        /// Runs two frames, so the key has been handled by the time a test reads the focus or the
        /// clicks.
        /// </summary>
        internal void Tap(KeyCode key)
        {
            ui.Host.Input.Tap(key);
            ui.Host.Step(2);
        }

        public void Dispose() => ui.Dispose();
    }

    [Fact]
    public void ArrowsShowTheFocusOnTheFirstButtonThenMoveItAndEnterPressesIt()
    {
        using var g = new Grid();
        g.d.focusFirst = false;
        Assert.Null(g.Focused);
        // This key only brings the focus up on a; it does not also move it down to c.
        g.Tap(KeyCode.DownArrow);
        Assert.Equal("a", g.Focused);
        var path = new List<string?>();
        foreach (var key in new[] { KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.LeftArrow, KeyCode.UpArrow })
        {
            g.Tap(key);
            path.Add(g.Focused);
        }
        // The second LeftArrow leaves the focus on c: arrows stop at the edge, unlike Tab, which
        // goes round.
        Assert.Equal(new[] { "b", "d", "c", "c", "a" }, path);
        g.Tap(KeyCode.Return);
        Assert.Equal(new[] { "a" }, g.clicks);
        // Pressing by key selects the button just as a pointer click does.
        Assert.Same(g.a.gameObject, g.ui.Events.currentSelectedGameObject);
    }

    [Fact]
    public void TabStepsThroughTheButtonsInReadingOrderAndShiftTabBackRoundTheEnds()
    {
        using var g = new Grid();
        var path = new List<string?>();
        void TapTab(bool shift)
        {
            // Shift is held only around this one Tab, so that the next call starts without it.
            if (shift) g.ui.Host.Input.Hold(KeyCode.LeftShift);
            g.Tap(KeyCode.Tab);
            if (shift) g.ui.Host.Input.Release(KeyCode.LeftShift);
            path.Add(g.Focused);
        }
        for (int i = 0; i < 5; i++) TapTab(shift: false);
        for (int i = 0; i < 3; i++) TapTab(shift: true);
        // The first Tab shows the focus where the screen starts, then on round the ends and back.
        Assert.Equal(new[] { "a", "b", "c", "d", "a", "d", "c", "b" }, path);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.JoystickButton0)]
    public void WithNoFocusShowingASubmitKeyPressesTheScreensFirstButton(KeyCode key)
    {
        using var g = new Grid();
        // d comes last in reading order, so a click on it shows that the mark decided and not the
        // order.
        g.d.focusFirst = true;
        g.Tap(key);
        Assert.Equal(new[] { "d" }, g.clicks);
    }

    [Fact]
    public void AMouseMoveHidesTheFocusAndAKeyBringsItBack()
    {
        using var g = new Grid();
        g.Tap(KeyCode.DownArrow);
        g.Tap(KeyCode.RightArrow);
        Assert.NotNull(g.Focused);
        // The corner is clear of the four buttons, so it is the movement that hides the focus, not
        // a hover.
        g.ui.Host.Input.PointerMove(new Vector2(10, 10));
        g.ui.Host.Step();
        Assert.Null(g.Focused);
        g.Tap(KeyCode.UpArrow);
        Assert.NotNull(g.Focused);
    }

    [Fact]
    public void OnlyTheScreenInFrontCountsAndOffButtonsAreSkipped()
    {
        using var g = new Grid();
        g.b.interactable = false;
        g.c.gameObject.SetActive(false);
        // b is visible but not interactable and c is inactive; both drop out, and the rest keep
        // reading order.
        Assert.Equal(new[] { "a", "d" }, g.Nav.Reachable().Select(s => s.name));

        // A modal panel with its own button covers the grid: only its button is reachable.
        var modal = UiFixture.Canvas("modal", sortingOrder: 5);
        // The backdrop is what puts the grid out of reach. The "ok" button reaches only 75 units
        // above and below the centre, while the grid's buttons begin at 125.
        UiFixture.Centred("backdrop", modal, Vector2.Zero, new Vector2(2000, 3000)).gameObject.AddComponent<Image>();
        UiFixture.Button("ok", modal, Vector2.Zero, new Vector2(300, 150), g.clicks);
        g.ui.Host.Step();
        Assert.Equal(new[] { "ok" }, g.Nav.Reachable().Select(s => s.name));
        g.Tap(KeyCode.Return);
        Assert.Equal(new[] { "ok" }, g.clicks);
    }
}
