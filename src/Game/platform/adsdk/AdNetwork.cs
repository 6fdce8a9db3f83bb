using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The running game's ad network. The host puts the simulated network here; none at all means ads are
/// off, and the controller then shows nothing and asks for nothing.
/// </summary>
public static class AdNetwork
{
    private static readonly WorldLocal<IAdNetwork?> PerWorld = new();

    public static IAdNetwork? Current
    {
        get => PerWorld.Value;
        set => PerWorld.Value = value;
    }
}
