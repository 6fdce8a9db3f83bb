namespace Vantrel.Engine;

/// <summary>
/// A shape that takes part in contacts. Shapes follow their transform's world position and scale but
/// not its rotation: the game's blocks never turn, and a tilted player is near enough to its upright box.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Fresh for every registration, so a collider switched off and on meets everything anew.</summary>
    internal int contactId;

    private protected Collider() { }

    /// <summary>A trigger reports overlaps through OnTriggerEnter; a solid one through OnCollisionEnter.</summary>
    public bool isTrigger { get; set; }

    /// <summary>The body this collider belongs to: the nearest live Rigidbody on its object or a parent.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                var body = t.gameObject.GetComponent<Rigidbody>();
                if (body != null) return body;
            }
            return null;
        }
    }

    /// <summary>The world-space box around the shape.</summary>
    public Bounds bounds
    {
        get
        {
            GetWorldShape(out var center, out var extents, out _);
            return new Bounds { center = center, extents = extents };
        }
    }

    /// <summary>World centre and half-size; spheres also give their world radius, boxes 0.</summary>
    internal abstract void GetWorldShape(out Vector3 center, out Vector3 extents, out float radius);

    protected override void OnEnable() => gameObject.World.Physics.Add(this);

    protected override void OnDisable() => gameObject.World.Physics.Remove(this);

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        contactId = 0;
    }
}
