using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The glow around bright parts of the frame, on a camera. The graphics setting switches it; the window
/// runs its passes while it is enabled.
/// </summary>
public sealed class FastMobileBloom : Behaviour
{
    /// <summary>Brightness above which a pixel glows.</summary>
    public float threshold = 0.25f;

    public float intensity = 1.0f;

    /// <summary>Spread of the blur, in quarter-size texels.</summary>
    public float blurSize = 1.0f;

    /// <summary>Blur levels; one or less means no extra levels.</summary>
    public int blurIterations = 2;
}
