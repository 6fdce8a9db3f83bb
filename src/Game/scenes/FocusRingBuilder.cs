/*
 * Builds a hidden ring picture on its own canvas and hands it, with its gap, to the FocusRing
 * component that works it.
 */
using Vantrel.Engine;

namespace Vantrel;

/// <summary>The keys' focus ring, on a canvas measured in pixels so it can sit exactly over any screen's button.</summary>
internal static class FocusRingBuilder
{
    public static void Build(Transform root)
    {
        var canvas = RectTransform.Create("FocusCanvas", root);
        canvas.gameObject.AddComponent<Canvas>().sortingOrder = UiTuning.FocusOrder;
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaleMode.ConstantPixelSize;
        scaler.scaleFactor = 1f;

        var ring = RectTransform.Create("Ring", canvas.transform);
        // With anchors and pivot all at zero, the ring's position is its lower-left corner
        // measured from the canvas's lower-left corner.
        ring.anchorMin = ring.anchorMax = ring.pivot = Vector2.Zero;
        var image = ring.gameObject.AddComponent<Image>();
        image.sprite = PaintedIcons.FocusRing(World.Current.Resources);
        // Slicing keeps the corners' shape when the ring is stretched to a wide button.
        image.type = ImageType.Sliced;
        image.pixelsPerUnitMultiplier = UiTuning.FocusRingCorners;
        image.color = UiTuning.FocusRingColor;
        image.raycastTarget = false;
        ring.gameObject.SetActive(false);
        var focus = canvas.gameObject.AddComponent<FocusRing>();
        focus.ring = ring;
        focus.gap = UiTuning.FocusRingGap;
    }
}
