using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The glow around bright parts of the frame, on a camera. The graphics setting switches it; the window
/// runs its four passes on a quarter-size copy of the frame while it is enabled.
/// </summary>
public sealed class FastMobileBloom : BloomEffect
{
    /// <summary>The four-pass bloom material; the window brings its own shaders, so the scene may leave it empty.</summary>
    public Material? fastBloomMaterial;
}
