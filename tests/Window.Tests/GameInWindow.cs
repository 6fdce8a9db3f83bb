using Vantrel.Engine;
using Vantrel.Engine.Raylib;
using Vantrel.Kivo;
using Vantrel.Kivo.Tour;

namespace Vantrel.Window.Tests;

/// <summary>
/// The game scene in the shared window over a data folder, played through the tour's hand: presses reach
/// the game only through the host's input hook, as a player's would. Disposing and making another over
/// the same folder is the game started again. Only for use on the window thread.
/// </summary>
internal sealed class GameInWindow : IDisposable
{
    /// <param name="publisher">with the publisher's objects and overlay, offline, as the splash would leave them</param>
    /// <param name="shoot">what the tour does at each screen; by default it keeps a picture</param>
    /// <param name="record">every run is recorded to the folder's replays/, as the game's window does</param>
    /// <param name="width">the window's width and height, the shared window's own by default</param>
    public GameInWindow(string dataDir, int seed = 5, bool publisher = false, Action<string>? shoot = null, bool record = false,
        int width = WindowThread.Width, int height = WindowThread.Height)
    {
        Host = GameHost.CreateWindowed(EnginePaths.Under(dataDir), seed, GameContent.LoadDefault(), null,
            new RaylibHostOptions { Uncapped = true, FixedFrameSeconds = 1f / PlayerHand.FramesPerSecond, Width = width, Height = height }, sound: false,
            openWindow: WindowThread.Window);
        if (record) Recorder = Replays.Record(Host.World, EnginePaths.Under(dataDir));
        if (publisher)
        {
            Host.World.MakeCurrent();
            PublisherObjects.Build(PublisherContent.LoadDefault());
        }
        Host.LoadScene(GameScenes.GameSceneIndex);
        Host.SetFocus(true);
        Hand = new PlayerHand(Host);
        Tour = new TourScript(Hand, shoot ?? Keep);
    }

    /// <summary>Where the pictures a test keeps go: the test's output folder, never the repository.</summary>
    public static string Artefacts => Path.Combine(AppContext.BaseDirectory, "TestResults", "screens");

    public RaylibHost Host { get; }
    public RunRecorder? Recorder { get; }
    public PlayerHand Hand { get; }
    public TourScript Tour { get; }
    public static GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("the game scene is not loaded");
    public static UIManager UI => Game.UIManager!;

    public static bool Showing(GameObject? o) => o is { activeInHierarchy: true };

    /// <summary>Past the first-run tutorial the quick way a player can: its Skip button.</summary>
    public void SkipTutorial()
    {
        Hand.WaitFor("first-run tutorial", () => Showing(UI.tutorialStartSection), 10f);
        Hand.Settle();
        Hand.Click("Skip");
        Tour.ReachMainMenu();
    }

    public void Keep(string name) => Hand.Capture().SavePng(Path.Combine(Artefacts, name + ".png"));

    public void Dispose()
    {
        Host.Quit();
        Host.Dispose();
    }
}
