using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Fades the camera background, the fog and the colour filter to the current colour set over half a
/// second (longer under reduced motion), then sets the filter and the ambience particles. Several may run
/// at once; the latest wins.
/// </summary>
public sealed class AmbienceFade : ReusableRoutine
{
    private const float Duration = 0.5f;
    private float duration;

    private readonly LevelController level;
    private Color from;
    private float elapsed;

    internal AmbienceFade(LevelController level) => this.level = level;

    protected override void Restart()
    {
        from = level.gameManager?.mainCamera?.backgroundColor ?? default;
        elapsed = 0f;
        duration = AccessibilitySettings.ReducedMotion ? MathF.Max(Duration, level.reducedMotionFadeSeconds) : Duration;
        level.colorGrading = level.gameManager?.volume;
    }

    public override bool MoveNext()
    {
        var set = level.PaintedSet;
        var camera = level.gameManager?.mainCamera;
        var grading = level.colorGrading;
        if (camera == null || ColorSet.SameColor(camera.backgroundColor, set.backgroundColor))
        {
            if (grading != null) grading.colorFilter = set.foregroundColor;
            level.colorizer.PaintAmbience();
            return false;
        }
        float k = Mathf.Clamp01(elapsed / duration);
        camera.backgroundColor = Color.Lerp(from, set.backgroundColor, k);
        RenderSettings.fogColor = camera.backgroundColor;
        if (grading != null) grading.colorFilter = Color.Lerp(grading.colorFilter, set.foregroundColor, k);
        elapsed += Time.deltaTime;
        Current = null;
        return true;
    }
}
