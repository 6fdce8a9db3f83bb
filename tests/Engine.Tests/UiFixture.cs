/*
 * Owns a host with a screen and builds UI objects in its world. Construct the fixture first: the
 * static builders name no world and rely on the current one, which creating the host provides.
 * Rect is the general builder, which Centred and Button narrow, while Canvas makes the root they
 * hang from. Tap then sends a click and runs the frames that deliver it.
 */
namespace Vantrel.Engine.Tests;

/// <summary>A headless world with a 540×960 screen and helpers that build canvases, rectangles and buttons.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int screenWidth = 540, int screenHeight = 960)
    {
        Host = TestWorld.Create(1f / 60f);
        // The default screen is half the default reference resolution of Canvas in both
        // directions, so the two share one aspect ratio.
        World.Screen.width = screenWidth;
        World.Screen.height = screenHeight;
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public EventSystem Events => World.EventSystem;

    public static Canvas Canvas(string name, int sortingOrder = 0, float referenceWidth = 1080f, float referenceHeight = 1920f)
    {
        var canvas = RectTransform.Create(name).gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.gameObject.AddComponent<CanvasScaler>().referenceResolution = new Vector2(referenceWidth, referenceHeight);
        return canvas;
    }

    public static RectTransform Rect(string name, Component parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent.transform);
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = pivot;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>A centred-anchor rectangle at <paramref name="position"/> from its parent's centre.</summary>
    public static RectTransform Centred(string name, Component parent, Vector2 position, Vector2 size) =>
        Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, size);

    /// <summary>
    /// The listener adds the button's name, so several buttons can share one list that shows the
    /// order of their clicks; with null no listener is added.
    /// </summary>
    public static Button Button(string name, Component parent, Vector2 position, Vector2 size, List<string>? clicks = null)
    {
        var rect = Centred(name, parent, position, size);
        rect.gameObject.AddComponent<Image>();
        var button = rect.gameObject.AddComponent<Button>();
        if (clicks != null) button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>Down on one frame, up on the next, as a tap.</summary>
    public void Tap(Vector2 screenPoint)
    {
        Host.Input.Click(screenPoint);
        // Both frames are needed: after a single step the press would still be down without its
        // release.
        Host.Step(2);
    }

    public void Dispose() => Host.Dispose();
}
