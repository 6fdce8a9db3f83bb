using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The straight-through opening of a block template, in block units from the block's origin: the band
/// no solid part covers over the block's whole width. A block's world opening is its height times this,
/// from its own y.
/// </summary>
internal readonly record struct GateOpening(float Low, float High)
{
    /// <summary>An opening with no solid parts at all: never narrower than anything.</summary>
    public static readonly GateOpening Open = new(float.MinValue, float.MaxValue);

    /// <summary>Reads the solid parts of <paramref name="template"/>, which stands at the origin unscaled.</summary>
    public static GateOpening Measure(GameObject template)
    {
        float low = float.MinValue, high = float.MaxValue;
        var origin = template.transform.position.Y;
        var scale = template.transform.localScale.Y;
        foreach (var part in template.GetComponentsInChildren<BoxCollider>(includeInactive: true))
        {
            if (part.isTrigger) continue;
            var bounds = part.bounds;
            // Parts reach far past the gap, so a part's middle tells which side of the opening it is on.
            if (bounds.center.Y < origin) low = MathF.Max(low, (bounds.max.Y - origin) / scale);
            else high = MathF.Min(high, (bounds.min.Y - origin) / scale);
        }
        return new GateOpening(low, high);
    }
}
