namespace Vantrel;

/// <summary>One sound effect, made of parts that sound together.</summary>
public sealed class EffectTuning
{
    public string name = "";
    public List<EffectPart> parts = new();
}
