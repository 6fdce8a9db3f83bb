using Vantrel.Engine;

namespace Vantrel.Kivo.Autoplay;

/// <summary>
/// Plays like a person looking at the window: it sees only the block parts in the view this frame, aims
/// for the middle of the narrower of the next two gates while keeping to the middle of the gate it is in,
/// judges a press against letting go by where the shape will be once its hand answers, and its hand
/// answers a reaction time late and not quite as meant (<see cref="PersonHand"/>). Its eye reads every
/// height a little off and its sense of the shape's lift and fall is off too (<see cref="PersonTraits"/>).
/// It never reads the level's plans, the blocks not yet in view, the game's random numbers or the body's
/// velocity: the shape's motion is what the view shows from one frame to the next.
/// </summary>
public sealed class HumanBot
{
    /// <summary>The shape's contact ball as a person judges it: a little wider than it is.</summary>
    private const float ShapeRadius = 0.3f;

    /// <summary>The share of a gate's free room, about its middle, a careful player keeps to while heading on.</summary>
    private const float KeepInside = 0.5f;

    /// <summary>How far ahead a person plans, in seconds of travel.</summary>
    private const float PlanSeconds = 1.2f;

    private const int MaxColumns = 64;

    /// <summary>Parts closer than this side by side belong to one block.</summary>
    private const float TouchingGap = 0.05f;

    /// <summary>Gates ahead a player weighs at once.</summary>
    private const int GatesWatched = 2;

    /// <summary>How far past its reaction a player weighs a press against letting go.</summary>
    private const float JudgeSeconds = 0.15f;

    /// <summary>Time step of the bot's sense of the shape's motion: the physics step.</summary>
    private const float ModelStep = 0.02f;

    /// <summary>
    /// How long the eye's misreading of the shape's own height lasts before it wanders off to another:
    /// about one fixation (a quarter of a second or less), so it does not average away frame by frame.
    /// </summary>
    private const float ShapeErrorSeconds = 0.2f;

    /// <summary>
    /// The eye judges speed from the last twentieth of a second of movement: short enough to see a tap
    /// turn the shape round at once (motion is judged over 50 to 100 ms), long enough to span two physics
    /// steps, since frame to frame the shape moves only on frames with one.
    /// </summary>
    private const float MotionWindowSeconds = 0.05f;

    private const int WatchCapacity = 16;

    /// <summary>
    /// The eye settles on where to steer once a fixation, about a quarter of a second (fixations in visual
    /// search last 200 to 300 ms), rather than changing its mind every frame.
    /// </summary>
    private const float FixationSeconds = 0.25f;

    /// <summary>A tap's highest point is meant this far above the aim, so the shape swings about the aim rather than below it.</summary>
    private const float ApexAboveAim = 0.15f;

    /// <summary>The longest tap planned at once; a longer climb is two taps.</summary>
    private const float LongestTapSeconds = 1f;


    /// <summary>A block that jumps right by more than this since it was last seen was placed anew.</summary>
    private const float ReplacedJump = 1f;

    private readonly PersonTraits traits;
    private readonly PersonHand hand;
    private readonly Random eye;
    private readonly List<Bounds> seen = new(64);
    private readonly Dictionary<Transform, (float Share, float X)> blockErrors = new(64);
    private readonly (float Bottom, float Top)[] spans = new (float, float)[16];
    private readonly float[] columnFrom = new float[MaxColumns];
    private readonly float[] columnTo = new float[MaxColumns];
    private readonly float[] columnLow = new float[MaxColumns];
    private readonly float[] columnHigh = new float[MaxColumns];
    private int columns;
    private float liftSense = 1f, fallSense = 1f, shapeShare;
    private float seenVelocity, aim, aimedAt;
    private readonly float[] watchedAt = new float[WatchCapacity];
    private readonly float[] watchedY = new float[WatchCapacity];
    private int watchHead, watched;

    public HumanBot(PersonTraits traits, int seed)
    {
        this.traits = traits ?? throw new ArgumentNullException(nameof(traits));
        hand = new PersonHand(traits, seed);
        eye = new Random(unchecked(seed * 7919 + 17));
        Reset();
    }

    /// <summary>The height the eye steers for since its last fixation.</summary>
    public float AimHeight => aim;

    /// <summary>A new run: the hand is up, and the player's sense of the shape is drawn afresh.</summary>
    public void Reset()
    {
        hand.Reset();
        blockErrors.Clear();
        liftSense = 1f + traits.MotionError * Sign();
        fallSense = 1f + traits.MotionError * Sign();
        shapeShare = Gaussian() * traits.PositionNoise;
        watchHead = watched = 0;
        seenVelocity = 0f;
        aimedAt = float.NaN;
    }

    private float Sign() => eye.Next(2) == 0 ? -1f : 1f;

    private float Gaussian()
    {
        double u = 1.0 - eye.NextDouble(), v = eye.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }

    /// <summary>Whether the hold input is down at <paramref name="now"/>, from what <paramref name="view"/> shows.</summary>
    public bool WantsHold(World world, WindowView view, Rigidbody body, float levelSpeed, float now)
    {
        bool down = hand.Step(now);
        // A player feels their finger: until the tap they asked for has been made and lifted, they only watch.
        if (!hand.Idle)
        {
            Watch(body.transform.position.Y, now);
            return down;
        }
        float tap = Decide(world, view, body, levelSpeed, now);
        if (tap > 0f) hand.Press(now, tap);
        return hand.Step(now);
    }

