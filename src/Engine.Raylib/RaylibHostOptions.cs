namespace Vantrel.Engine.Raylib;

/// <summary>How the window host opens its window and paces its frames.</summary>
public sealed record RaylibHostOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string Title { get; init; } = "KIVO";
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }

    /// <summary>Draws as fast as the machine allows, whatever frame rate and vertical sync the game asks for: benchmarks.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Advances the clock by this much every frame instead of by the wall clock: tests.</summary>
    public float? FixedFrameSeconds { get; init; }

    /// <summary>The UI's typeface and its bold face; missing files fall back to raylib's own font.</summary>
    public string? RegularFont { get; init; }
    public string? BoldFont { get; init; }

    /// <summary>
    /// Called once the window is there, before the world and its textures are made: work that needs the
    /// GL context and leaves scratch behind (a drawn icon) costs least here, with the least else alive.
    /// </summary>
    public Action<RaylibWindow>? WindowOpened { get; init; }
}
