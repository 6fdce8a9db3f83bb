namespace Vantrel.Engine.Raylib;

/// <summary>Our float samples as the 16-bit integers raylib is handed.</summary>
internal static class PcmConverter
{
    public static short ToPcm16(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = ToPcm16(samples[i]);
        return pcm;
    }
}
