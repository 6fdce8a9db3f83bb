/*
 * Passes reads and writes through to the ScreenState of World.Current and holds no values itself.
 * Setting the orientation also raises an event there, which lets the window follow.
 */
namespace Vantrel.Engine;

/// <summary>The current world's display.</summary>
public static class Screen
{
    private static ScreenState S => World.Current.Screen;

    public static int width => S.width;
    public static int height => S.height;
    public static float dpi => S.dpi;
    public static Resolution currentResolution => new(S.width, S.height, S.refreshRate);

    public static ScreenOrientation orientation
    {
        get => S.orientation;
        set
        {
            // Stored before the event is raised, because subscribers are passed the stored value.
            // The event fires even when the value is unchanged.
            S.orientation = value;
            S.RaiseOrientationRequested();
        }
    }

    /// <summary>
    /// The autorotate setters only store their flag; unlike orientation, they raise no event.
    /// </summary>
    public static bool autorotateToPortrait { get => S.autorotateToPortrait; set => S.autorotateToPortrait = value; }
    public static bool autorotateToPortraitUpsideDown { get => S.autorotateToPortraitUpsideDown; set => S.autorotateToPortraitUpsideDown = value; }
    public static bool autorotateToLandscapeLeft { get => S.autorotateToLandscapeLeft; set => S.autorotateToLandscapeLeft = value; }
    public static bool autorotateToLandscapeRight { get => S.autorotateToLandscapeRight; set => S.autorotateToLandscapeRight = value; }
}
