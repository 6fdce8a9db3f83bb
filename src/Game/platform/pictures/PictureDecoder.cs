using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The running game's picture decoder. Without one (the headless host draws nothing) a picture whose
/// header gives its size counts as a picture; the window puts its decoder here.
/// </summary>
public static class PictureDecoder
{
    private static readonly WorldLocal<IPictureDecoder?> PerWorld = new();

    public static IPictureDecoder? Current
    {
        get => PerWorld.Value;
        set => PerWorld.Value = value;
    }
}
