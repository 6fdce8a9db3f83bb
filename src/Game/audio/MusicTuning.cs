namespace Vantrel;

/// <summary>The background track: one chord per bar, played by a few layers, looping after the last bar.</summary>
public sealed class MusicTuning
{
    /// <summary>Beats per minute.</summary>
    public float tempo;
    public int beatsPerBar;

    /// <summary>Level of the whole track, 0..1, over the layers' own.</summary>
    public float volume;

    /// <summary>The notes of each bar's chord, e.g. ["A3", "C4", "E4"].</summary>
    public List<List<string>> chords = new();
    public List<MusicLayer> layers = new();
}
