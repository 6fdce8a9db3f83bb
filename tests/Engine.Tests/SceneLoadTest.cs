/*
 * Checks what a scene load keeps, replaces and reports. Game registers a scene that builds a
 * persistent Manager, a SceneManagerOfScene and plain scenery, then loads it at once. Both
 * singletons claim a per-world slot in Awake, but only Manager asks to outlive a load.
 * SceneManager requests are carried out by a later host step, so tests compare the state before
 * and after stepping.
 */
namespace Vantrel.Engine.Tests;

public class SceneLoadTest
{
    /// <summary>A singleton the way the game writes them: the first one wins, a later duplicate removes itself.</summary>
    private sealed class Manager : Behaviour
    {
        private static readonly WorldLocal<Manager?> PerWorld = new();
        public static Manager? Instance => PerWorld.Value;
        public int generation;

        protected override void Awake()
        {
            if (PerWorld.Value.Exists())
            {
                // Removes the whole object, so a reload leaves no second root behind.
                Destroy(gameObject);
                return;
            }
            PerWorld.Value = this;
            DontDestroyOnLoad(gameObject);
        }
    }

    private sealed class SceneManagerOfScene : Behaviour
    {
        private static readonly WorldLocal<SceneManagerOfScene?> PerWorld = new();
        public static SceneManagerOfScene? Instance => PerWorld.Value;
        public bool tookOver;
        public bool destroyed;

        protected override void Awake()
        {
            // A manager that a reload destroyed counts as empty, so each new scene's manager takes over.
            if (PerWorld.Value.Exists()) { Destroy(this); return; }
            PerWorld.Value = this;
            tookOver = true;
        }

        protected override void OnDestroy() => destroyed = true;
    }

    /// <summary>
    /// The array lets the scene callback and the test share one counter. Each Manager gets the load
    /// number as its generation, which tells the first one from later duplicates.
    /// </summary>
    private static HeadlessHost Game(int[] loads)
    {
        var host = TestWorld.Create();
        host.Register(new SceneDefinition(1, "Game", world =>
        {
            loads[0]++;
            new GameObject("persistent").AddComponent<Manager>().generation = loads[0];
            new GameObject("main").AddComponent<SceneManagerOfScene>();
            _ = new GameObject("scenery");
        }));
        host.LoadScene(1);
        return host;
    }

    [Fact]
    public void PersistentSingletonsSurviveAReloadAndSceneObjectsAreReplaced()
    {
        var loads = new int[1];
        using var host = Game(loads);
        var persistent = Manager.Instance!;
        var firstSceneManager = SceneManagerOfScene.Instance!;
        host.Step();

        SceneManager.LoadScene(1);
        // The load is only requested at this point, so the old scene must still be in place.
        Assert.Same(firstSceneManager, SceneManagerOfScene.Instance);
        host.Step();

        Assert.Equal(2, loads[0]);
        Assert.Same(persistent, Manager.Instance);
        // The duplicate built by the reload carries generation 2, so 1 proves that the first one
        // kept the slot.
        Assert.Equal(1, Manager.Instance!.generation);
        Assert.True(firstSceneManager.destroyed);
        Assert.NotSame(firstSceneManager, SceneManagerOfScene.Instance);
        Assert.True(SceneManagerOfScene.Instance!.tookOver);
        host.Step(); // the new scene's duplicate removes itself at the end of its first frame
        Assert.Single(host.World.Objects.Roots, r => r.name == "persistent");
        Assert.Single(host.World.Objects.Roots, r => r.name == "scenery");
    }

    [Fact]
    public void WorldsSideBySideKeepTheirOwnSingletons()
    {
        var loads = new int[1];
        using var a = Game(loads);
        var managerA = Manager.Instance;
        using var b = Game(loads);
        // Creating the second world made it current, so the same static property now reads that
        // world's slot.
        var managerB = Manager.Instance;
        Assert.NotSame(managerA, managerB);
        a.World.MakeCurrent();
        Assert.Same(managerA, Manager.Instance);
    }

    [Fact]
    public void TwoLoadsAskedInOneFrameLoadTheLaterSceneAndBothHandlesFinish()
    {
        using var host = TestWorld.Create();
        string? built = null;
        host.Register(new SceneDefinition(1, "First", _ => built = "First"));
        host.Register(new SceneDefinition(2, "Second", _ => built = "Second"));
        host.Step();
        var first = SceneManager.LoadSceneAsync(1);
        var second = SceneManager.LoadSceneAsync(2);
        host.Step();
        Assert.Equal("Second", built);
        // The request that was overtaken must finish too, or code waiting on its handle would wait
        // forever.
        Assert.True(first.isDone && second.isDone);
    }
}
