namespace Vantrel.Engine;

/// <summary>
/// The device of a world with no sound card: it plays nothing and remembers what it was asked,
/// with world times, so tests can tell what would have been heard and what overlapped.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    // A long headless run (the autoplay bot) must not grow without end; tests look at far fewer.
    private const int KeptPlaybacks = 4096;

    private readonly FrameClock clock;
    private readonly List<AudioPlayback> playbacks = new();

    public SilentAudioDevice(FrameClock clock) => this.clock = clock ?? throw new ArgumentNullException(nameof(clock));

    /// <summary>Everything played, oldest first.</summary>
    public IReadOnlyList<AudioPlayback> Playbacks => playbacks;

    private double Now => clock.unscaledTimeAsDouble;

    /// <summary>What would be heard at <paramref name="time"/>.</summary>
    public List<AudioPlayback> SoundingAt(double time) => playbacks.FindAll(p => p.IsSoundingAt(time));

    /// <summary>What would be heard now.</summary>
    public List<AudioPlayback> Sounding() => SoundingAt(Now);

    public void Play(AudioSource source, AudioClip clip, bool looped, float volume)
    {
        CutOff(source);
        Add(new AudioPlayback(source, clip, isOneShot: false, looped, volume, Now));
    }

    public void StopClip(AudioSource source) => CutOff(source);

    public void SetVolume(AudioSource source, float volume)
    {
        var current = CurrentClip(source);
        if (current != null) current.Volume = volume;
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) =>
        Add(new AudioPlayback(source, clip, isOneShot: true, loop: false, volume, Now));

    public void Update() { }

    public void Dispose() { }

    private void CutOff(AudioSource source)
    {
        var current = CurrentClip(source);
        if (current != null && current.StopTime is null && Now < current.EndTime) current.StopTime = Now;
    }

    private AudioPlayback? CurrentClip(AudioSource source) =>
        playbacks.FindLast(p => !p.IsOneShot && ReferenceEquals(p.Source, source));

    private void Add(AudioPlayback playback)
    {
        if (playbacks.Count >= KeptPlaybacks)
        {
            double now = Now;
            playbacks.RemoveAll(p => p.EndTime <= now);
            if (playbacks.Count >= KeptPlaybacks) playbacks.RemoveRange(0, KeptPlaybacks / 2);
        }
        playbacks.Add(playback);
    }
}
