/*
 * Checks sliders, scrollbars and scroll views by setting values directly and by pressing and
 * dragging on a simulated screen. UiFixture supplies the host, the event system and helpers that
 * build rectangles. Layout is in canvas units but pointer positions are in pixels, and one pixel
 * is two units, with the screen's middle at (270, 480). Row builds the scrolling strip of buttons
 * that the later tests share.
 */
namespace Vantrel.Engine.Tests;

public class ControlsTest
{
    /// <summary>
    /// Whole numbers round a half to the even neighbour, so 2.5 gives 2 while 2.6 gives 3. The last
    /// row has an empty range, where any input lands on the one value allowed.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, true, 2.6f, 3f)]
    [InlineData(0f, 3f, true, 2.5f, 2f)]
    [InlineData(0f, 3f, true, -1f, 0f)]
    [InlineData(0f, 3f, false, 1.25f, 1.25f)]
    [InlineData(0f, 3f, false, 7f, 3f)]
    [InlineData(1f, 1f, false, 5f, 1f)]
    public void ASliderClampsAndRoundsItsValueAndStretchesItsFill(float min, float max, bool whole, float input, float expected)
    {
        using var ui = new UiFixture();
        var slider = UiFixture.Centred("progress", UiFixture.Canvas("canvas"), Vector2.Zero, new(400, 40)).gameObject.AddComponent<Slider>();
        slider.fillRect = UiFixture.Rect("fill", slider, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        slider.value = input;
        Assert.Equal(expected, slider.value);
        // With an empty range the share is 0 by rule, which also avoids dividing by zero.
        float share = max == min ? 0f : (expected - min) / (max - min);
        Assert.Equal(share, slider.normalizedValue, 5);
        // The fill grows by its anchor: its right edge sits at the value's share of the track, at
        // full height.
        Assert.Equal(new Vector2(share, 1f), slider.fillRect.anchorMax);
    }

    [Fact]
    public void ASliderTellsItsListenersOnlyOfRealChanges()
    {
        using var ui = new UiFixture();
        var track = UiFixture.Centred("slider", UiFixture.Canvas("canvas"), Vector2.Zero, new(400, 40));
        track.gameObject.AddComponent<Image>();
        var slider = track.gameObject.AddComponent<Slider>();
        slider.maxValue = 4f;
        slider.wholeNumbers = true;
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);
        slider.value = 2f;
        // 2.2 rounds to the 2 already held, so nobody is told; the silent set to 4 goes unheard
        // too, which leaves just 2 and the tap's 3.
        slider.value = 2.2f;
        slider.SetValueWithoutNotify(4f);
        // A press three quarters along the track sets three of four.
        ui.Tap(new Vector2(270 + 50, 480));
        Assert.Equal(new[] { 2f, 3f }, heard);
        Assert.Equal(3f, slider.value);
    }

    [Fact]
    public void AScrollbarKeepsItsValueAndSizeBetweenZeroAndOne()
    {
        using var ui = new UiFixture();
        var bar = UiFixture.Centred("bar", UiFixture.Canvas("canvas"), Vector2.Zero, new(400, 20)).gameObject.AddComponent<Scrollbar>();
        bar.handleRect = UiFixture.Rect("handle", bar, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        bar.size = 1.5f;
        Assert.Equal(1f, bar.size);
        bar.size = 0.25f;
        bar.value = -2f;
        Assert.Equal(0f, bar.value);
        bar.value = 3f;
        Assert.Equal(1f, bar.value);
        // A handle of size 0.25 can travel 0.75 of the track, so at value 1 it covers 0.75 to 1.
        Assert.Equal(new Vector2(0.75f, 0f), bar.handleRect.anchorMin);
        Assert.Equal(new Vector2(1f, 1f), bar.handleRect.anchorMax);
        Assert.Throws<ArgumentOutOfRangeException>(() => bar.value = float.NaN);
    }

    // A 400×400 track (200 pixels on the half-size screen) in the middle, pressed 60 % of the way across and up.
    [Theory]
    [InlineData(UIDirection.LeftToRight, 0.6f, 0.7f)]
    [InlineData(UIDirection.RightToLeft, 0.4f, 0.3f)]
    [InlineData(UIDirection.BottomToTop, 0.6f, 0.7f)]
    [InlineData(UIDirection.TopToBottom, 0.4f, 0.3f)]
    public void APressOnTheTrackSetsTheValueInTheTracksDirection(UIDirection direction, float sliderValue, float barValue)
    {
        // The track's corner is at (170, 380) and it is 200 pixels wide and high. The point is 60
        // % along both axes, so one press serves all four directions, and the reversed ones read
        // 40 %.
        var press = new Vector2(170 + 120, 380 + 120);
        using (var ui = new UiFixture())
        {
            var track = UiFixture.Centred("slider", UiFixture.Canvas("canvas"), Vector2.Zero, new(400, 400));
            track.gameObject.AddComponent<Image>();
            var slider = track.gameObject.AddComponent<Slider>();
            slider.direction = direction;
            ui.Tap(press);
            Assert.Equal(sliderValue, slider.value, 4);
        }
        using (var ui = new UiFixture())
        {
            var track = UiFixture.Centred("bar", UiFixture.Canvas("canvas"), Vector2.Zero, new(400, 400));
            track.gameObject.AddComponent<Image>();
            var bar = track.gameObject.AddComponent<Scrollbar>();
            bar.direction = direction;
            bar.size = 0.5f;
            // The handle centres on the press: its start sits a quarter track before it.
            ui.Tap(press);
            // Half the handle, 0.25, comes off the press, and the rest is divided by the free
            // travel of 0.5: (0.6 - 0.25) / 0.5 = 0.7, or (0.4 - 0.25) / 0.5 = 0.3 when reversed.
            Assert.Equal(barValue, bar.value, 4);
        }
    }

    /// <summary>A shop-like row: a 540×300 viewport at the screen's middle, five 200-wide items 10 apart.</summary>
    private sealed class Row : IDisposable
    {
        public readonly UiFixture ui = new();
        public readonly List<string> clicks = new();
        public readonly ScrollRect scroll;
        public readonly RectTransform content;
        public readonly Scrollbar bar;

        public Row()
        {
            var canvas = UiFixture.Canvas("shopCanvas");
            var view = UiFixture.Centred("mainHolder", canvas, Vector2.Zero, new(540, 300));
            view.gameObject.AddComponent<Image>();
            view.gameObject.AddComponent<RectMask2D>();
            scroll = view.gameObject.AddComponent<ScrollRect>();
            scroll.vertical = false;
            // Anchors and pivot are at the left edge, so an x of 0 lines the content's start up
            // with the viewport's, and scrolling on makes x negative. The width of 100 is replaced
            // by the fitter.
            content = UiFixture.Rect("holder", view, new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), Vector2.Zero, new(100, 300));
            content.gameObject.AddComponent<HorizontalLayoutGroup>().spacing = 10;
            content.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
            for (int i = 0; i < 5; i++) UiFixture.Button($"item{i}", content, Vector2.Zero, new(200, 300), clicks);
            scroll.content = content;
            bar = UiFixture.Centred("mainScroller", canvas, new(0, -200), new(540, 20)).gameObject.AddComponent<Scrollbar>();
            scroll.horizontalScrollbar = bar;
            // Laid out at once, so a test can rely on the content's width before any frame has
            // run.
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        }

        public void Dispose() => ui.Dispose();
    }

