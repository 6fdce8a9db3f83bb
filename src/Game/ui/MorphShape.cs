namespace Vantrel;

/// <summary>
/// How a sub-menu morphs: the thin strip it opens from, where it settles, and the button-sized box it
/// closes into (ten times the strip's height), for each orientation.
/// </summary>
internal readonly record struct MorphShape(
    int ButtonIndex,
    Vector3 StartScalePortrait, Vector3 StartScaleLandscape,
    Vector2 EndPositionPortrait, Vector2 EndPositionLandscape,
    Vector3 EndScalePortrait, Vector3 EndScaleLandscape)
{
    private static readonly MorphShape Profile = new(0,
        new(0.17f, 0.012f, 1f), new(0.17f, 0.012f, 1f), Vector2.Zero, Vector2.Zero, new(0.17f, 0.12f, 1f), new(0.17f, 0.12f, 1f));

    // The shop and the challenges sit lower in portrait, under the currency bar.
    private static readonly MorphShape Shop = new(1,
        new(0.17f, 0.0103f, 1f), new(0.19f, 0.0115f, 1f), new(0f, -90f), Vector2.Zero, new(0.17f, 0.103f, 1f), new(0.19f, 0.115f, 1f));

    private static readonly MorphShape Challenges = Shop with { ButtonIndex = 2 };

    private static readonly MorphShape Settings = Profile with { ButtonIndex = 3 };

    public static bool TryFor(UISections section, out MorphShape shape)
    {
        switch (section)
        {
            case UISections.Profile: shape = Profile; return true;
            case UISections.Shop: shape = Shop; return true;
            case UISections.Challenges: shape = Challenges; return true;
            case UISections.Settings: shape = Settings; return true;
            default: shape = default; return false;
        }
    }
}
