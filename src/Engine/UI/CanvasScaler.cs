namespace Vantrel.Engine;

/// <summary>
/// Sets how big a canvas unit is on the screen. A canvas designed at 1080×1920 shows at scale 0.5 in a
/// 540×960 window, so the design keeps its proportions at any size.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private Vector2 reference = new(800f, 600f);
    private float match;
    private float constantScale = 1f;

    public CanvasScaleMode uiScaleMode = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The design size in canvas units.</summary>
    public Vector2 referenceResolution
    {
        get => reference;
        set
        {
            if (!(value.X > 0f && value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "a reference resolution needs a positive width and height");
            reference = value;
        }
    }

    /// <summary>0 scales by the width, 1 by the height; between them the two are blended on a log scale.</summary>
    public float matchWidthOrHeight
    {
        get => match;
        set
        {
            if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException(nameof(value), value, "the match must be from 0 (width) to 1 (height)");
            match = value;
        }
    }

    /// <summary>The scale in <see cref="CanvasScaleMode.ConstantPixelSize"/> mode.</summary>
    public float scaleFactor
    {
        get => constantScale;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a scale factor must be positive");
            constantScale = value;
        }
    }

    /// <summary>Pixels per canvas unit on a screen of the given size.</summary>
    public float ComputeScale(int screenWidth, int screenHeight)
    {
        if (uiScaleMode == CanvasScaleMode.ConstantPixelSize) return constantScale;
        // Matching on a log scale keeps a blend fair: twice too wide and half too tall cancel out.
        float logWidth = MathF.Log2(Math.Max(1, screenWidth) / reference.X);
        float logHeight = MathF.Log2(Math.Max(1, screenHeight) / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
