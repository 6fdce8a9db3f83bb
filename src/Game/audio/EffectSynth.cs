namespace Vantrel;

/// <summary>Plays one effect's parts into a buffer just long enough for its last note.</summary>
internal static class EffectSynth
{
    /// <summary>How many samples <see cref="Render"/> makes, known without making them.</summary>
    public static int Length(EffectTuning effect, int sampleRate)
    {
        double end = 0;
        foreach (var part in effect.parts)
            end = Math.Max(end, part.start + (part.notes.Count - 1) * part.stepSeconds + part.noteSeconds);
        return (int)Math.Ceiling(end * sampleRate);
    }

    public static float[] Render(EffectTuning effect, int sampleRate)
    {
        var buffer = new float[Length(effect, sampleRate)];

        for (int p = 0; p < effect.parts.Count; p++)
        {
            var part = effect.parts[p];
            for (int n = 0; n < part.notes.Count; n++)
            {
                int midi = NoteName.Parse(part.notes[n]);
                double hz = NoteName.Frequency(midi);
                double toHz = hz * Math.Pow(2, part.glide / 12.0);
                ClipSynth.AddNote(buffer, sampleRate, part.voice, part.start + n * part.stepSeconds, part.noteSeconds, hz, toHz,
                    gain: 1f, wrap: false, noiseSeed: (uint)(p * 7919 + n + 1));
            }
        }
        return buffer;
    }
}
