/*
 * Checks how pointer input becomes clicks, selection and the "press is on the UI" flags. The tests
 * build canvases and buttons with UiFixture, feed pointer or touch input to its headless host,
 * step frames, and then read the click list or the event system. Pointer positions are in screen
 * pixels while layout is in canvas units, two to a pixel: a button 300 units above the centre is
 * tapped 150 pixels above it. Input takes effect when the host steps, so a step has to come
 * between feeding it and asserting.
 */
namespace Vantrel.Engine.Tests;

public class EventSystemTest
{
    private static readonly Vector2 Middle = new(270, 480);

    /// <summary>Two full-size buttons over the screen's middle: "lower" on a canvas at order 0, "upper" on one at order 1.</summary>
    public sealed class StackedButtons : IDisposable
    {
        /// <summary>
        /// The fixture comes first because the canvases and buttons made in the constructor belong
        /// to its world, and Dispose ends that world.
        /// </summary>
        internal readonly UiFixture ui = new();
        /// <summary>
        /// Both buttons add their name here when clicked, so the list shows who was clicked, in
        /// what order and how often.
        /// </summary>
        internal readonly List<string> clicks = new();
        internal readonly Canvas lowerCanvas, upperCanvas;
        internal readonly Button lower, upper;

        internal StackedButtons()
        {
            lowerCanvas = UiFixture.Canvas("lowerCanvas", sortingOrder: 0);
            upperCanvas = UiFixture.Canvas("upperCanvas", sortingOrder: 1);
            lower = UiFixture.Button("lower", lowerCanvas, Vector2.Zero, new Vector2(400, 400), clicks);
            upper = UiFixture.Button("upper", upperCanvas, Vector2.Zero, new Vector2(400, 400), clicks);
        }

        public void Dispose() => ui.Dispose();
    }

    /// <summary>
    /// Each row changes a fresh pair of buttons and names the one that should get the tap. Null
    /// means nobody does: a button that is not interactable still stops the press, so it does not
    /// fall through to "lower". Turning off raycasts, the canvas or the object does let it through.
    /// </summary>
    public static TheoryData<string, Action<StackedButtons>, string?> Arrangements => new()
    {
        { "the higher sorting order is on top", _ => { }, "upper" },
        { "a lower sorting order goes under", s => s.upperCanvas.sortingOrder = -1, "lower" },
        { "an inactive button lets the press through", s => s.upper.gameObject.SetActive(false), "lower" },
        { "an inactive parent lets the press through", s => s.upperCanvas.gameObject.SetActive(false), "lower" },
        { "a disabled canvas lets the press through", s => s.upperCanvas.enabled = false, "lower" },
        { "a graphic that is no raycast target lets it through", s => s.upper.GetComponent<Image>()!.raycastTarget = false, "lower" },
        { "a canvas group that blocks no raycasts lets it through", s => s.upperCanvas.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false, "lower" },
        { "a non-interactable button still covers what is below", s => s.upper.interactable = false, null },
        { "a canvas group that is not interactable still covers it", s => s.upperCanvas.gameObject.AddComponent<CanvasGroup>().interactable = false, null },
        { "a backdrop covers the canvas below", s => UiFixture.Centred("backdrop", s.upperCanvas, Vector2.Zero, new(2000, 3000)).gameObject.AddComponent<Image>().transform.SetAsFirstSibling(), "upper" },
        { "a later sibling is above an earlier one", s => UiFixture.Button("later", s.upperCanvas, Vector2.Zero, new(100, 100), s.clicks), "later" },
        { "a child is above its parent", s => UiFixture.Button("child", s.upper, Vector2.Zero, new(100, 100), s.clicks), "child" },
        { "a label inside a button clicks the button", s => UiFixture.Centred("label", s.upper, Vector2.Zero, new(100, 100)).gameObject.AddComponent<Text>(), "upper" },
        { "a button scaled to nothing cannot be hit", s => s.upper.transform.localScale = new Vector3(0, 0, 1), "lower" },
    };

    [Theory]
    [MemberData(nameof(Arrangements))]
    public void ATapGoesToTheTopmostRaycastTarget(string arrangement, Action<StackedButtons> arrange, string? clicked)
    {
        using var s = new StackedButtons();
        arrange(s);
        s.ui.Tap(Middle);
        // Compares the whole list, so a tap that clicked both buttons, or one button twice, fails
        // as well.
        Assert.True(clicked == null ? s.clicks.Count == 0 : s.clicks.SequenceEqual(new[] { clicked }), $"{arrangement}: clicked [{string.Join(", ", s.clicks)}]");
    }

    [Fact]
    public void AClickCallsEveryListenerOnceAndSelectsTheButtonByName()
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("canvas");
        var item = UiFixture.Button("c_3", canvas, new Vector2(0, 300), new Vector2(200, 200));
        // The icon covers the point that gets tapped, so the press lands on a child graphic and
        // has to be passed up to the button that owns it.
        UiFixture.Centred("icon", item, Vector2.Zero, new(150, 150)).gameObject.AddComponent<Image>();
        var readNames = new List<string?>();
        // Reads the selection from inside the listener, which proves that the button is selected
        // before its listeners run. The name is the button's, not the icon's.
        item.onClick.AddListener(() => readNames.Add(ui.Events.currentSelectedGameObject?.name));
        int second = 0;
        item.onClick.AddListener(() => second++);

