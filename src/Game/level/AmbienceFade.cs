using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Fades the camera background, the fog and the colour filter to the current colour set over half a
/// second, then sets the filter and the ambience particles. Several may run at once; the latest wins.
/// </summary>
public sealed class AmbienceFade : LevelTask
{
    private const float Duration = 0.5f;

    private LevelController? level;
    private Color from;
    private float elapsed;

    internal void Begin(LevelController owner)
    {
        level = owner;
        from = owner.gameManager?.mainCamera?.backgroundColor ?? default;
        elapsed = 0f;
        owner.colorGrading = owner.gameManager?.volume;
    }

    protected internal override bool Resume()
    {
        var owner = level!;
        var set = owner.currentSet;
        var camera = owner.gameManager?.mainCamera;
        var grading = owner.colorGrading;
        if (camera == null || ColorSet.SameColor(camera.backgroundColor, set.backgroundColor))
        {
            if (grading != null) grading.colorFilter = set.foregroundColor;
            owner.colorizer.PaintAmbience();
            return false;
        }
        float k = Mathf.Clamp01(elapsed / Duration);
        camera.backgroundColor = Color.Lerp(from, set.backgroundColor, k);
        RenderSettings.fogColor = camera.backgroundColor;
        if (grading != null) grading.colorFilter = Color.Lerp(grading.colorFilter, set.foregroundColor, k);
        elapsed += Time.deltaTime;
        return true;
    }
}
