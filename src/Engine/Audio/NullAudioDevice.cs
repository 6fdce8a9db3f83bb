namespace Vantrel.Engine;

/// <summary>A device that plays nothing and keeps nothing: for timing runs, where even a record per sound counts.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public void Play(AudioSource source, AudioClip clip, bool looped, float volume) { }
    public void StopClip(AudioSource source) { }
    public void SetVolume(AudioSource source, float volume) { }
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) { }
    public void Update() { }
    public void Dispose() { }
}
