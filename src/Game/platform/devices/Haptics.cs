using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The running game's touch feedback device. The window host puts the gamepad rumble here; until then,
/// and in tests that do not look, there is none.
/// </summary>
public static class Haptics
{
    private static readonly WorldLocal<IHaptics> PerWorld = new(NoHaptics.Instance);

    public static IHaptics Device
    {
        get => PerWorld.Value;
        set => PerWorld.Value = value ?? throw new ArgumentNullException(nameof(value), "use NoHaptics.Instance for a machine without feedback");
    }
}
