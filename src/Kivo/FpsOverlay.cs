using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>
/// The frame counter in the bottom-left corner, on a canvas of its own that outlives scene reloads;
/// the top-left corner holds the coin counter.
/// </summary>
public static class FpsOverlay
{
    public const int SortingOrder = 1000;

    public static FpsCounter Attach(World world)
    {
        var text = OverlayLabel.Create(world, "FpsOverlay", "FpsLabel", SortingOrder, Vector2.Zero, new Vector2(24f, 24f),
            new Vector2(420f, 64f), 44, TextAnchor.LowerLeft, new Color(1f, 1f, 1f, 0.9f));
        var counter = text.transform.parent!.gameObject.AddComponent<FpsCounter>();
        counter.txtFps = text;
        return counter;
    }
}
