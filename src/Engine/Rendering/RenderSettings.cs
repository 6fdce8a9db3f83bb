/*
 * Forwards each fog setting to the Ambience of whichever world is current at the moment of access,
 * and stores nothing itself.
 */
namespace Vantrel.Engine;

/// <summary>The current world's scene-wide drawing settings.</summary>
public static class RenderSettings
{
    private static SceneAmbience A => World.Current.Ambience;

    public static bool fog { get => A.fog; set => A.fog = value; }
    public static Color fogColor { get => A.fogColor; set => A.fogColor = value; }
    public static float fogDensity { get => A.fogDensity; set => A.fogDensity = value; }
}