        ui.Tap(new Vector2(270, 480 + 150));

        Assert.Equal(new[] { "c_3" }, readNames);
        Assert.Equal(1, second);
        Assert.Same(item.gameObject, ui.Events.currentSelectedGameObject);

        // A press on nothing gives the selection up.
        ui.Tap(new Vector2(10, 10));
        Assert.Null(ui.Events.currentSelectedGameObject);
    }

    [Fact]
    public void OnlyAPressThatEndsWhereItBeganClicks()
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("canvas");
        var clicks = new List<string>();
        UiFixture.Button("a", canvas, new Vector2(-200, 0), new Vector2(300, 300), clicks);
        UiFixture.Button("b", canvas, new Vector2(200, 0), new Vector2(300, 300), clicks);
        // Button a sits 200 units left of centre, which is 100 pixels, so 270 - 100 = 170; b
        // mirrors it at 370. Both are 150 pixels wide, leaving a 50-pixel gap between them.
        var overA = new Vector2(170, 480);
        var overB = new Vector2(370, 480);

        // Pressed on a and released on b: neither is clicked.
        ui.Host.Input.PointerDown(overA);
        ui.Host.Step();
        ui.Host.Input.PointerMove(overB);
        ui.Host.Step();
        ui.Host.Input.PointerUp();
        ui.Host.Step();
        Assert.Empty(clicks);

        ui.Host.Input.PointerDown(overB);
        // Twenty frames of holding do not spoil the click; what matters is that press and release
        // share a button.
        ui.Host.Step(20);
        ui.Host.Input.PointerUp();
        ui.Host.Step();
        Assert.Equal(new[] { "b" }, clicks);

        // A finger's tap clicks like the mouse does. The list still holds "b" from before.
        ui.Host.Input.TapTouch(3, overA);
        ui.Host.Step(2);
        Assert.Equal(new[] { "b", "a" }, clicks);
    }

    [Fact]
    public void TheGameCanTellAPressOnTheUIFromAHoldOnTheWorld()
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("canvas");
        UiFixture.Button("start", canvas, Vector2.Zero, new Vector2(200, 200));
        var seen = new List<(bool held, bool onUI, bool consumed)>();
        // Samples after the step, so the flags are those a script would find once the frame's
        // input has been handled.
        void Frame()
        {
            ui.Host.Step();
            seen.Add((Input.GetMouseButton(0), ui.Events.IsPressOnUI, ui.Events.PointerConsumedThisFrame));
        }

        ui.Host.Input.PointerDown(Middle);
        Frame();
        Frame();
        ui.Host.Input.PointerUp();
        Frame();
        ui.Host.Input.PointerDown(new Vector2(20, 20));
        Frame();
        ui.Host.Input.PointerUp();
        Frame();

        // The first three rows are a press on the button, a held frame and the release. The press
        // counts as on the UI through the release frame, but the pointer is consumed only in the
        // frames where it goes down or up. The last two rows are a press on empty screen, where
        // both flags stay false while the button is held.
        Assert.Equal(new[]
        {
            (true, true, true), (true, true, false), (false, true, true),
            (true, false, false), (false, false, false),
        }, seen);
        // Hovering needs no press: the pointer is still at (20, 20), off the button, until it is
        // moved to the middle.
        Assert.False(ui.Events.IsPointerOverGameObject());
        ui.Host.Input.PointerMove(Middle);
        ui.Host.Step();
        Assert.True(ui.Events.IsPointerOverGameObject());
    }

    [Fact]
    public void ACloneOfAButtonHasItsOwnListeners()
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("canvas");
        var calls = new List<string>();
        var template = UiFixture.Button("item", canvas, Vector2.Zero, new Vector2(100, 100));
        template.onClick.AddListener(() => calls.Add("template's"));
        // The template is turned off so that the tap can reach only the clone, which lies in the
        // same place. The clone is made inactive too and has to be turned on itself.
        template.gameObject.SetActive(false);

        var clone = EngineObject.Instantiate(template.gameObject, canvas.transform).GetComponent<Button>()!;
        clone.gameObject.SetActive(true);
        clone.onClick.AddListener(() => calls.Add("clone's"));
        ui.Tap(Middle);

        // The clone starts with the listeners the template had when it was copied. What is added
        // to the clone afterwards does not reach the template, whose count stays at 1.
        Assert.Equal(new[] { "template's", "clone's" }, calls);
        Assert.Equal(1, template.onClick.listenerCount);
    }

    [Fact]
    public void AListenerThatThrowsIsLoggedAndTheOthersStillRun()
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("canvas");
        var button = UiFixture.Button("b", canvas, Vector2.Zero, new Vector2(100, 100));
        int after = 0;
        // Added first on purpose: the counter behind it moves only if the event carries on past
        // the exception.
        button.onClick.AddListener(() => throw new InvalidOperationException("broken handler"));
        button.onClick.AddListener(() => after++);
        ui.Tap(Middle);
        Assert.Equal(1, after);
        Assert.Contains(ui.World.Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("broken handler"));
    }
}
