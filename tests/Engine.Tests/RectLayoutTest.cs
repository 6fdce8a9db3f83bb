/*
 * Checks how canvas scaling, anchors, pivots and layout components turn into rectangles on the
 * screen. UiFixture supplies the host and builds canvases and rectangles; its default canvas shows
 * at a scale of 0.5 on a 540 by 960 screen. Sizes and anchored positions are given in canvas
 * units, while GetScreenRect answers in pixels with y growing upwards, so expected values are the
 * canvas values times the scale. Layout is brought up to date by stepping the host or by forcing a
 * rebuild.
 */
namespace Vantrel.Engine.Tests;

public class RectLayoutTest
{
    /// <summary>
    /// A match of 0 takes the width ratio and 1 the height ratio. Between them the blend is
    /// geometric: ratios 1 and 0.5 at match 0.5 give the square root of 0.5, 0.7071, not the
    /// average 0.75.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 540, 960, 0f, 0.5f)]
    [InlineData(1080, 1920, 540, 960, 1f, 0.5f)]
    [InlineData(1080, 1920, 1080, 1920, 0.5f, 1f)]
    [InlineData(1080, 1920, 1080, 960, 0f, 1f)]
    [InlineData(1080, 1920, 1080, 960, 1f, 0.5f)]
    [InlineData(1080, 1400, 1080, 700, 0.5f, 0.70710677f)]
    public void ACanvasScalesItsReferenceResolutionToTheScreen(int refW, int refH, int screenW, int screenH, float match, float expected)
    {
        using var ui = new UiFixture(screenW, screenH);
        var canvas = UiFixture.Canvas("canvas", referenceWidth: refW, referenceHeight: refH);
        canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = match;
        Assert.Equal(expected, canvas.scaleFactor, 5);
        var size = canvas.rectTransform.rect.size;
        // The canvas measures itself in its own units, so 540 pixels at scale 0.5 are 1080 units
        // wide.
        Assert.Equal(screenW / expected, size.X, 2);
        Assert.Equal(screenH / expected, size.Y, 2);
    }

