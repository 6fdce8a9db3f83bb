namespace Vantrel.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next fixed step: divided by mass, times the step.</summary>
    Force,
    /// <summary>An acceleration applied over the next fixed step, whatever the mass.</summary>
    Acceleration,
    /// <summary>A kick in newton-seconds: divided by mass, applied at once at the next step.</summary>
    Impulse,
    /// <summary>A change of velocity applied at the next step, whatever the mass.</summary>
    VelocityChange,
}
