/*
 * Supplies the physics code with an upright world box, worked out from the transform on each
 * request.
 */
namespace Vantrel.Engine;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, both in the object's local units.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 boxSize = Vector3.One;

    public Vector3 center { get; set; }

    public Vector3 size
    {
        get => boxSize;
        set
        {
            // Phrased as a negated test so that NaN fails too; the sum catches infinity on any
            // axis.
            if (!(value.X >= 0f && value.Y >= 0f && value.Z >= 0f) || !float.IsFinite(value.X + value.Y + value.Z))
                throw new ArgumentOutOfRangeException(nameof(size), value, "a box needs a finite size of zero or more on every axis");
            boxSize = value;
        }
    }

    internal override void GetWorldShape(out Vector3 worldCenter, out Vector3 extents, out float radius)
    {
        var t = transform;
        worldCenter = t.TransformPoint(center);
        // Abs keeps the half-size positive under a mirroring scale: size 2 at scale -3 gives 3.
        extents = Vector3.Abs(boxSize * t.lossyScale) * 0.5f;
        radius = 0f;
    }
}
