namespace Vantrel.Game.Tests.Audio;

/// <summary>Touch feedback that counts what it was asked for, in order.</summary>
internal sealed class RecordingHaptics : IHaptics
{
    public List<string> Calls { get; } = new();

    public void Vibrate() => Calls.Add("vibrate");

    public bool LightTick()
    {
        Calls.Add("tick");
        return true;
    }
}
