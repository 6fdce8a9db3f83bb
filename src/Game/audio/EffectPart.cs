namespace Vantrel;

/// <summary>A run of notes in one voice, part of a sound effect.</summary>
public sealed class EffectPart
{
    public SynthVoice voice = new();

    /// <summary>Seconds into the effect at which the first note starts.</summary>
    public float start;

    /// <summary>Note names, e.g. "C#5", played one after another.</summary>
    public List<string> notes = new();

    /// <summary>Seconds from one note's start to the next's.</summary>
    public float stepSeconds;

    /// <summary>How long each note lasts; longer than the step lets notes ring over each other.</summary>
    public float noteSeconds;

    /// <summary>Semitones each note slides over its length: negative falls, positive rises.</summary>
    public float glide;
}
