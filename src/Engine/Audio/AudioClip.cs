namespace Vantrel.Engine;

/// <summary>
/// A sampled sound: interleaved float samples in -1..1 at a sample rate. It never changes once made,
/// so one clip can serve every world of the process and any device can upload it as it likes.
/// A clip may be made before its samples are: its length is known, its samples come at the first ask.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> sampleData;

    private AudioClip(string name, Lazy<float[]> sampleData, int channels, int frequency, int samples)
    {
        this.name = name;
        this.sampleData = sampleData;
        this.channels = channels;
        this.frequency = frequency;
        this.samples = samples;
    }

    /// <summary>Makes a clip from <paramref name="interleaved"/> samples, copied, so the caller may reuse its buffer.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        CheckShape(name, channels, frequency);
        Check(name, interleaved, channels, -1);
        return new AudioClip(name, new Lazy<float[]>(interleaved.ToArray()), channels, frequency, interleaved.Length / channels);
    }

    /// <summary>
    /// Makes a clip of <paramref name="samples"/> frames whose samples <paramref name="render"/> makes at the
    /// first ask for <see cref="data"/>, once; where nothing can play it, they are never made. What the render
    /// throws, every ask throws.
    /// </summary>
    public static AudioClip CreateDeferred(string name, int channels, int frequency, int samples, Func<float[]> render)
    {
        CheckShape(name, channels, frequency);
        ArgumentNullException.ThrowIfNull(render);
        if (samples <= 0) throw new ArgumentException($"clip \"{name}\" has no samples", nameof(samples));
        var data = new Lazy<float[]>(() =>
        {
            float[] made = render();
            Check(name, made, channels, samples);
            return made;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
        return new AudioClip(name, data, channels, frequency, samples);
    }

    private static void CheckShape(string name, int channels, int frequency)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), $"clip \"{name}\": {channels} channels; only mono and stereo are played");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), $"clip \"{name}\": the sample rate must be positive, not {frequency}");
    }

    // frames < 0: any length that splits into the channels.
    private static void Check(string name, ReadOnlySpan<float> interleaved, int channels, int frames)
    {
        if (interleaved.IsEmpty) throw new ArgumentException($"clip \"{name}\" has no samples", nameof(interleaved));
        if (interleaved.Length % channels != 0)
            throw new ArgumentException($"clip \"{name}\": {interleaved.Length} samples do not split into {channels} channels", nameof(interleaved));
        if (frames >= 0 && interleaved.Length != frames * channels)
            throw new InvalidOperationException($"clip \"{name}\" was made as {frames} frames but its samples hold {interleaved.Length / channels}");
        for (int i = 0; i < interleaved.Length; i++)
        {
            float s = interleaved[i];
            if (!float.IsFinite(s) || s < -1f || s > 1f)
                throw new ArgumentException($"clip \"{name}\": sample {i} is {s}, outside -1..1", nameof(interleaved));
        }
    }

    public string name { get; }

    /// <summary>Samples per second of each channel.</summary>
    public int frequency { get; }

    public int channels { get; }

    /// <summary>Length in sample frames (one sample of every channel).</summary>
    public int samples { get; }

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>True once the samples exist; reading <see cref="data"/> makes them.</summary>
    public bool IsSampled => sampleData.IsValueCreated;

    /// <summary>Every sample, channels interleaved.</summary>
    public ReadOnlySpan<float> data => sampleData.Value;

    public override string ToString() => $"{name} ({length:0.00} s, {channels} ch, {frequency} Hz)";
}
