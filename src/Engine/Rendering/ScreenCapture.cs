namespace Vantrel.Engine;

/// <summary>The game's way to the drawn screen.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// The frame just drawn, as 24-bit RGB; call it from a routine resumed at the end of the frame.
    /// Null when nothing draws (the headless host) or the frame cannot be read.
    /// </summary>
    public static ScreenImage? ReadScreen() => World.Current.ScreenCapture?.ReadScreen();
}
