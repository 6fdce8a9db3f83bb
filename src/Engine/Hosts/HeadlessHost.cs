namespace Vantrel.Engine;

/// <summary>
/// Runs a world with no window: a fixed clock, scripted input, frames stepped on demand. Tests, the
/// autoplay bot and the benchmarks play the game through this.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameSeconds = 1f / 60f;

    private bool quitRaised;

    public HeadlessHost(WorldOptions options, float frameSeconds = DefaultFrameSeconds)
    {
        if (frameSeconds <= 0f) throw new ArgumentOutOfRangeException(nameof(frameSeconds), "a frame must last some time");
        World = new World(options);
        FrameSeconds = frameSeconds;
    }

    public World World { get; }

    /// <summary>The fixed length of every frame this host steps.</summary>
    public float FrameSeconds { get; set; }

    public ScriptedInput Input { get; } = new();

    public bool HasQuit => quitRaised;

    public void Register(SceneDefinition scene) => World.Scenes.Register(scene);

    /// <summary>Loads a scene at once, outside any frame: the way the app starts.</summary>
    public void LoadScene(int buildIndex)
    {
        World.MakeCurrent();
        World.Scenes.LoadNow(buildIndex);
    }

    /// <summary>Steps <paramref name="frames"/> frames; stops early once the game asked to quit.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !World.QuitRequested; i++)
        {
            World.Step(FrameSeconds, Input.Frame);
            Input.AfterFrame();
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            World.MakeCurrent();
            if (condition()) return true;
            if (World.QuitRequested) return false;
            Step();
        }
        World.MakeCurrent();
        return condition();
    }

    public void SetFocus(bool focused) => World.RaiseApplicationFocus(focused);

    public void SetPaused(bool paused) => World.RaiseApplicationPause(paused);

    /// <summary>Ends the app the way a platform does: quit callbacks once, then the settings flushed.</summary>
    public void Quit()
    {
        if (quitRaised) return;
        quitRaised = true;
        if (World.QuitReason != null) World.Log.Write(LogLevel.Info, World.QuitReason);
        bool saved = World.RaiseApplicationQuit();
        World.Log.Write(LogLevel.Info, saved ? "Quit: the quit callbacks ran and the settings were saved"
            : "Quit: the quit callbacks ran; the settings could not be written (see above)");
    }

    public void Dispose() => World.Dispose();
}
