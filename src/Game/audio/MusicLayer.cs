namespace Vantrel;

/// <summary>
/// One part of the music (a pad, a bass, an arpeggio): it steps through the bars, and at every step
/// plays the chord tones its pattern names.
/// </summary>
public sealed class MusicLayer
{
    public SynthVoice voice = new();

    /// <summary>Octaves above (or below, negative) the chord as written.</summary>
    public int octave;

    /// <summary>Beats from one step to the next; a bar holds a whole number of steps.</summary>
    public float stepBeats;

    /// <summary>How long each note lasts, in beats.</summary>
    public float noteBeats;

    /// <summary>The chord tones (indices into the bar's chord) of each step; an empty step rests. It repeats across the bars.</summary>
    public List<List<int>> pattern = new();
}
