/*
 * Checks writes that are requested during a frame and carried out together at its end. The Asker
 * behaviour makes the requests from its Update, as game code would, and the tests count how often
 * each FrameWrite ran. The writes also have to be made before the next scene is built, and at once
 * when the app quits, pauses or loses focus.
 */
namespace Vantrel.Engine.Tests;

public class FrameWritesTest
{
    private sealed class Asker : Behaviour
    {
        public FrameWrite[] writes = [];
        public int times;
        /// <summary>
        /// Negative means no scene change, since 0 is a usable scene number.
        /// </summary>
        public int loadScene = -1;

        protected override void Update()
        {
            for (int i = 0; i < times; i++)
                foreach (var write in writes) World.Current.Writes.Request(write);
            if (loadScene >= 0) SceneManager.LoadScene(loadScene);
        }
    }

    [Fact]
    public void WritesAskedManyTimesInAFrameRunOnceAtItsEndAndAFaultSparesTheRest()
    {
        int good = 0;
        var failing = new FrameWrite(() => throw new IOException("disk full"));
        var write = new FrameWrite(() => good++);
        Asker? asker = null;
        using var host = TestWorld.WithScene(_ => asker = new GameObject("a").AddComponent<Asker>());
        (asker!.writes, asker.times) = ([failing, write], 3);
        host.Step();
        // Three requests each come to one run. The failing write counts as written although it
        // threw, and the one queued after it still ran.
        Assert.Equal((1, 1), (failing.Written, good));
        Assert.Contains(host.World.Log.Recent, e => e.Message.Contains("disk full", StringComparison.Ordinal));
        // With nobody asking any more, later frames must not repeat the write.
        asker.times = 0;
        host.Step(3);
        Assert.Equal(1, good);
    }

    public static TheoryData<string, Action<HeadlessHost>> Moments => new()
    {
        { "quit", h => h.Quit() },
        { "pause", h => h.SetPaused(true) },
        { "focus loss", h => h.SetFocus(false) },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void AWriteDueIsMadeAtOnceWhenTheAppMayEndWithoutAnotherFrame(string moment, Action<HeadlessHost> act)
    {
        var write = new FrameWrite(() => { });
        using var host = TestWorld.WithScene(_ => { });
        host.World.Writes.Request(write);
        // No frame is stepped after the request, so the write can come only from the event itself.
        act(host);
        Assert.True(write.Written == 1, moment);
    }

    [Fact]
    public void TheNextSceneBuildsAfterTheWritesTheLastOneAskedFor()
    {
        var write = new FrameWrite(() => { });
        // Stays at -1 if the scene is never built, which keeps that apart from a scene built
        // before the write (0).
        int writtenWhenBuilt = -1;
        Asker? asker = null;
        using var host = TestWorld.WithScene(_ => asker = new GameObject("a").AddComponent<Asker>());
        host.Register(new SceneDefinition(1, "Next", _ => writtenWhenBuilt = write.Written));
        (asker!.writes, asker.times, asker.loadScene) = ([write], 2, 1);
        host.Step();
        Assert.Equal(1, writtenWhenBuilt);
    }
}
