namespace Vantrel;

/// <summary>How one voice of the synth sounds: its wave, loudness and envelope.</summary>
public sealed class SynthVoice
{
    public Waveform wave;

    /// <summary>Peak level of one note, 0..1.</summary>
    public float volume;

    /// <summary>Seconds from silence to full level; never zero, so no note starts with a click.</summary>
    public float attack;

    /// <summary>Seconds over which a note fades to silence at its end; never zero, for the same reason.</summary>
    public float release;

    /// <summary>How fast a note dies away while it holds, per second: 0 sustains, 10 plucks.</summary>
    public float damping;
}
