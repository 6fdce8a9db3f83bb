namespace Vantrel;

/// <summary>The device's touch feedback: a full vibration for bad news, a light tick for taps and pick-ups.</summary>
public interface IHaptics
{
    /// <summary>The platform's plain vibration, of its default length.</summary>
    void Vibrate();

    /// <summary>The light tick of a key press; true when the device gave it.</summary>
    bool LightTick();
}
