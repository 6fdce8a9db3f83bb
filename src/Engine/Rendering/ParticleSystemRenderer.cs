namespace Vantrel.Engine;

/// <summary>How the particle system on the same object is drawn: its material tints every particle.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
}
