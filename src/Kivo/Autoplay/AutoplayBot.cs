using Vantrel.Engine;

namespace Vantrel.Kivo.Autoplay;

/// <summary>
/// Steers the player like a careful thumb. Each frame it plays both choices, pressing now or not,
/// a little way into the future against the blocks coming up (after the first frame it presses
/// whenever the shape sinks below the middle of the gap ahead), and keeps the choice that stays
/// clear of the blocks longest and by the widest margin.
/// </summary>
public sealed class AutoplayBot
{
    /// <summary>The radius of the shape's contact ball, plus a little room.</summary>
    private const float ShapeRadius = 0.28f;

    /// <summary>How far the bot plays each choice ahead, in seconds.</summary>
    private const float HorizonSeconds = 1.0f;

    /// <summary>Time step of the look-ahead: the physics step.</summary>
    private const float Step = 0.02f;

    /// <summary>How far ahead of the shape the look-ahead aims, in seconds of travel.</summary>
    private const float AimLeadSeconds = 0.6f;

    /// <summary>Spacing of the columns the look-ahead samples, in world units.</summary>
    private const float ColumnStep = 0.25f;

    private readonly List<Bounds> nearby = new(32);

    /// <summary>True when the hold input should be down this frame.</summary>
    public bool WantsHold(World world, Rigidbody body, float levelSpeed)
    {
        var position = body.transform.position;
        float speed = MathF.Max(levelSpeed, 0.5f);
        GatherNearby(world, body, position.X, position.X + speed * HorizonSeconds + 1f);

        var controller = body.GetComponent<PlayerController>();
        float up = controller?.upForce ?? 5f;
        float gravity = world.Physics.gravity.Y;
        float hold = Play(position, body.velocity.Y, speed, up, gravity, body.drag, pressFirst: true);
        float wait = Play(position, body.velocity.Y, speed, up, gravity, body.drag, pressFirst: false);
        return hold > wait;
    }

    private void GatherNearby(World world, Rigidbody body, float from, float to)
    {
        nearby.Clear();
        var colliders = world.Physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.isTrigger || c.attachedRigidbody == body) continue;
            var b = c.bounds;
            if (b.max.X < from - ShapeRadius || b.min.X > to) continue;
            nearby.Add(b);
        }
    }

    /// <summary>How well a choice plays out: seconds clear of the blocks, plus the narrowest margin when it lasts.</summary>
    private float Play(Vector3 start, float vy, float speed, float up, float gravity, float drag, bool pressFirst)
    {
        var motion = new ShapeMotion(up, gravity, drag);
        float y = start.Y, margin = float.MaxValue;
        int steps = (int)(HorizonSeconds / Step);
        for (int i = 0; i < steps; i++)
        {
            float x = start.X + speed * Step * i;
            bool press = i == 0 ? pressFirst : vy <= 0f && y < AimHeight(x, x + speed * AimLeadSeconds, y);
            motion.Step(ref y, ref vy, press, Step);
            float clearance = Clearance(x + speed * Step, y);
            if (clearance <= 0f) return i * Step;
            margin = MathF.Min(margin, clearance);
        }
        // Of two safe choices, the one ending nearer the line through the gates ahead wins.
        float endX = start.X + speed * HorizonSeconds;
        float offLine = MathF.Abs(y - AimHeight(endX, endX + speed * AimLeadSeconds, y));
        return HorizonSeconds + MathF.Min(margin, 1f) - 0.2f * MathF.Min(offLine, 4f);
    }

    /// <summary>Distance from the shape's edge to the nearest block part it shares a column with; 0 or less is a touch.</summary>
    private float Clearance(float x, float y)
    {
        float best = float.MaxValue;
        for (int i = 0; i < nearby.Count; i++)
        {
            var b = nearby[i];
            if (b.max.X < x - ShapeRadius || b.min.X > x + ShapeRadius) continue;
            float d = y < b.min.Y ? b.min.Y - y : y > b.max.Y ? y - b.max.Y : -1f;
            best = MathF.Min(best, d - ShapeRadius);
        }
        return best;
    }

    /// <summary>
    /// The middle of the narrowest gap between <paramref name="from"/> and <paramref name="to"/>: the gate
    /// that decides the line; <paramref name="y"/> itself when the way is open.
    /// </summary>
    private float AimHeight(float from, float to, float y)
    {
        float narrowest = float.MaxValue, aim = y;
        for (float x = from; x <= to; x += ColumnStep)
        {
            float low = float.MinValue, high = float.MaxValue;
            for (int i = 0; i < nearby.Count; i++)
            {
                var b = nearby[i];
                if (b.max.X < x - ShapeRadius || b.min.X > x + ShapeRadius) continue;
                if ((b.min.Y + b.max.Y) * 0.5f < y) low = MathF.Max(low, b.max.Y);
                else high = MathF.Min(high, b.min.Y);
            }
            if (low == float.MinValue || high == float.MaxValue || high - low >= narrowest) continue;
            narrowest = high - low;
            aim = (low + high) * 0.5f;
        }
        return aim;
    }
}
