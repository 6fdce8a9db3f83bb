namespace Vantrel.Kivo.Autoplay;

/// <summary>
/// A finger that answers the eye late and not quite as meant. The eye asks for a tap of a length it
/// chooses; the tap lands a reaction time later, give or take the reaction's spread, and when it
/// follows the last release by less than a second, also off by the Weber fraction of that wait. It
/// lasts the length meant, off by the same fraction of that length: a tap is one movement, so its end
/// carries the tap's own lateness rather than a reaction of its own. Taps never overtake each other.
/// </summary>
public sealed class PersonHand
{
    private const int Capacity = 64;

    /// <summary>The shortest tap a finger makes, and the shortest lift between two taps.</summary>
    public const float ShortestPressSeconds = 0.06f;

    /// <summary>A wait longer than this since the last release is not timed: the next press is a fresh reaction.</summary>
    private const float LongestTimedWaitSeconds = 1f;

    private readonly PersonTraits traits;
    private readonly Random random;
    private readonly float[] dueAt = new float[Capacity];
    private readonly bool[] holds = new bool[Capacity];
    private int head, count;
    private bool applied;
    private float eyeReleasedAt, lastDue;

    public PersonHand(PersonTraits traits, int seed)
    {
        this.traits = traits ?? throw new ArgumentNullException(nameof(traits));
        if (!(traits.ReactionSeconds >= 0f) || !(traits.ReactionSpreadSeconds >= 0f) || !(traits.TimingWeberFraction >= 0f))
            throw new ArgumentOutOfRangeException(nameof(traits), "reaction, spread and Weber fraction must be zero or more");
        random = new Random(seed);
        Reset();
    }

    /// <summary>Starts a run: the hand is up and nothing is on its way.</summary>
    public void Reset()
    {
        head = count = 0;
        applied = false;
        eyeReleasedAt = lastDue = float.MinValue;
    }

    /// <summary>A standard normal draw (Box-Muller), from the hand's own seeded generator.</summary>
    private float Gaussian()
    {
        double u = 1.0 - random.NextDouble(), v = random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }

    /// <summary>The eye asks, at <paramref name="now"/>, for a tap of <paramref name="lengthMeant"/> seconds.</summary>
    public void Press(float now, float lengthMeant)
    {
        if (count > Capacity - 2) return;
        float reaction = MathF.Max(traits.ReactionSeconds + Gaussian() * traits.ReactionSpreadSeconds, 0f);
        float wait = now - eyeReleasedAt;
        float timed = wait <= LongestTimedWaitSeconds ? wait * traits.TimingWeberFraction * Gaussian() : 0f;
        float down = MathF.Max(now + MathF.Max(reaction + timed, 0f), lastDue + ShortestPressSeconds);
        float length = MathF.Max(lengthMeant * (1f + traits.TimingWeberFraction * Gaussian()), ShortestPressSeconds);
        Queue(down, true);
        Queue(down + length, false);
        eyeReleasedAt = now + MathF.Max(lengthMeant, 0f);
    }

    private void Queue(float due, bool hold)
    {
        int slot = (head + count) % Capacity;
        dueAt[slot] = due;
        holds[slot] = hold;
        count++;
        lastDue = due;
    }

    /// <summary>The finger is up and no tap is on its way: what its owner feels, not what they foresee.</summary>
    public bool Idle => count == 0 && !applied;

    /// <summary>What the finger does at <paramref name="now"/>.</summary>
    public bool Step(float now)
    {
        while (count > 0 && dueAt[head] <= now)
        {
            applied = holds[head];
            head = (head + 1) % Capacity;
            count--;
        }
        return applied;
    }
}
