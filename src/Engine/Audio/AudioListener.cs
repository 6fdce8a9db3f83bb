namespace Vantrel.Engine;

/// <summary>
/// The ears of the scene. All our sound is flat stereo, so where the listener sits changes nothing;
/// it marks the object that owns the game's audio, as the scene set-up expects to find one.
/// </summary>
public sealed class AudioListener : Behaviour
{
}
