namespace Vantrel.Engine;

/// <summary>The current world's clock, as game code reads it.</summary>
public static class Time
{
    private static FrameClock Clock => World.Current.Clock;

    /// <summary>Seconds since the last frame; inside FixedUpdate, the fixed step.</summary>
    public static float deltaTime => Clock.inFixedTimeStep ? Clock.fixedDeltaTime : Clock.deltaTime;
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;
    public static float fixedDeltaTime
    {
        get => Clock.fixedDeltaTime;
        set => Clock.fixedDeltaTime = value;
    }
    public static float time => Clock.time;
    public static float unscaledTime => Clock.unscaledTime;
    public static int frameCount => Clock.frameCount;
    public static void Hold(object holder) => Clock.Hold(holder);
    public static void Release(object holder) => Clock.Release(holder);
    public static bool isHeld => Clock.isHeld;

    public static float timeScale
    {
        get => Clock.timeScale;
        set => Clock.timeScale = value;
    }
}
