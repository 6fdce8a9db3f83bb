namespace Vantrel.Engine;

/// <summary>One collider as the contact pass sees it this step: its world shape and its body, worked out once.</summary>
internal struct ColliderProxy
{
    public Collider collider;
    public Rigidbody? body;
    public Vector3 center;
    public Vector3 extents;
    public float radius;
    public int id;
    public bool isTrigger;

    public readonly float MinX => center.X - extents.X;
    public readonly float MaxX => center.X + extents.X;

    /// <summary>A moving body, the only kind that can make a solid contact.</summary>
    public readonly bool IsDynamic => body != null && !body.isKinematic;
}
