namespace Vantrel.Kivo.Autoplay;

/// <summary>
/// A hand that answers the eye late: each change of mind reaches the input a reaction time later, give
/// or take a seeded jitter (normally spread, as a person's timing is: mostly close, now and then well
/// off), and changes never overtake each other.
/// </summary>
public sealed class ReactionDelay
{
    private const int Capacity = 64;

    /// <summary>The shortest tap a finger makes: a release never lands sooner than this after its press.</summary>
    public const float ShortestPressSeconds = 0.06f;

    private readonly float reactionSeconds;
    private readonly float jitterSeconds;
    private readonly Random jitter;
    private readonly float[] dueAt = new float[Capacity];
    private readonly bool[] holds = new bool[Capacity];
    private int head, count;
    private bool wanted, applied;

    /// <param name="jitterSeconds">the spread (one standard deviation) of the hand's timing</param>
    public ReactionDelay(float reactionSeconds, float jitterSeconds, int seed)
    {
        if (!(reactionSeconds >= 0f) || float.IsInfinity(reactionSeconds)) throw new ArgumentOutOfRangeException(nameof(reactionSeconds), reactionSeconds, "the reaction time must be zero or more seconds");
        if (!(jitterSeconds >= 0f) || float.IsInfinity(jitterSeconds)) throw new ArgumentOutOfRangeException(nameof(jitterSeconds), jitterSeconds, "the jitter must be zero or more seconds");
        this.reactionSeconds = reactionSeconds;
        this.jitterSeconds = jitterSeconds;
        jitter = new Random(seed);
    }

    /// <summary>Starts a run: the hand is up and nothing is on its way.</summary>
    public void Reset()
    {
        head = count = 0;
        wanted = applied = false;
    }

    /// <summary>A standard normal draw (Box-Muller), from the hand's own seeded generator.</summary>
    private float Gaussian()
    {
        double u = 1.0 - jitter.NextDouble(), v = jitter.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }

    /// <summary>What the hand will be doing at <paramref name="time"/>, by the changes already on their way.</summary>
    public bool HoldAt(float time)
    {
        bool hold = applied;
        for (int i = 0; i < count; i++)
        {
            int slot = (head + i) % Capacity;
            if (dueAt[slot] > time) break;
            hold = holds[slot];
        }
        return hold;
    }

    /// <summary>Tells what the eye wants now, at <paramref name="now"/>; returns what the hand does now.</summary>
    public bool Step(float now, bool wantsHold)
    {
        if (wantsHold != wanted && count < Capacity)
        {
            wanted = wantsHold;
            float delay = reactionSeconds + Gaussian() * jitterSeconds;
            float due = now + MathF.Max(delay, 0f);
            if (count > 0)
            {
                float previous = dueAt[(head + count - 1) % Capacity];
                due = MathF.Max(due, wantsHold ? previous : previous + ShortestPressSeconds);
            }
            int slot = (head + count) % Capacity;
            dueAt[slot] = due;
            holds[slot] = wantsHold;
            count++;
        }
        while (count > 0 && dueAt[head] <= now)
        {
            applied = holds[head];
            head = (head + 1) % Capacity;
            count--;
        }
        return applied;
    }
}
