namespace Vantrel.Engine;

/// <summary>The display as the world sees it. On the desktop the window is the screen.</summary>
public sealed class ScreenState
{
    /// <summary>Whether the mouse pointer shows over the window (<see cref="Cursor.visible"/>).</summary>
    public bool cursorVisible { get; set; } = true;

    public int width { get; set; } = 1080;
    public int height { get; set; } = 1920;
    public int refreshRate { get; set; } = 60;
    public float dpi { get; set; } = 96f;

    /// <summary>What the game asked for; the window follows it by changing its aspect.</summary>
    public ScreenOrientation orientation { get; set; } = ScreenOrientation.Portrait;
    public bool autorotateToPortrait { get; set; } = true;
    public bool autorotateToPortraitUpsideDown { get; set; } = true;
    public bool autorotateToLandscapeLeft { get; set; } = true;
    public bool autorotateToLandscapeRight { get; set; } = true;

    public event Action<ScreenOrientation>? OrientationRequested;

    internal void RaiseOrientationRequested() => OrientationRequested?.Invoke(orientation);
}
