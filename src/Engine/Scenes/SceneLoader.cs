namespace Vantrel.Engine;

/// <summary>
/// Knows the scenes by build index and swaps them at the end of a frame: everything not kept across
/// loads is destroyed, the new scene is built, and its objects wake up together.
/// </summary>
public sealed class SceneLoader
{
    private readonly World world;
    private readonly Dictionary<int, SceneDefinition> scenes = new();
    private SceneDefinition? requested;
    private SceneLoadOperation? requestedOperation;

    internal SceneLoader(World world) => this.world = world;

    public Scene ActiveScene { get; private set; } = new(-1, "");

    public int LoadCount { get; private set; }

    public event Action<Scene>? SceneLoaded;

    public void Register(SceneDefinition scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scenes[scene.BuildIndex] = scene;
    }

    public SceneLoadOperation Request(int buildIndex)
    {
        if (!scenes.TryGetValue(buildIndex, out var scene))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene has build index {buildIndex}");
        requested = scene;
        // A later request in the same frame wins, and whoever waits on an earlier one hears the same load.
        requestedOperation ??= new SceneLoadOperation { progress = 0.1f };
        return requestedOperation;
    }

    /// <summary>Loads a scene now; hosts use it for the first scene, before any frame runs.</summary>
    public void LoadNow(int buildIndex)
    {
        Request(buildIndex);
        ProcessPending();
    }

    internal void ProcessPending()
    {
        if (requested == null) return;
        var scene = requested;
        var op = requestedOperation!;
        requested = null;
        requestedOperation = null;

        // The new scene boots from the files: what the old one asked to write must be there first.
        world.Writes.Flush();
        world.Objects.UnloadScene();
        ActiveScene = new Scene(scene.BuildIndex, scene.Name);
        LoadCount++;
        world.Objects.BeginBatch();
        try
        {
            scene.Build(world);
        }
        finally
        {
            world.Objects.EndBatch();
        }
        op.Complete();
        SceneLoaded?.Invoke(ActiveScene);
    }
}
