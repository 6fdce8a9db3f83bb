namespace Vantrel.Engine;

/// <summary>
/// A sampled sound: interleaved float samples in -1..1 at a sample rate. It never changes once made,
/// so one clip can serve every world of the process and any device can upload it as it likes.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] sampleData;

    private AudioClip(string name, float[] sampleData, int channels, int frequency)
    {
        this.name = name;
        this.sampleData = sampleData;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>Makes a clip from <paramref name="interleaved"/> samples, copied, so the caller may reuse its buffer.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), $"clip \"{name}\": {channels} channels; only mono and stereo are played");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), $"clip \"{name}\": the sample rate must be positive, not {frequency}");
        if (interleaved.IsEmpty) throw new ArgumentException($"clip \"{name}\" has no samples", nameof(interleaved));
        if (interleaved.Length % channels != 0)
            throw new ArgumentException($"clip \"{name}\": {interleaved.Length} samples do not split into {channels} channels", nameof(interleaved));
        for (int i = 0; i < interleaved.Length; i++)
        {
            float s = interleaved[i];
            if (!float.IsFinite(s) || s < -1f || s > 1f)
                throw new ArgumentException($"clip \"{name}\": sample {i} is {s}, outside -1..1", nameof(interleaved));
        }
        return new AudioClip(name, interleaved.ToArray(), channels, frequency);
    }

    public string name { get; }

    /// <summary>Samples per second of each channel.</summary>
    public int frequency { get; }

    public int channels { get; }

    /// <summary>Length in sample frames (one sample of every channel).</summary>
    public int samples => sampleData.Length / channels;

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>Every sample, channels interleaved.</summary>
    public ReadOnlySpan<float> data => sampleData;

    public override string ToString() => $"{name} ({length:0.00} s, {channels} ch, {frequency} Hz)";
}
