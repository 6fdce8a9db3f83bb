using Vantrel.Engine;

namespace Vantrel.Kivo.Autoplay;

/// <summary>
/// Plays like a careful person looking at a portrait screen: it sees only the block parts in the view
/// this frame, aims for the middle of the narrower of the next two gates while keeping to the middle
/// of the gate it is in, judges a press against letting go by where the shape will be once its hand
/// answers, and its hand answers a reaction time late. It never reads the level's plans, the blocks
/// not yet in view or the game's random numbers.
/// </summary>
public sealed class HumanBot
{
    /// <summary>The shape's contact ball as a person judges it: a little wider than it is.</summary>
    private const float ShapeRadius = 0.3f;

    /// <summary>The share of a gate's free room, about its middle, a careful player keeps to while heading on.</summary>
    private const float KeepInside = 0.5f;

    /// <summary>How far ahead a person plans, in seconds of travel.</summary>
    private const float PlanSeconds = 1.2f;

    /// <summary>Half the band around the aim where the hand stays as it is, so it does not flutter.</summary>
    private const float DeadBand = 0.05f;

    public const float DefaultReactionSeconds = 0.25f;
    public const float JitterSeconds = 0.04f;

    private const int MaxColumns = 64;

    /// <summary>Parts closer than this side by side belong to one block.</summary>
    private const float TouchingGap = 0.05f;

    /// <summary>Gates ahead a player weighs at once.</summary>
    private const int GatesWatched = 2;

    /// <summary>How far past its reaction a player weighs a press against letting go.</summary>
    private const float JudgeSeconds = 0.15f;

    /// <summary>Time step of the bot's sense of the shape's motion: the physics step.</summary>
    private const float ModelStep = 0.02f;

    private readonly ReactionDelay hand;
    private readonly float reactionSeconds;
    private readonly List<Bounds> seen = new(64);
    private readonly (float Bottom, float Top)[] spans = new (float, float)[16];
    private readonly float[] columnFrom = new float[MaxColumns];
    private readonly float[] columnTo = new float[MaxColumns];
    private readonly float[] columnLow = new float[MaxColumns];
    private readonly float[] columnHigh = new float[MaxColumns];
    private int columns;

    public HumanBot(int seed, float reactionSeconds = DefaultReactionSeconds)
    {
        this.reactionSeconds = reactionSeconds;
        hand = new ReactionDelay(reactionSeconds, JitterSeconds, seed);
    }

    /// <summary>A new run: the hand is up.</summary>
    public void Reset()
    {
        hand.Reset();
    }

    /// <summary>Whether the hold input is down at <paramref name="now"/>, from what <paramref name="view"/> shows.</summary>
    public bool WantsHold(World world, PortraitView view, Rigidbody body, float levelSpeed, float now)
    {
        return hand.Step(now, Decide(world, view, body, levelSpeed, now));
    }

    /// <summary>What the eye wants from this frame's view alone, before the hand's delay.</summary>
    public bool Decide(World world, PortraitView view, Rigidbody body, float levelSpeed, float now)
    {
        var position = body.transform.position;
        Look(world, view, body);
        float reach = position.X + MathF.Max(levelSpeed, 0.5f) * PlanSeconds;
        GroupColumns(position.X, reach, position.Y);

        float aim = Aim(position.X, position.Y);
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
        SortSeenByLeftEdge();
        columns = 0;
        int first = 0;
        while (first < seen.Count && columns < MaxColumns)
        {
            // Parts that overlap side to side stand one above the other: one gate's bottom, top and trims.
            float right = seen[first].max.X;
            int last = first;
            while (last + 1 < seen.Count && seen[last + 1].min.X < right - TouchingGap) right = MathF.Max(right, seen[++last].max.X);
            if (right >= from - ShapeRadius && seen[first].min.X <= to) AddColumn(first, last, right, y);
            first = last + 1;
        }
        MergeTouching();
    }

    /// <summary>The free band of the parts first..last that lies nearest the shape's height.</summary>
    private void AddColumn(int first, int last, float right, float y)
    {
        int count = 0;
        for (int i = first; i <= last && count < spans.Length; i++) spans[count++] = (seen[i].min.Y, seen[i].max.Y);
        Array.Sort(spans, 0, count);
        float low = float.MinValue, high = float.MaxValue, bestDistance = float.MaxValue;
        float reached = float.MinValue;
        for (int i = 0; i <= count; i++)
        {
            float nextBottom = i < count ? spans[i].Bottom : float.MaxValue;
            if (nextBottom > reached)
            {
                // A free band from what is covered so far up to the next part.
                float distance = y < reached ? reached - y : y > nextBottom ? y - nextBottom : 0f;
                if (distance < bestDistance)
                {
                    bestDistance = distance;
                    low = reached;
                    high = nextBottom;
                }
            }
            if (i < count) reached = MathF.Max(reached, spans[i].Top);
        }
        int c = columns++;
        columnFrom[c] = seen[first].min.X;
        columnTo[c] = right;
        columnLow[c] = low;
        columnHigh[c] = high;
    }

    private void SortSeenByLeftEdge()
    {
        for (int i = 1; i < seen.Count; i++)
            for (int j = i; j > 0 && seen[j].min.X < seen[j - 1].min.X; j--)
                (seen[j], seen[j - 1]) = (seen[j - 1], seen[j]);
    }

    /// <summary>Parts side by side make one gate: the two halves of a stepped block read as its straight way through.</summary>
    private void MergeTouching()
    {
        int kept = 0;
        for (int c = 0; c < columns; c++)
        {
            if (kept > 0 && columnFrom[c] <= columnTo[kept - 1] + TouchingGap)
            {
                int k = kept - 1;
                columnTo[k] = MathF.Max(columnTo[k], columnTo[c]);
                columnLow[k] = MathF.Max(columnLow[k], columnLow[c]);
                columnHigh[k] = MathF.Min(columnHigh[k], columnHigh[c]);
                continue;
            }
            columnFrom[kept] = columnFrom[c];
            columnTo[kept] = columnTo[c];
            columnLow[kept] = columnLow[c];
            columnHigh[kept] = columnHigh[c];
            kept++;
        }
        columns = kept;
    }

    /// <summary>
    /// The middle of the narrower of the next two gates ahead (with spacers between gates, one of them
    /// is the gate that matters), pulled into the middle of every gate on the way to it, the one around
    /// the shape last, so the shape heads on without leaving the gate it is in or about to enter.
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
            float middle = (columnLow[c] + columnHigh[c]) * 0.5f;
            float room = MathF.Max(0f, (columnHigh[c] - columnLow[c]) * 0.5f - ShapeRadius) * KeepInside;
            aim = Math.Clamp(aim, middle - room, middle + room);
        }
        return aim;
    }
}
