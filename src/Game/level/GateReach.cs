using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Keeps every block within the shape's reach of the one before it: a new block moves up or down, no
/// further than it must, until the shape can get from the last block's opening into its own in the time
/// the gap between them leaves at the run's top speed, rising at the lift's speed or falling from rest.
/// </summary>
internal sealed class GateReach
{
    private const float SimulationStep = 0.02f;

    private readonly LevelController level;
    private PlayerController? player;
    private float upForce, gravity, drag, radius;

    public GateReach(LevelController level) => this.level = level;

    /// <summary>Reads the shape's physics afresh; a level with no player to fly it keeps its blocks where they fall.</summary>
    public void Prepare()
    {
        player = level.pController ?? EngineObject.FindObjectOfType<PlayerController>();
        if (player == null) return;
        upForce = player.upForce;
        var body = player.GetComponent<Rigidbody>();
        drag = body?.drag ?? 0f;
        gravity = body is { useGravity: false } ? 0f : Physics.gravity.Y;
        var ball = player.GetComponent<SphereCollider>();
        radius = ball == null ? 0f : ball.radius * MathF.Abs(player.transform.lossyScale.Y);
    }

    /// <summary>
    /// The height position for a block of <paramref name="opening"/> and <paramref name="height"/>, placed
    /// after <paramref name="last"/>, nearest to <paramref name="y"/> that the shape can reach.
    /// </summary>
    public float Fit(GameObject? last, GateOpening lastOpening, GateOpening opening, float height, float y)
    {
        if (player == null || last == null || float.IsInfinity(lastOpening.Low) || float.IsInfinity(opening.Low)) return y;
        var lt = last.transform;
        float lastY = lt.localPosition.Y, lastHeight = lt.localScale.Y;
        float lastLow = lastY + lastHeight * lastOpening.Low + radius;
        float lastHigh = lastY + lastHeight * lastOpening.High - radius;
        float low = y + height * opening.Low + radius;
        float high = y + height * opening.High - radius;

        float seconds = MathF.Max(level.blockGap - 2f * radius, 0f) / TopSpeed();
        float margin = level.reachMargin;
        float tooHigh = low - (lastHigh + upForce * seconds - margin);
        if (tooHigh > 0f) return y - tooHigh;
        float tooLow = (lastLow - FallFromRest(seconds) + margin) - high;
        if (tooLow > 0f) return y + tooLow;
        return y;
    }

    private float TopSpeed()
    {
        float top = level.RampEndSpeed;
        return MathF.Max(MathF.Max(top, level.minLevelSpeed), MathF.Max(level.levelSpeed, 0.1f));
    }

    /// <summary>How far the shape drops in <paramref name="seconds"/> from rest, as the physics step moves it.</summary>
    private float FallFromRest(float seconds)
    {
        float v = 0f, fallen = 0f;
        for (float t = 0f; t < seconds; t += SimulationStep)
        {
            float dt = MathF.Min(SimulationStep, seconds - t);
            v = (v + gravity * dt) / (1f + drag * dt);
            fallen -= v * dt;
        }
        return fallen;
    }
}
