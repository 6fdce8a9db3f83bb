using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Shrinks a panel, through the rectangle it sits in, to the height of its canvas where that is less
/// than the panel needs: a canvas laid out for a shorter design (the settings in landscape) would
/// otherwise cut off the panel's top and bottom. The panel keeps its own scale for its animations.
/// </summary>
public sealed class FitHeight : Behaviour
{
    /// <summary>Room kept above and below the panel, in canvas units.</summary>
    public float margin = 20f;

    public RectTransform? panel;

    private RectTransform? frame;

    protected override void Awake() => frame = GetComponent<RectTransform>();

    protected override void LateUpdate()
    {
        var room = frame?.parentRect;
        if (frame == null || room == null || panel == null) return;
        float need = panel.sizeDelta.Y;
        float scale = need > 0f ? MathF.Min(1f, (room.rect.height - 2f * margin) / need) : 1f;
        if (frame.localScale.X != scale) frame.localScale = new Vector3(scale, scale, 1f);
    }
}
