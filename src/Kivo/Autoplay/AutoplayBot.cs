using Vantrel.Engine;

namespace Vantrel.Kivo.Autoplay;

/// <summary>
/// Steers the player the way a steady thumb would: it looks at the solid parts of the blocks coming
/// up, finds the free height band the player can pass through, and holds while it is below the middle
/// of that band.
/// </summary>
public sealed class AutoplayBot
{
    /// <summary>How far ahead, in seconds of travel, the bot looks.</summary>
    private const float LookaheadSeconds = 0.45f;

    /// <summary>Room kept from a block's edge, in world units.</summary>
    private const float Clearance = 0.35f;

    /// <summary>How far ahead in time the bot predicts its own height.</summary>
    private const float ReactionSeconds = 0.12f;

    private static readonly Comparer<(float min, float max)> ByBottom =
        Comparer<(float min, float max)>.Create(static (a, b) => a.min.CompareTo(b.min));

    private readonly List<(float min, float max)> blocked = new(16);

    public float BandBottom { get; init; } = -2.5f;
    public float BandTop { get; init; } = 5.5f;

    /// <summary>True when the hold input should be down this frame.</summary>
    public bool WantsHold(World world, Rigidbody body, float levelSpeed)
    {
        var position = body.transform.position;
        float ahead = position.X + 0.8f + MathF.Max(levelSpeed, 1f) * LookaheadSeconds;
        float behind = position.X - 0.8f;

        blocked.Clear();
        var colliders = world.Physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.isTrigger || collider.attachedRigidbody == body) continue;
            var bounds = collider.bounds;
            if (bounds.max.X < behind || bounds.min.X > ahead) continue;
            blocked.Add((bounds.min.Y - Clearance, bounds.max.Y + Clearance));
        }

        float target = ChooseTarget(position.Y);
        float predicted = position.Y + body.velocity.Y * ReactionSeconds;
        return predicted < target;
    }

    /// <summary>The middle of the free band nearest to <paramref name="y"/>, or the band's middle when the way is open.</summary>
    private float ChooseTarget(float y)
    {
        blocked.Sort(ByBottom);
        float bestTarget = (BandBottom + BandTop) * 0.5f;
        float bestCost = float.MaxValue;
        float gapStart = BandBottom;
        for (int i = 0; i <= blocked.Count; i++)
        {
            float gapEnd = i < blocked.Count ? blocked[i].min : BandTop;
            if (gapEnd - gapStart > 0.2f)
            {
                float middle = (gapStart + gapEnd) * 0.5f;
                float cost = MathF.Abs(middle - y) - (gapEnd - gapStart) * 0.5f;
                if (cost < bestCost)
                {
                    bestCost = cost;
                    bestTarget = middle;
                }
            }
            if (i < blocked.Count) gapStart = MathF.Max(gapStart, blocked[i].max);
        }
        return bestTarget;
    }
}
