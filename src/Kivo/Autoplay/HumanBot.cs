using Vantrel.Engine;

namespace Vantrel.Kivo.Autoplay;

/// <summary>
/// Plays like a careful person looking at a portrait screen: it sees only the block parts in the view
/// this frame, aims for the middle of the narrowest gate coming up while staying clear of the gates
/// before it, guesses where the shape will be by the time its hand answers, and its hand answers a
/// reaction time late. It never reads the level's plans or its random numbers.
/// </summary>
public sealed class HumanBot
{
    /// <summary>The shape's contact ball as a person judges it: a little wider than it is.</summary>
    private const float ShapeRadius = 0.3f;

    /// <summary>Room a person keeps from a gate's edge while heading somewhere else.</summary>
    private const float EdgeMargin = 0.15f;

    /// <summary>How far ahead a person plans, in seconds of travel.</summary>
    private const float PlanSeconds = 1.2f;

    /// <summary>Half the band around the aim where the hand stays as it is, so it does not flutter.</summary>
    private const float DeadBand = 0.05f;

    public const float DefaultReactionSeconds = 0.25f;
    public const float JitterSeconds = 0.04f;

    private const int MaxColumns = 32;

    /// <summary>Gates ahead a player weighs at once.</summary>
    private const int GatesWatched = 2;

    /// <summary>How far past its reaction a player weighs a press against letting go.</summary>
    private const float JudgeSeconds = 0.15f;

    /// <summary>Time step of the bot's sense of the shape's motion: the physics step.</summary>
    private const float ModelStep = 0.02f;

    private readonly ReactionDelay hand;
    private readonly float reactionSeconds;
    private readonly List<Bounds> seen = new(64);
    private readonly float[] columnFrom = new float[MaxColumns];
    private readonly float[] columnTo = new float[MaxColumns];
    private readonly float[] columnLow = new float[MaxColumns];
    private readonly float[] columnHigh = new float[MaxColumns];
    private int columns;
    private bool wants;

    public HumanBot(int seed, float reactionSeconds = DefaultReactionSeconds)
    {
        this.reactionSeconds = reactionSeconds;
        hand = new ReactionDelay(reactionSeconds, JitterSeconds, seed);
    }

    /// <summary>A new run: the hand is up.</summary>
    public void Reset()
    {
        hand.Reset();
        wants = false;
    }

    /// <summary>Whether the hold input is down at <paramref name="now"/>, from what <paramref name="view"/> shows.</summary>
    public bool WantsHold(World world, PortraitView view, Rigidbody body, float levelSpeed, float now)
    {
        wants = Decide(world, view, body, levelSpeed, now);
        return hand.Step(now, wants);
    }

    /// <summary>What the eye wants from this frame's view alone, before the hand's delay.</summary>
    public bool Decide(World world, PortraitView view, Rigidbody body, float levelSpeed, float now)
    {
        var position = body.transform.position;
        Look(world, view, body);
        float reach = position.X + MathF.Max(levelSpeed, 0.5f) * PlanSeconds;
        GroupColumns(position.X, reach, position.Y);

        float aim = Aim(position.X, position.Y);
        // The shape waits at its height until the first hold: a player taps to set it going either way.
        if (!body.useGravity && !hand.HoldAt(now + reactionSeconds)) return MathF.Abs(position.Y - aim) > DeadBand;
        return HoldingIsBetter(world, body, now, aim);
    }

    /// <summary>
    /// Whether holding, from the moment a change of mind now reaches the hand, brings the shape nearer
    /// the aim than letting go would. A player knows how the shape answers the controls and what their
    /// own finger is about to do, though not the exact delay; they judge a short way past it.
    /// </summary>
    private bool HoldingIsBetter(World world, Rigidbody body, float now, float aim)
    {
        float y = body.transform.position.Y, vy = body.velocity.Y;
        var motion = new ShapeMotion(body.GetComponent<PlayerController>()?.upForce ?? 0f, world.Physics.gravity.Y, body.drag);
        int steps = (int)MathF.Round(reactionSeconds / ModelStep);
        for (int i = 0; i < steps; i++) motion.Step(ref y, ref vy, hand.HoldAt(now + i * ModelStep), ModelStep);

        float yHold = y, vyHold = vy, yLetGo = y, vyLetGo = vy;
        int judged = (int)MathF.Round(JudgeSeconds / ModelStep);
        for (int i = 0; i < judged; i++)
        {
            motion.Step(ref yHold, ref vyHold, true, ModelStep);
            motion.Step(ref yLetGo, ref vyLetGo, false, ModelStep);
        }
        return MathF.Abs(yHold - aim) < MathF.Abs(yLetGo - aim);
    }

