namespace Vantrel.Engine;

/// <summary>A ball of <see cref="radius"/> around <see cref="center"/>, in the object's local units.</summary>
public sealed class SphereCollider : Collider
{
    private float sphereRadius = 0.5f;

    public Vector3 center { get; set; }

    /// <summary>Scaled by the largest axis of the object's world scale, so the ball stays round.</summary>
    public float radius
    {
        get => sphereRadius;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(radius), value, "a sphere needs a finite radius of zero or more");
            sphereRadius = value;
        }
    }

    internal override void GetWorldShape(out Vector3 worldCenter, out Vector3 extents, out float worldRadius)
    {
        var t = transform;
        var s = Vector3.Abs(t.lossyScale);
        worldCenter = t.TransformPoint(center);
        worldRadius = sphereRadius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        extents = new Vector3(worldRadius);
    }
}
