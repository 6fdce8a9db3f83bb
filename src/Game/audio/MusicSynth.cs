/*
 * Mixes the whole track into a fresh buffer: layer by layer, bar by bar, step by step, each chord
 * tone the pattern picks goes through ClipSynth.AddNote. SoundBank announces the clip with Length
 * and calls Render later, so both must size it alike. Nothing is kept between calls.
 */
namespace Vantrel;

/// <summary>Plays the music's layers through its bars into one loop-length buffer.</summary>
internal static class MusicSynth
{
    /// <summary>How many samples <see cref="Render"/> makes, known without making them.</summary>
    public static int Length(MusicTuning music, int sampleRate) =>
        (int)Math.Round(60.0 / music.tempo * music.beatsPerBar * music.chords.Count * sampleRate);

    public static float[] Render(MusicTuning music, int sampleRate)
    {
        double beatSeconds = 60.0 / music.tempo;
        double barSeconds = beatSeconds * music.beatsPerBar;
        var buffer = new float[Length(music, sampleRate)];

        for (int l = 0; l < music.layers.Count; l++)
        {
            var layer = music.layers[l];
            int stepsPerBar = (int)Math.Round(music.beatsPerBar / layer.stepBeats);
            double octaveFactor = Math.Pow(2, layer.octave);
            // Runs on across bars, so a pattern need not fit one: with 8 steps a bar and 6
            // entries, the second bar opens on entry 8 % 6 = 2.
            int step = 0;
            for (int bar = 0; bar < music.chords.Count; bar++)
            {
                var chord = music.chords[bar];
                for (int s = 0; s < stepsPerBar; s++, step++)
                {
                    // Counted from the bar's own start, so rounding in the steps does not build up
                    // over the track.
                    double start = bar * barSeconds + s * layer.stepBeats * beatSeconds;
                    foreach (int tone in layer.pattern[step % layer.pattern.Count])
                    {
                        int midi = NoteName.Parse(chord[tone]);
                        double hz = NoteName.Frequency(midi) * octaveFactor;
                        ClipSynth.AddNote(buffer, sampleRate, layer.voice, start, layer.noteBeats * beatSeconds, hz, hz,
                            music.volume, wrap: true, noiseSeed: (uint)(l * 7919 + step));
                    }
                }
            }
        }
        return buffer;
    }
}