    /// <summary>
    /// Five items of 200 and four gaps of 10 make 1040 units; less the 540 of the viewport, 500 are
    /// left to scroll. Position 0.5 is thus -250, and 1.7 is held at the end, -500.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -250f)]
    [InlineData(1f, -500f)]
    [InlineData(1.7f, -500f)]
    public void AScrollViewsNormalizedPositionLinesTheContentUpWithTheViewport(float position, float contentX)
    {
        using var row = new Row();
        Assert.Equal(1040f, row.content.rect.width);
        row.scroll.horizontalNormalizedPosition = position;
        Assert.Equal(contentX, row.content.anchoredPosition.X, 3);
        Assert.Equal(Math.Clamp(position, 0f, 1f), row.scroll.horizontalNormalizedPosition, 4);
    }

    [Fact]
    public void TheScrollbarMovesTheContentEvenWhenSetToTheValueItHas()
    {
        using var row = new Row();
        row.ui.Host.Step();
        Assert.Equal(540f / 1040f, row.bar.size, 4);
        row.bar.value = 1f;
        Assert.Equal(-500f, row.content.anchoredPosition.X, 3);
        // The content is moved behind the scrollbar's back, so setting the bar to 1 again must
        // still bring it to the end.
        row.content.anchoredPosition = new Vector2(-120f, 0f);
        row.bar.value = 1f;
        Assert.Equal(-500f, row.content.anchoredPosition.X, 3);
    }

    [Fact]
    public void DraggingTheRowScrollsItWithoutClickingAndStopsAtTheEnds()
    {
        using var row = new Row();
        var input = row.ui.Host.Input;
        input.PointerDown(new Vector2(290, 480));
        row.ui.Host.Step();
        input.PointerMove(new Vector2(260, 480));
        row.ui.Host.Step();
        input.PointerMove(new Vector2(230, 480));
        row.ui.Host.Step();
        // The pointer went 60 pixels left, which is 120 units, and 120 of the 500 that can be
        // scrolled is 0.24 on the bar.
        Assert.Equal(-120f, row.content.anchoredPosition.X, 3);
        Assert.Equal(0.24f, row.bar.value, 4);
        // This would be 1380 units from the press, far past the end, so the content stops at -500.
        input.PointerMove(new Vector2(-400, 480));
        row.ui.Host.Step();
        input.PointerUp();
        row.ui.Host.Step();
        Assert.Equal(-500f, row.content.anchoredPosition.X, 3);
        // The press began on item1, yet its release after a drag must not count as a click.
        Assert.Empty(row.clicks);
        Assert.True(row.ui.Events.PointerConsumedThisFrame);
    }

    [Fact]
    public void OnlyTheItemsInsideTheViewportCanBeTapped()
    {
        using var row = new Row();
        row.ui.Tap(new Vector2(290, 480));
        // The viewport ends at pixel 405. This tap is 600 units from its left edge, where item2
        // lies (420 to 620), but past the 540 that show.
        row.ui.Tap(new Vector2(435, 480));
        Assert.Equal(new[] { "item1" }, row.clicks);
    }

    [Fact]
    public void AFrameOfUIWithAHoldOnTheWorldAllocatesNothing()
    {
        using var row = new Row();
        var slider = UiFixture.Centred("progress", UiFixture.Canvas("hud", 2), new(0, 600), new(400, 40)).gameObject.AddComponent<Slider>();
        slider.fillRect = UiFixture.Rect("fill", slider, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        // Held in the screen's corner, away from the row, its bar and the slider, so the press
        // belongs to the world.
        row.ui.Host.Input.PointerDown(new Vector2(20, 20));
        bool anyOverUI = false;
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                row.ui.Host.Step();
                anyOverUI |= row.ui.Events.IsPointerOverGameObject() || row.ui.Events.IsPressOnUI;
            }
        }
        // Warm-up frames, so that allocations made only once fall before the count begins.
        Frames(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(anyOverUI);
    }
}
