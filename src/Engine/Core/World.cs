using System.Runtime.CompilerServices;

namespace Vantrel.Engine;

/// <summary>
/// All engine state of one running game: objects, clock, chance, routines, settings, resources, log.
/// A host creates one and steps it; the class-wide entry points (Time, Rand, Debug, …) read the world
/// of the current thread.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] private static World? CurrentOnThread;

    private readonly List<object?> locals = new();
    private readonly List<Behaviour> notifyScratch = new();
    private readonly InputFrame emptyInput = new();
    private int fixedStepsThisFrame;

    public World(WorldOptions options)
    {
        Options = options ?? throw new ArgumentNullException(nameof(options));
        Log = new EngineLog(options.Console, options.ConsoleLevel, options.Files?.LogFile, options.FileLevel);
        Random = new RandomSource(options.Seed);
        Objects = new ObjectRegistry(this);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Scenes = new SceneLoader(this);
        Physics = new PhysicsWorld(this);
        Rendering = new RenderWorld(options.Seed);
        Tweens = new TweenRunner(this);
        Canvases = new CanvasRegistry(this);
        EventSystem = new EventSystem(this);
        foreach (string note in options.Files?.Notes ?? []) Log.Write(LogLevel.Warning, note);
        Settings = options.Files == null ? SettingsStore.InMemory() : SettingsStore.Open(options.Files.SettingsFile, Log);
        Writes = new PendingWrites(Log);
        SettingsWrite = new FrameWrite(() => settingsSaved = Settings.Save());
        audio = new SilentAudioDevice(Clock);
        MakeCurrent();
    }

    public static World Current => CurrentOnThread ?? throw new InvalidOperationException("No world is running on this thread; a host must create one first");

    public static World? CurrentOrNull => CurrentOnThread;

    public WorldOptions Options { get; }
    public EngineLog Log { get; }
    public RandomSource Random { get; }
    public FrameClock Clock { get; } = new();
    public ObjectRegistry Objects { get; }
    public RoutineScheduler Routines { get; }
    public InvokeScheduler Invokes { get; }
    public SceneLoader Scenes { get; }
    public TweenRunner Tweens { get; }
    public CanvasRegistry Canvases { get; }
    public EventSystem EventSystem { get; }
    public SettingsStore Settings { get; }

    /// <summary>The files asked to be written this frame; each is written once, at the frame's end.</summary>
    public PendingWrites Writes { get; }

    private bool settingsSaved = true;

    /// <summary>The settings store's flush, as the frame's writes hold it.</summary>
    public FrameWrite SettingsWrite { get; }

    /// <summary>Flushes the settings at the end of the frame: setters that each flush in one frame write once.</summary>
    public void RequestSettingsSave() => Writes.Request(SettingsWrite);

    public ResourceRegistry Resources { get; } = new();

    /// <summary>What the window shows for each sprite name.</summary>
    public SpritePictures SpritePictures { get; } = new();
    public InputState Input { get; } = new();
    public ScreenState Screen { get; } = new();
    public QualitySettings Quality { get; } = new();
    public SceneAmbience Ambience { get; } = new();
    public PhysicsWorld Physics { get; }
    public RenderWorld Rendering { get; }

    /// <summary>What the OnGUI passes drew this frame.</summary>
    public GuiFrame Gui { get; } = new();

    /// <summary>Draws each frame between LateUpdate and the end-of-frame routines; none without a window.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Reads the drawn frame back for screenshots; the window's renderer, none without a window.</summary>
    public IScreenCapture? ScreenCapture { get; set; }

    private IAudioDevice audio;

    /// <summary>
    /// Where the sources' sound goes; a silent, recording device until the host sets a real one.
    /// The world owns it and disposes it with itself.
    /// </summary>
    public IAudioDevice Audio
    {
        get => audio;
        set => audio = value ?? throw new ArgumentNullException(nameof(value), "a world always has an audio device; use a silent one for none");
    }

    /// <summary>Opens addresses for Application.OpenURL; the desktop host sets it, tests may record.</summary>
    public Action<string>? UrlOpener { get; set; }

    public bool IsFocused { get; private set; } = true;
    public bool IsPaused { get; private set; }
    private volatile bool quitRequested;

    public bool QuitRequested => quitRequested;

    /// <summary>Fixed steps taken in the last frame.</summary>
    public int FixedStepsLastFrame => fixedStepsThisFrame;

    public void MakeCurrent() => CurrentOnThread = this;

    /// <summary>Makes this world current until the scope ends, then gives the thread back the world it had.</summary>
    internal CurrentWorldScope Enter()
    {
        var previous = CurrentOnThread;
        CurrentOnThread = this;
        return new CurrentWorldScope(previous);
    }

    internal static void Restore(World? previous) => CurrentOnThread = previous;

    /// <summary>Asks the host to end the app after the frame under way; safe from any thread (a stop signal).</summary>
    public void RequestQuit(string? reason = null)
    {
        QuitReason ??= reason;
        quitRequested = true;
    }

    /// <summary>Who asked to quit, when it was not the game (a stop signal); the host logs it.</summary>
    public string? QuitReason { get; private set; }

    /// <summary>
    /// One frame, in the engine's fixed order: input, UI pointer events, Start of new behaviours, fixed
    /// steps (gravity, FixedUpdate, then bodies move and contacts are reported), Update, routines and
    /// delayed calls, tweens, LateUpdate, particles, drawing and the audio update, end-of-frame routines,
    /// showing the frame, destroys, scene load.
    /// </summary>
    public void Step(float unscaledDeltaTime, InputFrame? input = null)
    {
        MakeCurrent();
        Clock.Advance(unscaledDeltaTime);
        Input.BeginFrame(input ?? emptyInput);
        frameStarting.Raise(Log);
        EventSystem.Process();

        Objects.RunStarts();
        RunFixedSteps();
        Objects.RunStarts();

        CallEach(Objects.updaters, static b => b.CallUpdate(), "Update");
        Routines.RunFramePhase();
        Invokes.RunDue();
        Tweens.Update(Clock.deltaTime, Clock.unscaledDeltaTime);
        CallEach(Objects.lateUpdaters, static b => b.CallLateUpdate(), "LateUpdate");
        // After everything has moved, so new particles leave from where their emitters are drawn.
        Rendering.SimulateParticles(Clock.deltaTime);

        // Held until the frame is shown, so a routine waiting for the end of the frame reads what was drawn.
        var renderer = Renderer;
        if (renderer != null)
        {
            Canvases.Refresh();
            renderer.Render(this);
        }
        UpdateAudio();

        Routines.RunEndOfFramePhase();
        renderer?.Present(this);
        Objects.ProcessDestroys();
        Scenes.ProcessPending();
        frameEnded.Raise(Log);
        // Last, so a kill between frames finds on the disk every lasting change of the frames it ran.
        if (Writes.AnyDue) Writes.Flush();
    }

    private float fixedAccumulator;

    private void RunFixedSteps()
    {
        fixedStepsThisFrame = 0;
        fixedAccumulator += Clock.deltaTime;
        float step = Clock.fixedDeltaTime;
        if (step <= 0f) return;
        Clock.inFixedTimeStep = true;
        try
        {
            while (fixedAccumulator + (float)FrameClock.DueTolerance >= step)
            {
                fixedAccumulator -= step;
                fixedStepsThisFrame++;
                Physics.BeginStep(step);
                CallEach(Objects.fixedUpdaters, static b => b.CallFixedUpdate(), "FixedUpdate");
                Physics.Step(step);
                FixedStepped?.Invoke(step);
            }
        }
        finally
        {
            Clock.inFixedTimeStep = false;
        }
    }

    // A device fault costs the sound, never the frame.
    private void UpdateAudio()
    {
        try
        {
            audio.Update();
        }
        catch (Exception e)
        {
            Log.Write(LogLevel.Error, $"The audio device failed to update: {e}");
        }
    }

    private readonly FrameListeners frameStarting = new("frame start"), frameEnded = new("frame end");

    /// <summary>Raised each frame once the clock has moved and the input is read, before the UI hears it.</summary>
    public event Action? FrameStarting
    {
        add => frameStarting.Add(value);
        remove => frameStarting.Remove(value);
    }

    /// <summary>Raised as the last thing of each frame, after destroys and any scene load.</summary>
    public event Action? FrameEnded
    {
        add => frameEnded.Add(value);
        remove => frameEnded.Remove(value);
    }

    /// <summary>Game time not yet spent on a fixed step; a replay restores it so its steps fall where they fell.</summary>
    public float FixedStepRemainder
    {
        get => fixedAccumulator;
        set => fixedAccumulator = value;
    }

    /// <summary>Raised once per fixed step, after FixedUpdate and the physics step with its contact reports.</summary>
    public event Action<float>? FixedStepped;

    /// <summary>Calls the immediate-mode overlay of every behaviour that draws one; the window calls it while drawing.</summary>
    public void DrawGui()
    {
        Gui.Begin();
        CallEach(Objects.guiDrawers, static b => b.CallOnGUI(), "OnGUI");
    }

    private void CallEach(BehaviourList list, Action<Behaviour> callback, string what)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is { enableCalled: true, started: true, IsDestroyed: false }) Call(b, callback, what);
        }
        list.Compact();
    }

    /// <summary>Runs one callback of one behaviour; a fault is logged and the frame goes on.</summary>
    internal void Call(Behaviour b, Action<Behaviour> callback, string what)
    {
        try
        {
            callback(b);
        }
        catch (Exception e)
        {
            Log.Write(LogLevel.Error, $"{b.GetType().Name}.{what} on '{b.name}' failed: {e}");
        }
    }

    public void RaiseApplicationPause(bool paused)
    {
        IsPaused = paused;
        Notify(b => b.CallOnApplicationPause(paused), "OnApplicationPause");
        // A paused app may be ended without another frame.
        if (paused) Writes.Flush();
    }

    public void RaiseApplicationFocus(bool focused)
    {
        IsFocused = focused;
        Notify(b => b.CallOnApplicationFocus(focused), "OnApplicationFocus");
        if (!focused) Writes.Flush();
    }

    /// <summary>Quit callbacks, then the settings are flushed so nothing set in them is lost; false when they could not be written.</summary>
    public bool RaiseApplicationQuit()
    {
        Notify(static b => b.CallOnApplicationQuit(), "OnApplicationQuit");
        RequestSettingsSave();
        Writes.Flush();
        return settingsSaved;
    }

    private void Notify(Action<Behaviour> callback, string what)
    {
        MakeCurrent();
        notifyScratch.Clear();
        Objects.CollectActiveBehaviours(notifyScratch);
        foreach (var b in notifyScratch)
            if (!b.IsDestroyed) Call(b, callback, what);
        notifyScratch.Clear();
    }

    internal StrongBox<T> LocalBox<T>(int id, T initial)
    {
        while (locals.Count <= id) locals.Add(null);
        if (locals[id] is StrongBox<T> box) return box;
        box = new StrongBox<T>(initial);
        locals[id] = box;
        return box;
    }

    public void Dispose()
    {
        audio.Dispose();
        Log.Dispose();
        if (CurrentOnThread == this) CurrentOnThread = null;
    }
}
