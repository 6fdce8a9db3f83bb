namespace Vantrel;

/// <summary>The tone colours of the start-up synth.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    /// <summary>A rounded square: the buzz of a square wave without its sharpest edges.</summary>
    Square,
    /// <summary>Noise through a low-pass filter whose cut-off is the note.</summary>
    Noise,
}
