/*
 * Checks when the engine calls a behaviour's callbacks, from waking through the frame to
 * destruction, and that an exception in one does not stop the rest. Most scenes hold CallRecorder
 * behaviours that add entries such as "a.Update" to a shared journal. WithScene builds the scene
 * and wakes its objects before returning, while Start and the update callbacks wait for the first
 * Step. Tests clear the journal between phases so that an assertion sees only the calls made
 * since.
 */
namespace Vantrel.Engine.Tests;

public class LifecycleTest
{
    [Fact]
    public void FirstFrameRunsTheCallbacksInEngineOrder()
    {
        var journal = new List<string>();
        using var host = TestWorld.WithScene(_ =>
        {
            var a = new GameObject("a").AddComponent<CallRecorder>();
            // Set after AddComponent returns and still in time for Awake, because objects wake
            // once the scene's builder has finished.
            a.journal = journal;
            var b = new GameObject("b").AddComponent<CallRecorder>();
            b.journal = journal;
        });

        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, journal);
        journal.Clear();
        host.Step();
        // Each phase goes through all behaviours before the next one begins, in the order they
        // were made. Waking differs: a is awake and enabled before b is touched.
        Assert.Equal(new[]
        {
            "a.Start", "b.Start",
            "a.FixedUpdate", "b.FixedUpdate",
            "a.Update", "b.Update",
            "a.LateUpdate", "b.LateUpdate",
        }, journal);
    }

    [Fact]
    public void SiblingsMadeTogetherFindEachOtherInAwake()
    {
        Finder? finder = null;
        using var host = TestWorld.WithScene(_ =>
        {
            var go = new GameObject("pair");
            // Added before the component it looks for, so the lookup succeeds only if Awake waits
            // until both are there.
            finder = go.AddComponent<Finder>();
            go.AddComponent<CallRecorder>();
        });
        Assert.NotNull(finder!.foundInAwake);
    }

    private sealed class Finder : Behaviour
    {
        public CallRecorder? foundInAwake;
        protected override void Awake() => foundInAwake = GetComponent<CallRecorder>();
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var journal = new List<string>();
        GameObject? victim = null;
        using var host = TestWorld.WithScene(_ =>
        {
            victim = new GameObject("v");
            victim.AddComponent<CallRecorder>().journal = journal;
            // Made after the victim, so the victim's Update has already run when Destroy is
            // called; its LateUpdate is still to come and must not be lost.
            new GameObject("killer").AddComponent<KillInUpdate>().target = victim;
        });
        host.Step();
        // The victim still ran its Update and LateUpdate in the frame it was destroyed in.
        Assert.Contains("v.LateUpdate", journal);
        Assert.Equal(new[] { "v.OnDisable", "v.OnDestroy" }, journal.TakeLast(2));
        // The reference stays usable after destruction and reports its state, while a search by
        // name no longer finds the object.
        Assert.True(victim!.IsDestroyed);
        Assert.Null(GameObject.Find("v"));

        journal.Clear();
        host.Step();
        Assert.Empty(journal);
    }

    private sealed class KillInUpdate : Behaviour
    {
        public GameObject? target;
        protected override void Update()
        {
            if (target == null) return;
            Destroy(target);
            // Destroy only marks the object; it counts as destroyed once the frame has ended.
            Assert.False(target.IsDestroyed);
            target = null;
        }
    }

    [Fact]
    public void DeactivatingStopsCallbacksAndReactivatingResumesWithoutASecondStart()
    {
        var journal = new List<string>();
        GameObject? go = null;
        using var host = TestWorld.WithScene(_ =>
        {
            go = new GameObject("x");
            go.AddComponent<CallRecorder>().journal = journal;
        });
        host.Step();
        go!.SetActive(false);
        // Clears after the deactivation so that its own OnDisable is not mistaken for a call from
        // the stopped object.
        journal.Clear();
        host.Step();
        Assert.Empty(journal);
        go.SetActive(true);
        host.Step();
        // Turning it on again gives OnEnable first and then the frame's updates; Start belongs to
        // the first activation alone.
        Assert.Equal("x.OnEnable", journal[0]);
        Assert.DoesNotContain("x.Start", journal);
        Assert.Contains("x.Update", journal);
    }

    [Fact]
    public void AnObjectMadeInactiveWakesOnlyWhenFirstActivated()
    {
        var journal = new List<string>();
        GameObject? go = null;
        using var host = TestWorld.WithScene(_ =>
        {
            go = new GameObject("sleeper");
            // Turned off before the component is added, so the component has never been awake, and
            // three frames pass without a call.
            go.SetActive(false);
            go.AddComponent<CallRecorder>().journal = journal;
        });
        host.Step(3);
        Assert.Empty(journal);
        go!.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "sleeper.Awake", "sleeper.OnEnable", "sleeper.Start" }, journal.Take(3));
    }

    [Fact]
    public void AnExceptionInOneUpdateIsLoggedAndTheOthersStillRun()
    {
        var journal = new List<string>();
        using var host = TestWorld.WithScene(_ =>
        {
            // Made first so that its Update throws before the good one's turn, in both frames.
            new GameObject("bad").AddComponent<Thrower>();
            new GameObject("good").AddComponent<CallRecorder>().journal = journal;
        });
        host.Step(2);
        Assert.Equal(2, journal.Count(j => j == "good.Update"));
        Assert.True(host.World.Log.Contains(LogLevel.Error, "Thrower.Update on 'bad' failed"));
    }

    [Fact]
    public void AFrameListenerThatThrowsIsLoggedAndTheFrameAndTheOtherListenersGoOn()
    {
        using var host = TestWorld.Create();
        int started = 0, ended = 0;
        // Declared before it is assigned so that the lambda can name itself when it unsubscribes.
        Action leaves = null!;
        leaves = () => host.World.FrameEnded -= leaves;
        host.World.FrameStarting += () => throw new InvalidOperationException("boom at the start");
        host.World.FrameStarting += () => started++;
        host.World.FrameEnded += () => throw new InvalidOperationException("boom at the end");
        // Removes itself while the event is being raised, between a listener that throws and one
        // that counts. The counter must still reach 3, so the removal may not make the engine skip
        // the listener after it.
        host.World.FrameEnded += leaves;
        host.World.FrameEnded += () => ended++;

        host.Step(3);

        Assert.Equal((3, 3, 3), (started, ended, host.World.Clock.frameCount));
        Assert.True(host.World.Log.Contains(LogLevel.Error, "boom at the start"));
        Assert.True(host.World.Log.Contains(LogLevel.Error, "boom at the end"));
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    /// <summary>Turns its object back on as soon as it is turned off.</summary>
    private sealed class StaysOn : Behaviour
    {
        protected override void OnDisable()
        {
            // Acts only when the object itself was switched off. A disable with activeSelf still
            // true needs no switching back on.
            if (!gameObject.activeSelf) gameObject.SetActive(true);
        }
    }

    [Fact]
    public void AnObjectTurnedBackOnFromOnDisableKeepsItsOtherBehavioursRunning()
    {
        var journal = new List<string>();
        CallRecorder? later = null;
        using var host = TestWorld.WithScene(_ =>
        {
            var go = new GameObject("o");
            // Added before the recorder, so the object is turned back on while the engine is still
            // in the middle of disabling its behaviours.
            go.AddComponent<StaysOn>();
            later = go.AddComponent<CallRecorder>();
            later.journal = journal;
        });
        host.Step();
        // By the time this returns, StaysOn has already reversed it. The journal is cleared next,
        // so an "o.Update" found later must come from the new frame and shows that the recorder
        // was not left disabled.
        later!.gameObject.SetActive(false);
        journal.Clear();
        host.Step();
        Assert.True(later.gameObject.activeInHierarchy);
        Assert.Contains("o.Update", journal);
    }
}
