namespace Vantrel.Engine;

/// <summary>
/// A glow around the bright parts of a camera's frame. The window runs it on the main camera while this
/// is enabled and the active volume, if any, leaves bloom on; the game's own bloom derives from it.
/// </summary>
public class BloomEffect : Behaviour
{
    /// <summary>Brightness above which a pixel glows.</summary>
    public float threshold = 0.25f;

    public float intensity = 1.0f;

    /// <summary>Spread of the blur, in texels of the texture being blurred.</summary>
    public float blurSize = 1.0f;

    /// <summary>Blur levels; one or less means no extra levels.</summary>
    public int blurIterations = 2;
}
