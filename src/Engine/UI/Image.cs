namespace Vantrel.Engine;

/// <summary>
/// A sprite (or a plain panel without one) in its rectangle, tinted by its colour.
/// <para>
/// A sliced image is drawn with rounded corners whose radius comes from the sprite's border and the
/// pixels-per-unit multiplier, the factor by which the border is scaled down on screen:
/// radius = border × (100 ÷ sprite pixels per unit) ÷ multiplier, at most half the rectangle's shorter
/// side, where border is the sprite's largest border in pixels. So a 32-pixel border at multiplier 2
/// gives 16 canvas units, and 0.01 rounds the corners as far as the rectangle allows.
/// </para>
/// </summary>
public sealed class Image : Graphic
{
    public const float ReferencePixelsPerUnit = 100f;
    public const float MinimumPixelsPerUnitMultiplier = 0.01f;

    private float fill = 1f;
    private float multiplier = 1f;

    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool preserveAspect;

    /// <summary>The share shown by a filled image, 0 to 1.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Divides the sprite's border on screen; never below 0.01.</summary>
    public float pixelsPerUnitMultiplier
    {
        get => multiplier;
        set => multiplier = float.IsNaN(value) ? MinimumPixelsPerUnitMultiplier : Math.Max(MinimumPixelsPerUnitMultiplier, value);
    }

    /// <summary>The corner radius of a sliced image in canvas units (formula above); 0 for other types.</summary>
    public float cornerRadius
    {
        get
        {
            if (type != ImageType.Sliced || sprite == null) return 0f;
            var b = sprite.border;
            float border = MathF.Max(MathF.Max(b.X, b.Y), MathF.Max(b.Z, b.W));
            float radius = border * (ReferencePixelsPerUnit / sprite.pixelsPerUnit) / multiplier;
            var size = rectTransform.rect.size;
            return MathF.Min(radius, MathF.Max(0f, MathF.Min(size.X, size.Y)) / 2f);
        }
    }
}