    private void Look(World world, PortraitView view, Rigidbody body)
    {
        seen.Clear();
        var colliders = world.Physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.isTrigger || !c.enabled || c.attachedRigidbody == body || !c.gameObject.activeInHierarchy) continue;
            var b = c.bounds;
            if (view.Sees(b)) seen.Add(b);
        }
    }

    /// <summary>Gates in view between the shape and <paramref name="to"/>, left to right: their x span and free gap.</summary>
    private void GroupColumns(float from, float to, float y)
    {
        columns = 0;
        for (int i = 0; i < seen.Count; i++)
        {
            var b = seen[i];
            if (b.max.X < from - ShapeRadius || b.min.X > to) continue;
            int c = FindColumn(b.min.X, b.max.X);
            if (c < 0)
            {
                if (columns == MaxColumns) continue;
                c = columns++;
                columnFrom[c] = b.min.X;
                columnTo[c] = b.max.X;
                columnLow[c] = float.MinValue;
                columnHigh[c] = float.MaxValue;
            }
            else
            {
                columnFrom[c] = MathF.Min(columnFrom[c], b.min.X);
                columnTo[c] = MathF.Max(columnTo[c], b.max.X);
            }
            // Parts are far taller than a gap, so a part's middle tells which side of the gap it is on.
            if (b.center.Y < y) columnLow[c] = MathF.Max(columnLow[c], b.max.Y);
            else columnHigh[c] = MathF.Min(columnHigh[c], b.min.Y);
        }
        SortColumns();
    }

    private int FindColumn(float min, float max)
    {
        for (int c = 0; c < columns; c++)
            if (min <= columnTo[c] && max >= columnFrom[c]) return c;
        return -1;
    }

    private void SortColumns()
    {
        for (int i = 1; i < columns; i++)
            for (int j = i; j > 0 && columnFrom[j] < columnFrom[j - 1]; j--)
            {
                (columnFrom[j], columnFrom[j - 1]) = (columnFrom[j - 1], columnFrom[j]);
                (columnTo[j], columnTo[j - 1]) = (columnTo[j - 1], columnTo[j]);
                (columnLow[j], columnLow[j - 1]) = (columnLow[j - 1], columnLow[j]);
                (columnHigh[j], columnHigh[j - 1]) = (columnHigh[j - 1], columnHigh[j]);
            }
    }

    /// <summary>
    /// The middle of the narrower of the next two gates ahead (with spacers between gates, one of them
    /// is the gate that matters), pulled inside every gate on the way to it, the one around the shape first.
    /// </summary>
    private float Aim(float x, float y)
    {
        int target = -1, ahead = 0;
        float narrowestGap = float.MaxValue;
        for (int c = 0; c < columns && ahead < GatesWatched; c++)
        {
            if (columnFrom[c] <= x + ShapeRadius) continue;
            if (columnLow[c] == float.MinValue || columnHigh[c] == float.MaxValue) break;
            ahead++;
            float gap = columnHigh[c] - columnLow[c];
            if (gap < narrowestGap)
            {
                narrowestGap = gap;
                target = c;
            }
        }
        float aim = target < 0 ? y : (columnLow[target] + columnHigh[target]) * 0.5f;
        for (int c = (target < 0 ? columns : target) - 1; c >= 0; c--)
        {
            float low = columnLow[c] + ShapeRadius + EdgeMargin, high = columnHigh[c] - ShapeRadius - EdgeMargin;
            if (low > high) aim = (columnLow[c] + columnHigh[c]) * 0.5f;
            else aim = Math.Clamp(aim, low, high);
        }
        return aim;
    }
}
