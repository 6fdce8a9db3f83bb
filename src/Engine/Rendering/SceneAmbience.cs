namespace Vantrel.Engine;

/// <summary>Scene-wide drawing settings: the fog.</summary>
public sealed class SceneAmbience
{
    public bool fog { get; set; } = true;
    public Color fogColor { get; set; } = Color.black;

    /// <summary>Exponential-squared fog density.</summary>
    public float fogDensity { get; set; } = 0.02f;
}
