namespace Vantrel.Engine;

/// <summary>The world's clock. The host feeds it; everything timed reads it, nothing reads the wall clock.</summary>
public sealed class FrameClock
{
    /// <summary>Routines and delayed calls fire this close before their due time, so float steps never cost a frame.</summary>
    internal const double DueTolerance = 1e-5;

    private double elapsed;
    private double unscaledElapsed;
    private float scale = 1f;
    private readonly List<object> holders = new();

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest step a single frame may take; a stall never turns into a burst of fixed steps.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    public int frameCount { get; private set; }
    public bool inFixedTimeStep { get; internal set; }

    public float time => (float)elapsed;
    public double timeAsDouble => elapsed;
    public float unscaledTime => (float)unscaledElapsed;
    public double unscaledTimeAsDouble => unscaledElapsed;

    public float timeScale
    {
        get => scale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "time scale must be zero or more, and finite");
            scale = value;
        }
    }

    /// <summary>
    /// Stops game time while <paramref name="holder"/> holds it, whatever the time scale: a pause and a
    /// full-window ad can each hold it and let go in any order, without either restoring the other's scale.
    /// </summary>
    public void Hold(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (!holders.Contains(holder)) holders.Add(holder);
    }

    public void Release(object holder) => holders.Remove(holder);

    /// <summary>Someone holds game time still.</summary>
    public bool isHeld => holders.Count > 0;

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        unscaledDelta = MathF.Min(unscaledDelta, maximumDeltaTime);
        unscaledDeltaTime = unscaledDelta;
        deltaTime = holders.Count > 0 ? 0f : unscaledDelta * scale;
        unscaledElapsed += unscaledDelta;
        elapsed += deltaTime;
        frameCount++;
    }
}
