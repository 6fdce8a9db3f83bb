namespace Vantrel;

/// <summary>Everything the start-up synth needs to make the music and the effects; read from the content folder.</summary>
public sealed class AudioTuning
{
    public int sampleRate;
    public MusicTuning music = new();
    public List<EffectTuning> effects = new();
}
