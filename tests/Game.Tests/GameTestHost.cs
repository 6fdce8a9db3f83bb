using Vantrel.Engine;
using Vantrel.Kivo;

namespace Vantrel.Game.Tests;

/// <summary>
/// The game scene on the headless host, over a data folder of its own. Restarting keeps the folder,
/// the way the app starts again on the same device.
/// </summary>
internal sealed class GameTestHost : IDisposable
{
    private static readonly Lazy<GameContent> SharedContent = new(GameContent.LoadDefault);
    private readonly bool ownsFolder;
    private readonly Action<World>? prepare;

    private GameTestHost(string dataDir, bool ownsFolder, int seed, Action<World>? prepare)
    {
        DataDir = dataDir;
        this.ownsFolder = ownsFolder;
        this.prepare = prepare;
        Host = Start(seed);
    }

    /// <param name="prepare">runs on every fresh world before its first scene loads, e.g. to put in test devices</param>
    public static GameTestHost Boot(int seed = 1, Action<World>? prepare = null) =>
        new(Directory.CreateTempSubdirectory("kivo-game-").FullName, ownsFolder: true, seed, prepare);

    private HeadlessHost Start(int seed)
    {
        var host = GameHost.CreateHeadless(EnginePaths.Under(DataDir), seed, SharedContent.Value, log: null);
        prepare?.Invoke(host.World);
        host.LoadScene(GameScenes.GameSceneIndex);
        host.SetFocus(true);
        host.Step();
        return host;
    }

    /// <summary>The shipped content every host of the test run is built from.</summary>
    public static GameContent Content => SharedContent.Value;

    public string DataDir { get; }
    public HeadlessHost Host { get; private set; }
    // Read in this host's world, even when another host stepped last on the thread.
    public GameManager Game { get { Host.World.MakeCurrent(); return GameManager.Instance!; } }
    public UIManager UI { get { Host.World.MakeCurrent(); return UIManager.Instance!; } }
    public LevelController Level { get { Host.World.MakeCurrent(); return LevelController.Instance!; } }
    public string SaveFile => GameConfig.SaveFilePathUnder(DataDir);
    public SilentAudioDevice Audio => (SilentAudioDevice)Host.World.Audio;

    /// <summary>Quits this run of the app and starts it again over the same files.</summary>
    public void Restart(int seed = 2)
    {
        Host.Quit();
        Host.Dispose();
        Host = Start(seed);
    }

    /// <summary>A press and the release frame after it, as a real key gives them.</summary>
    public void PressBack()
    {
        Host.Input.Tap(KeyCode.Escape);
        Host.Step(2);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Switches the row of blocks off, so a test of the run's rules is not ended by the first gate.</summary>
    public void ClearTheRow() => Level.holder!.gameObject.SetActive(false);

    public PlayerData ReadSave()
    {
        using var stream = File.OpenRead(SaveFile);
        Assert.True(PlayerDataNrbfReader.TryRead(stream, out var record, out var failure), failure);
        return record!;
    }

    public void Dispose()
    {
        Host.Dispose();
        if (ownsFolder) Directory.Delete(DataDir, recursive: true);
    }
}
