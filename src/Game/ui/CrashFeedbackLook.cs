using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// How a crash shows: the camera's jolt, the flash over the scene and the burst's slow motion. The scene
/// hands it in from its tuning.
/// </summary>
public sealed record CrashFeedbackLook(
    float ShakeSeconds, float ShakeAmplitude, float ShakeFrequency,
    Color FlashColor, float FlashAlpha, float FlashSeconds,
    float SlowMotionSpeed, float SlowMotionSeconds)
{
    /// <summary>Seconds until every part has played out.</summary>
    public float Longest => MathF.Max(FlashSeconds, SlowMotionSeconds);
}
