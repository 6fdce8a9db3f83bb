namespace Vantrel.Engine;

/// <summary>
/// A body moved by the fixed step: gravity, forces and its velocity carry its transform. Nothing turns
/// it and nothing pushes it back out of what it hits; contacts are only reported.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private Vector3 bodyVelocity;
    private Vector3 pendingAcceleration;
    private Vector3 pendingVelocityChange;
    private bool kinematic;
    private float bodyMass = 1f;
    private float bodyDrag;

    /// <summary>World units per second. A kinematic body keeps none.</summary>
    public Vector3 velocity
    {
        get => bodyVelocity;
        set
        {
            CheckFinite(value, nameof(velocity));
            if (!kinematic) bodyVelocity = value;
        }
    }

    public bool useGravity { get; set; } = true;

    /// <summary>
    /// A kinematic body is moved only by its transform. Switching it on drops the velocity and any force
    /// not yet applied, so a body made dynamic again starts from rest.
    /// </summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            kinematic = value;
            if (!value) return;
            bodyVelocity = pendingAcceleration = pendingVelocityChange = Vector3.Zero;
        }
    }

    public float mass
    {
        get => bodyMass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(mass), value, "mass must be a positive number");
            bodyMass = value;
        }
    }

    /// <summary>Air resistance: the velocity is divided by 1 + drag × step each fixed step.</summary>
    public float drag
    {
        get => bodyDrag;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(drag), value, "drag must be zero or a positive number");
            bodyDrag = value;
        }
    }

    public RigidbodyConstraints constraints { get; set; }

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    /// <summary>Queues a push for the next fixed step; the velocity reads unchanged until then.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(force, nameof(force));
        if (kinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / bodyMass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: pendingVelocityChange += force / bodyMass; break;
            case ForceMode.VelocityChange: pendingVelocityChange += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, "unknown force mode");
        }
    }

    /// <summary>
    /// Gravity and drag act on the velocity carried into the step, before FixedUpdate, so a velocity the
    /// game sets in FixedUpdate is exactly the one that moves the body and the one it reads afterwards.
    /// </summary>
    internal void ApplyGravityAndDrag(float dt, Vector3 gravity)
    {
        if (kinematic) return;
        var v = bodyVelocity;
        if (useGravity) v += gravity * dt;
        if (bodyDrag > 0f) v /= 1f + bodyDrag * dt;
        bodyVelocity = v;
    }

    /// <summary>
    /// After FixedUpdate: queued forces, then the move by the new velocity. With the gravity applied
    /// first this is semi-implicit Euler, so a free fall follows the usual step formula.
    /// </summary>
    internal void Move(float dt)
    {
        if (kinematic) return;
        var v = bodyVelocity + pendingVelocityChange + pendingAcceleration * dt;
        pendingAcceleration = pendingVelocityChange = Vector3.Zero;

        var frozen = constraints;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        bodyVelocity = v;
        if (v != Vector3.Zero) transform.position += v * dt;
    }

    protected override void OnEnable() => gameObject.World.Physics.Add(this);

    protected override void OnDisable() => gameObject.World.Physics.Remove(this);

    private static void CheckFinite(Vector3 v, string what)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentException($"{what} must be finite, not {v}", what);
    }
}
