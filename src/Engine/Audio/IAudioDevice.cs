namespace Vantrel.Engine;

/// <summary>
/// Where a world's sound goes. Sources tell it what to play; it never calls back into the game.
/// The window puts a real device in the world; without one the world keeps a silent device.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Starts <paramref name="clip"/> on the source from its beginning; whatever clip the source played before stops, its one-shots go on.</summary>
    void Play(AudioSource source, AudioClip clip, bool looped, float volume);

    /// <summary>Stops the source's clip; one-shots ring out.</summary>
    void StopClip(AudioSource source);

    /// <summary>Changes the volume of the source's clip while it plays.</summary>
    void SetVolume(AudioSource source, float volume);

    /// <summary>Plays <paramref name="clip"/> once, layered over the source's clip and its other one-shots.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>Once a frame, after drawing: a device that streams refills its buffers here.</summary>
    void Update();
}
