namespace Vantrel.Engine;

/// <summary>One live particle, in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 position;

    /// <summary>Units per second, in the same space as <see cref="position"/>.</summary>
    public Vector3 velocity;

    public float startLifetime;

    /// <summary>Seconds left; a particle at 0 or below is removed at the next update.</summary>
    public float remainingLifetime;

    public float startSize;
    public Color startColor;
}
