namespace Vantrel.Engine;

/// <summary>Where new particles appear and which way they leave.</summary>
public enum ParticleSystemShapeType
{
    /// <summary>Anywhere inside a ball of the shape radius, flying outwards from its centre.</summary>
    Sphere,
    /// <summary>Anywhere inside a box of the shape size, flying along the emitter's forward axis.</summary>
    Box,
}
