namespace Vantrel;

/// <summary>Touch feedback on a machine that has none to give: nothing happens, and no tick is reported.</summary>
public sealed class NoHaptics : IHaptics
{
    public static readonly NoHaptics Instance = new();

    private NoHaptics() { }

    public void Vibrate() { }

    public bool LightTick() => false;
}
