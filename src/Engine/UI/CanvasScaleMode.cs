namespace Vantrel.Engine;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.scaleFactor"/> pixels whatever the screen.</summary>
    ConstantPixelSize,
    /// <summary>The reference resolution is scaled to the screen, matched to its width, its height or between.</summary>
    ScaleWithScreenSize,
}
