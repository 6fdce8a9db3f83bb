namespace Vantrel.Engine;

/// <summary>What a solid contact hit, as seen from the other side of the pair.</summary>
public sealed class Collision
{
    internal Collision(Collider collider, Rigidbody? rigidbody)
    {
        this.collider = collider;
        this.rigidbody = rigidbody;
    }

    /// <summary>The collider that was hit.</summary>
    public Collider collider { get; }

    /// <summary>The body the hit collider belongs to, if any.</summary>
    public Rigidbody? rigidbody { get; }

    /// <summary>The object of the hit collider itself, not of its body: the part of a compound that was touched.</summary>
    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;
}
