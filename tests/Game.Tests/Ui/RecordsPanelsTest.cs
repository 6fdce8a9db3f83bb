/*
 * Records a real run, then checks that the records board offers its replay only where the host can
 * play it. The first world sets WatchReplay and receives the file's path; after a restart the
 * second world reads the same files without a handler.
 */
using Vantrel.Engine;
using Vantrel.Kivo;
using Vantrel.Kivo.Autoplay;

namespace Vantrel.Game.Tests.Ui;

public class RecordsPanelsTest
{
    [Fact]
    public void WatchHandsTheKeptReplayToItsOwnWorldsHostOnly()
    {
        RunRecorder? recorder = null;
        using var game = GameTestHost.Boot(seed: 31, prepare: world => recorder = Replays.Record(world, world.Options.Files!));
        AutoplayRunner.ReachMainMenu(game.Host);
        game.Host.Input.Tap(KeyCode.Return);
        // Space is held for 14 of each 40 frames until the recorder keeps a run, with 3000 frames
        // as the limit.
        for (int i = 0; i < 3000 && recorder!.Last == null; i++)
        {
            if (i % 40 < 14) game.Host.Input.Hold(KeyCode.Space);
            else game.Host.Input.Release(KeyCode.Space);
            game.Step();
        }
        var kept = recorder!.Last ?? throw new InvalidOperationException("the run did not end");
        var mode = Enum.Parse<GameMode>(kept.mode);

        var watched = new List<string>();
        game.Host.World.MakeCurrent();
        // Set after MakeCurrent, so the handler belongs to this world and is gone after the
        // restart.
        RecordsPanels.WatchReplay = watched.Add;
        var panels = RecordsPanels.Instance!;
        panels.ShowBoard(mode);
        Assert.True(panels.watchButtons[0].gameObject.activeSelf);
        panels.Watch(0);
        Assert.Equal([new ReplayStore(game.DataDir).PathOf(kept.id)!], watched);

        // The same files in a world whose host cannot play replays: the row stays, Watch does not.
        game.Restart(32);
        game.Host.World.MakeCurrent();
        panels = RecordsPanels.Instance!;
        panels.ShowBoard(mode);
        // A filled score proves the record was read back, so the missing button is not just an
        // empty row.
        Assert.False(string.IsNullOrEmpty(panels.scoreTexts[0].text));
        Assert.False(panels.watchButtons[0].gameObject.activeSelf);
    }
}
