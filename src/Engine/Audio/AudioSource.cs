namespace Vantrel.Engine;

/// <summary>
/// Plays one clip at a time, looped or once, and any number of one-shots layered over it, through the
/// world's audio device. Flat stereo: where the source sits changes nothing.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;

    /// <summary>Read when Play starts the clip.</summary>
    public bool loop;

    private float level = 1f;
    private bool playing;
    private AudioClip? playingClip;
    private bool playingLoop;
    private double startedAt;

    /// <summary>0..1; values beyond are held to the range. Applies at once to the clip that plays.</summary>
    public float volume
    {
        get => level;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), $"an audio volume must be a number, not {value}");
            level = Math.Clamp(value, 0f, 1f);
            if (playing) Device.SetVolume(this, level);
        }
    }

    /// <summary>True while the source's clip sounds: a loop until stopped, a single play until its end. One-shots do not count.</summary>
    public bool isPlaying => playing && playingClip != null && (playingLoop || Now - startedAt < playingClip.length);

    /// <summary>Starts <see cref="clip"/> from its beginning, cutting off what the source played before.</summary>
    public void Play()
    {
        if (clip == null)
        {
            Debug.LogWarning($"The audio source on '{name}' has no clip to play");
            return;
        }
        if (!CanSound("play")) return;
        playingClip = clip;
        playingLoop = loop;
        startedAt = Now;
        playing = true;
        Device.Play(this, clip, loop, level);
    }

    /// <summary>Stops the source's clip; one-shots already playing ring out.</summary>
    public void Stop()
    {
        if (!playing) return;
        playing = false;
        playingClip = null;
        Device.StopClip(this);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever sounds, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        if (!float.IsFinite(volumeScale) || volumeScale < 0f)
            throw new ArgumentOutOfRangeException(nameof(volumeScale), $"a volume scale must be zero or more, not {volumeScale}");
        if (!CanSound("play a one-shot")) return;
        Device.PlayOneShot(this, oneShot, Math.Clamp(level * volumeScale, 0f, 1f));
    }

    protected override void OnDisable() => Stop();

    private bool CanSound(string what)
    {
        if (isActiveAndEnabled) return true;
        Debug.LogWarning($"The audio source on '{name}' is disabled and cannot {what}");
        return false;
    }

    private IAudioDevice Device => gameObject.World.Audio;

    private double Now => gameObject.World.Clock.unscaledTimeAsDouble;
}
