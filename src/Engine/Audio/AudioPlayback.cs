namespace Vantrel.Engine;

/// <summary>One clip the silent device was asked to play: which source, what, how loud, from when until when.</summary>
public sealed class AudioPlayback
{
    internal AudioPlayback(AudioSource source, AudioClip clip, bool isOneShot, bool loop, float volume, double startTime)
    {
        Source = source;
        Clip = clip;
        IsOneShot = isOneShot;
        Loop = loop;
        Volume = volume;
        StartTime = startTime;
    }

    public AudioSource Source { get; }
    public AudioClip Clip { get; }
    public bool IsOneShot { get; }
    public bool Loop { get; }
    public float Volume { get; internal set; }

    /// <summary>Unscaled world time at which it started.</summary>
    public double StartTime { get; }

    /// <summary>When a Stop or a newer Play cut it off; null while nothing did.</summary>
    public double? StopTime { get; internal set; }

    /// <summary>When it falls silent: cut off, run out, or never for an uncut loop.</summary>
    public double EndTime => StopTime ?? (Loop ? double.PositiveInfinity : StartTime + Clip.length);

    /// <summary>True when it ran its whole length without being cut off.</summary>
    public bool PlayedFully => StopTime is null || StopTime >= StartTime + Clip.length;

    public bool IsSoundingAt(double time) => time >= StartTime && time < EndTime;

    public override string ToString() => $"{(IsOneShot ? "one-shot" : "clip")} {Clip.name} at {StartTime:0.000} s on '{Source.name}'";
}
