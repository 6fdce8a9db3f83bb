namespace Vantrel;

/// <summary>
/// Renders notes into a sample buffer. Every note rises from silence and falls back to it, so nothing
/// clicks; the music wraps the notes that run past its end round to its start, so its loop is seamless.
/// </summary>
internal static class ClipSynth
{
    /// <summary>Mixes one note into <paramref name="buffer"/>; with <paramref name="wrap"/> the part past the end sounds at the start.</summary>
    public static void AddNote(Span<float> buffer, int sampleRate, SynthVoice voice, double startSeconds, double seconds,
        double fromHz, double toHz, float gain, bool wrap, uint noiseSeed)
    {
        int first = (int)Math.Round(startSeconds * sampleRate);
        int length = (int)Math.Round(seconds * sampleRate);
        double attack = Math.Max(voice.attack * sampleRate, 1.0);
        double release = Math.Max(voice.release * sampleRate, 1.0);
        double decayPerSample = Math.Exp(-voice.damping / sampleRate);
        double decay = 1;
        double glidePerSample = fromHz == toHz ? 1.0 : Math.Pow(toHz / fromHz, 1.0 / length);
        float level = voice.volume * gain;

        double hz = fromHz;
        double step = fromHz / sampleRate;
        double phase = 0;
        // Steady sines turn a phasor instead of calling Sin: the pad holds three of them for the whole track.
        bool phasor = voice.wave == Waveform.Sine && glidePerSample == 1.0;
        double re = 1, im = 0, turnRe = Math.Cos(2 * Math.PI * step), turnIm = Math.Sin(2 * Math.PI * step);
        float lowPassed = 0;
        uint noise = noiseSeed | 1u;
        for (int n = 0; n < length; n++)
        {
            int index = first + n;
            if (index >= buffer.Length)
            {
                if (!wrap) break;
                index %= buffer.Length;
            }

            double envelope = decay;
            if (n < attack) envelope *= Ramp(n / attack);
            if (length - 1 - n < release) envelope *= Ramp((length - 1 - n) / release);

            double value;
            if (phasor)
            {
                value = im;
                (re, im) = (re * turnRe - im * turnIm, re * turnIm + im * turnRe);
            }
            else
            {
                value = voice.wave switch
                {
                    Waveform.Sine => Math.Sin(phase * 2 * Math.PI),
                    Waveform.Triangle => 1 - 4 * Math.Abs(Fraction(phase + 0.25) - 0.5),
                    Waveform.Square => Math.Tanh(4 * Math.Sin(phase * 2 * Math.PI)) / Math.Tanh(4),
                    _ => lowPassed = LowPass(lowPassed, Noise(ref noise), hz, sampleRate),
                };
                phase = Fraction(phase + step);
                step *= glidePerSample;
                hz *= glidePerSample;
            }
            buffer[index] += (float)(value * envelope * level);
            decay *= decayPerSample;
        }
    }

    /// <summary>Peak absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    // 0 → 1 along a smoothstep: flat at both ends, so the envelope has no corner to hear.
    private static double Ramp(double x)
    {
        if (x >= 1) return 1;
        if (x <= 0) return 0;
        return x * x * (3 - 2 * x);
    }

    private static double Fraction(double x) => x - Math.Floor(x);

    // A fixed generator rather than Random: the clips must come out the same on every start.
    private static float Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    private static float LowPass(float previous, float input, double cutoffHz, int sampleRate)
    {
        float alpha = (float)(1 - Math.Exp(-2 * Math.PI * cutoffHz / sampleRate));
        return previous + alpha * (input - previous);
    }
}