    /// <summary>
    /// Each row holds anchor minimum, anchor maximum, pivot, position, size and the expected
    /// pixels. For "top-left", (20, -30) becomes (10, -15), so the top edge is at 945 and the
    /// bottom at 945 - 50 = 895. Where the anchors are apart, size is added to the span between
    /// them: 1080 - 40 = 1040 units, or 520 pixels.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        { "centred", new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(200, 100), new Rect(220, 455, 100, 50) },
        { "top-left", new(0, 1), new(0, 1), new(0, 1), new(20, -30), new(200, 100), new Rect(10, 895, 100, 50) },
        { "bottom-right", new(1, 0), new(1, 0), new(1, 0), new(-10, 10), new(100, 100), new Rect(485, 5, 50, 50) },
        { "stretched with insets", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-40, -40), new Rect(10, 10, 520, 940) },
        { "top bar", new(0, 1), new(1, 1), new(0.5f, 1), new(0, -100), new(0, 200), new Rect(0, 810, 540, 100) },
        { "pivot off-centre", new(0.5f), new(0.5f), new(1, 0), new(100, 0), new(200, 100), new Rect(220, 480, 100, 50) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotAndPositionPlaceTheRectangleOnScreen(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Rect expected)
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("canvas");
        var rect = UiFixture.Rect(name, canvas, anchorMin, anchorMax, pivot, position, size);
        AssertRect(expected, rect.GetScreenRect());
    }

    [Fact]
    public void AChildFollowsItsScaledParentAndItsAnchors()
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("canvas");
        var panel = UiFixture.Centred("panel", canvas, Vector2.Zero, new Vector2(400, 400));
        panel.localScale = new Vector3(0.5f, 0.5f, 1f);
        var corner = UiFixture.Rect("corner", panel, Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(100, 100));
        // The panel's 400 units shrink by 0.5 twice, to 100 pixels, so its top-right corner is at
        // (320, 530). The child is scaled the same way, to 25 pixels, and its pivot sits on that
        // corner.
        AssertRect(new Rect(295, 505, 25, 25), corner.GetScreenRect());

        // The parent grows: the child stays pinned to its top-right corner.
        panel.sizeDelta = new Vector2(800, 400);
        // The panel is now 200 pixels wide, so its right edge moves from 320 to 370 and the
        // child's left edge to 345.
        AssertRect(new Rect(345, 505, 25, 25), corner.GetScreenRect());
        Assert.Equal(Vector2.Zero, corner.anchoredPosition);
    }

    [Fact]
    public void AChangedReferenceResolutionKeepsElementsOnTheirAnchors()
    {
        using var ui = new UiFixture(1080, 1920);
        var canvas = UiFixture.Canvas("canvas");
        var banner = UiFixture.Rect("banner", canvas, new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(0, -100), new(600, 100));
        // Steps once at the first resolution, so the change below meets a banner that has already
        // been laid out.
        ui.Host.Step();
        canvas.GetComponent<CanvasScaler>()!.referenceResolution = new Vector2(1080, 1400);
        canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = 1f;
        ui.Host.Step();
        float scale = 1920f / 1400f;
        // With match 1 the scale is 1920 / 1400, about 1.371, so the pivot lies 137.1 pixels below
        // the top edge while the anchored position stays at -100.
        Assert.Equal(1920f - 100f * scale, banner.transform.position.Y + 0f, 2);
        Assert.Equal(new Vector2(0, -100), banner.anchoredPosition);
    }

    [Fact]
    public void MovingTheTransformShowsInTheAnchoredPosition()
    {
        using var ui = new UiFixture();
        var main = UiFixture.Canvas("main");
        var shop = UiFixture.Canvas("shop", referenceWidth: 1080, referenceHeight: 1800);
        var button = UiFixture.Rect("shopButton", main, new(0.5f, 0), new(0.5f, 0), new(0.5f), new(150, 200), new(170, 125));
        var menu = UiFixture.Centred("shopMenu", shop, Vector2.Zero, new Vector2(1000, 1600));

        // Assigns a world position across two canvases; the menu must work its anchored position
        // back from it.
        menu.transform.position = button.transform.position;

        Assert.Equal(button.GetScreenRect().center.X, menu.GetScreenRect().center.X, 3);
        Assert.Equal(button.GetScreenRect().center.Y, menu.GetScreenRect().center.Y, 3);
        // The menu is anchored at the screen centre, (270, 480), so its offset is measured from
        // there. Its anchored position is in the shop canvas's units and needs that canvas's scale
        // to become pixels.
        var expected = new Vector2(button.transform.position.X, button.transform.position.Y) - new Vector2(270, 480);
        var anchored = menu.anchoredPosition * shop.scaleFactor;
        Assert.Equal(expected.X, anchored.X, 2);
        Assert.Equal(expected.Y, anchored.Y, 2);
    }

    [Fact]
    public void AHorizontalLayoutLinesUpActiveChildrenAndTheFitterSizesTheRow()
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("canvas");
        var row = UiFixture.Rect("row", canvas, new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), Vector2.Zero, new(100, 300));
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.padding = new RectOffset(20, 30, 10, 10);
        group.spacing = 10;
        group.childAlignment = TextAnchor.MiddleLeft;
        row.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        // The position of (500, 500) is there to be overwritten, since the layout group places its
        // children itself.
        var a = UiFixture.Centred("a", row, new(500, 500), new(100, 80));
        var hidden = UiFixture.Centred("hidden", row, Vector2.Zero, new(999, 80));
        // An inactive child must take neither width nor spacing; its 999 units would stand out in
        // the sum below.
        hidden.gameObject.SetActive(false);
        var b = UiFixture.Centred("b", row, Vector2.Zero, new(200, 280));
        var c = UiFixture.Centred("c", row, Vector2.Zero, new(100, 80));

        LayoutRebuilder.ForceRebuildLayoutImmediate(row);

        Assert.Equal(20 + 100 + 10 + 200 + 10 + 100 + 30, row.rect.width);
        // Pivots at the centre: x is the left edge plus half the width, y from the top edge down.
        Assert.Equal(new Vector2(70, -150), a.anchoredPosition);
        // Left padding 20, a's 100, spacing 10 and half of b's 200 make 230. The row is 300 high
        // with equal padding, so the middle is 150 below the top.
        Assert.Equal(new Vector2(230, -150), b.anchoredPosition);
        Assert.Equal(new Vector2(390, -150), c.anchoredPosition);

        group.childAlignment = TextAnchor.UpperRight;
        group.childControlHeight = group.childForceExpandHeight = true;
        // Left enabled, the fitter would set the width back to the preferred 470 and undo the 600
        // assigned next.
        row.gameObject.GetComponent<ContentSizeFitter>()!.enabled = false;
        row.sizeDelta = new Vector2(600, 300);
        ui.Host.Step();
        // Right alignment puts c's right edge at 600 - 30 = 570 and its centre half of its 100
        // further left, at 520. The controlled height is 300 less the padding of 10 and 10.
        Assert.Equal(new Vector2(600 - 30 - 50, -150), c.anchoredPosition);
        Assert.Equal(280, c.rect.height);
    }

    /// <summary>
    /// The rows fit border * 100 / (ppu * multiplier), capped at half the panel's shorter side: 32
    /// / 2 = 16, while 32 / 0.01 = 3200 is cut to 100. A multiplier of 0 gives the cap too, and a
    /// border of 0 gives no radius.
    /// </summary>
    [Theory]
    [InlineData(32f, 100f, 2f, 16f)]
    [InlineData(32f, 100f, 0.01f, 100f)]
    [InlineData(32f, 200f, 1f, 16f)]
    [InlineData(32f, 100f, 0f, 100f)]
    [InlineData(0f, 100f, 2f, 0f)]
    public void ASlicedPanelsCornerRadiusComesFromItsBorderAndMultiplier(float border, float ppu, float multiplier, float radius)
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("canvas");
        var image = UiFixture.Centred("panel", canvas, Vector2.Zero, new(300, 200)).gameObject.AddComponent<Image>();
        image.sprite = new Sprite("panel", 64, 64, new Vector4(border), ppu);
        image.type = ImageType.Sliced;
        image.pixelsPerUnitMultiplier = multiplier;
        Assert.Equal(radius, image.cornerRadius, 4);
        image.type = ImageType.Simple;
        Assert.Equal(0f, image.cornerRadius);
    }

    /// <summary>
    /// Compares field by field to three decimals, because scaled float values need not match
    /// exactly.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.width, actual.width, 3);
        Assert.Equal(expected.height, actual.height, 3);
    }
}
