namespace Vantrel.Engine;

public enum ParticleSystemSimulationSpace
{
    /// <summary>Particles live in the emitter's frame and move with it.</summary>
    Local,
    /// <summary>Particles stay where they were emitted when the emitter moves on: trails.</summary>
    World,
}
