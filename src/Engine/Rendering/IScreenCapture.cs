namespace Vantrel.Engine;

/// <summary>Reads back the frame being drawn, for the game's screenshots; a window's renderer offers it.</summary>
public interface IScreenCapture
{
    /// <summary>The screen as drawn so far this frame; null outside the time between drawing and showing a frame.</summary>
    ScreenImage? ReadScreen();
}
