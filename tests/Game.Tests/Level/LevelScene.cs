using Vantrel.Engine;

namespace Vantrel.Game.Tests.Level;

/// <summary>
/// The game scene with the level driven directly: a run is the game manager's flag plus StartLevel, a
/// crash the flag cleared plus PauseLevel, until the run lifecycle does both.
/// </summary>
internal sealed class LevelScene : IDisposable
{
    private LevelScene(GameTestHost host) => Host = host;

    public GameTestHost Host { get; }
    public LevelController Level => Host.Level;
    public GameManager Game => Host.Game;
    public World World => Host.Host.World;
    public float FrameSeconds => Host.Host.FrameSeconds;

    /// <summary>A fresh scene; <paramref name="tune"/> changes the level's settings before it is built again.</summary>
    public static LevelScene Boot(int seed = 1, GameMode mode = GameMode.Normal, Action<LevelController>? tune = null)
    {
        var scene = new LevelScene(GameTestHost.Boot(seed));
        scene.Game.playerData.selectedDifficulty = (int)mode;
        tune?.Invoke(scene.Level);
        Rand.InitState(seed);
        scene.Level.SetupLevel();
        // The old row goes at the end of this frame.
        scene.Step();
        return scene;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public LevelScene With(Action<LevelScene> change)
    {
        change(this);
        return this;
    }

    public void StartRun()
    {
        Game.isGameStarted = true;
        Level.StartLevel();
    }

    public void Crash()
    {
        Game.isGameStarted = false;
        Level.PauseLevel();
    }

    /// <summary>A continue: the row rebuilt with its safe zone, then the run moving again, in the game manager's order.</summary>
    public void Continue()
    {
        Level.LevelRegenerator(null);
        Game.isGameStarted = true;
        Level.ResumeLevel();
    }

    /// <summary>
    /// Every live block but the newest back to its pool, and the newest put at <paramref name="x"/>: the
    /// next placement then follows it with the pools as full as they go. The default keeps the newest
    /// clear of the shape at the origin, which would otherwise pick up what it carries.
    /// </summary>
    public GameObject RecycleAllButLast(float x = 10f)
    {
        var row = Level.holderBlocks;
        var last = row[^1];
        for (int i = 0; i < row.Count - 1; i++)
        {
            var p = row[i].transform.localPosition;
            row[i].transform.localPosition = new Vector3(-1000f, p.Y, p.Z);
        }
        Level.BlockRemover();
        var lp = last.transform.localPosition;
        last.transform.localPosition = new Vector3(x, lp.Y, lp.Z);
        return last;
    }

    /// <summary>The colour a block's first solid part was painted.</summary>
    public static Color PaintOf(GameObject block) => block.transform.GetChild(0).gameObject.GetComponent<Renderer>()!.EffectiveColor;

    public static bool IsHolder(Transform t) => t.CompareTag(LevelController.CollectibleHolderTag);

    public static IEnumerable<Transform> Holders(GameObject block) =>
        block.transform.Children.Where(IsHolder);

    public static IEnumerable<Collectible> CollectiblesOn(GameObject block) =>
        Holders(block).SelectMany(h => h.Children).Select(c => c.gameObject)
            .Where(go => go.activeSelf).Select(go => go.GetComponent<Collectible>()!);

    public int Warnings(string fragment) =>
        World.Log.Recent.Count(e => e.Level == LogLevel.Warning && e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Host.Dispose();
}