    /// <summary>
    /// The tap the eye asks for at <paramref name="now"/>, from this frame's view alone: its length in
    /// seconds, or 0 for none yet.
    /// </summary>
    public float Decide(World world, WindowView view, Rigidbody body, float levelSpeed, float now)
    {
        var position = body.transform.position;
        float viewHeight = view.HeightAt(position);
        Watch(position.Y, now);
        float y = position.Y + shapeShare * viewHeight;
        if (!(now - aimedAt < FixationSeconds))
        {
            Look(world, view, body, viewHeight);
            float reach = position.X + MathF.Max(levelSpeed, 0.5f) * PlanSeconds;
            GroupColumns(position.X, reach, y);
            aim = Aim(position.X, y);
            aimedAt = now;
        }
        float upForce = body.GetComponent<PlayerController>()?.upForce ?? 0f;
        var motion = new ShapeMotion(upForce * liftSense, world.Physics.gravity.Y * fallSense, body.drag);
        // The finger is up and nothing is on its way: the shape goes on as it is seen going (a coast,
        // then the fall) until a tap asked for now can land.
        float vy = seenVelocity;
        int steps = (int)MathF.Round(traits.ReactionSeconds / ModelStep);
        for (int i = 0; i < steps; i++) motion.Step(ref y, ref vy, false, ModelStep);
        return HoldingIsBetter(motion, y, vy, aim) ? TapLength(motion, y, vy, aim) : 0f;
    }

    /// <summary>Whether holding from the landing brings the shape nearer the aim a moment later than letting it fall.</summary>
    private static bool HoldingIsBetter(ShapeMotion motion, float y, float vy, float aim)
    {
        float yHold = y, vyHold = vy, yLetGo = y, vyLetGo = vy;
        int judged = (int)MathF.Round(JudgeSeconds / ModelStep);
        for (int i = 0; i < judged; i++)
        {
            motion.Step(ref yHold, ref vyHold, true, ModelStep);
            motion.Step(ref yLetGo, ref vyLetGo, false, ModelStep);
        }
        return MathF.Abs(yHold - aim) < MathF.Abs(yLetGo - aim);
    }

    /// <summary>
    /// The tap that, from the landing, lifts the shape's highest point a little above the aim, as the
    /// player feels the lift and the coast after it: the shortest tap the finger makes up to a long climb.
    /// </summary>
    private static float TapLength(ShapeMotion motion, float y, float vy, float aim)
    {
        float target = aim + ApexAboveAim;
        for (float length = PersonHand.ShortestPressSeconds; length < LongestTapSeconds; length += ModelStep)
            if (Apex(motion, y, vy, length) >= target) return length;
        return LongestTapSeconds;
    }

    private static float Apex(ShapeMotion motion, float y, float vy, float length)
    {
        int held = (int)MathF.Ceiling(length / ModelStep);
        for (int i = 0; i < held; i++) motion.Step(ref y, ref vy, true, ModelStep);
        for (int i = 0; i < 50 && vy > 0f; i++) motion.Step(ref y, ref vy, false, ModelStep);
        return y;
    }

    /// <summary>A new frame: the shape's motion as seen over the last moments, and the eye's error wanders on.</summary>
    private void Watch(float y, float now)
    {
        if (watched > 0 && now <= watchedAt[(watchHead + watched - 1) % WatchCapacity]) return;
        if (watched > 0)
        {
            float dt = now - watchedAt[(watchHead + watched - 1) % WatchCapacity];
            float keep = MathF.Exp(-dt / ShapeErrorSeconds);
            shapeShare = keep * shapeShare + MathF.Sqrt(1f - keep * keep) * traits.PositionNoise * Gaussian();
        }
        if (watched == WatchCapacity)
        {
            watchHead = (watchHead + 1) % WatchCapacity;
            watched--;
        }
        int slot = (watchHead + watched) % WatchCapacity;
        watchedAt[slot] = now;
        watchedY[slot] = y;
        watched++;
        // The oldest sight still within the motion window gives the slope.
        int oldest = watchHead;
        for (int i = 0; i < watched - 1; i++)
        {
            int s = (watchHead + i) % WatchCapacity;
            if (now - watchedAt[s] <= MotionWindowSeconds) break;
            oldest = (s + 1) % WatchCapacity;
        }
        float span = now - watchedAt[oldest];
        seenVelocity = span > 0f ? (y - watchedY[oldest]) / span : 0f;
    }

    /// <summary>The solid parts in view, each read at a height a little off: one error per block, drawn when it is first seen.</summary>
    private void Look(World world, WindowView view, Rigidbody body, float viewHeight)
    {
        seen.Clear();
        var colliders = world.Physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.isTrigger || !c.enabled || c.attachedRigidbody == body || !c.gameObject.activeInHierarchy) continue;
            var b = c.bounds;
            if (!view.Sees(b)) continue;
            b.center += new Vector3(0f, BlockError(c.transform) * viewHeight, 0f);
            seen.Add(b);
        }
    }

    /// <summary>The eye's error on a block's heights, as a share of the view's height.</summary>
    private float BlockError(Transform part)
    {
        var block = part;
        while (!block.CompareTag("Block") && block.parent != null) block = block.parent;
        float x = block.position.X;
        if (!blockErrors.TryGetValue(block, out var known) || x > known.X + ReplacedJump) known.Share = Gaussian() * traits.PositionNoise;
        blockErrors[block] = (known.Share, x);
        return known.Share;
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
