/*
 * Checks the frame benchmark: the one JSON line it prints, the number format of that line, and the
 * MovingRun pilot that keeps a run going through crashes and time limits. The output tests call
 * BenchRun directly with string writers, while the pilot tests step a hosted game frame by frame
 * and watch the pilot's Continues and Restarts counters.
 */
using System.Text.Json;
using Vantrel.Engine;
using Vantrel.Game.Tests.Player;
using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Cli;

public class BenchModeTest
{
    [Fact]
    public void TheBenchPrintsOneJsonLineAboutTheFramesItTimed()
    {
        var dir = Directory.CreateTempSubdirectory("kivo-bench-").FullName;
        try
        {
            var output = new StringWriter();
            Assert.Equal(ExitCodes.Ok, BenchRun.Run(EnginePaths.Under(dir), seed: 4, frames: 120, output, TextWriter.Null));
            var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            var line = Assert.Single(lines);
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            // EnumerateObject yields the properties in document order, so this fixes their order
            // as well as their names.
            Assert.Equal(new[] { "frames", "seconds", "usPerFrame", "allocatedBytesPerFrame" }, root.EnumerateObject().Select(p => p.Name));
            Assert.Equal(120, root.GetProperty("frames").GetInt32());
            Assert.True(root.GetProperty("seconds").GetDouble() > 0);
            Assert.True(root.GetProperty("allocatedBytesPerFrame").GetDouble() >= 0);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void TheNumbersAreWrittenTheSameWayInEveryCulture()
    {
        // German writes decimals with a comma, which would break the JSON if the current culture
        // were used for formatting.
        using var culture = new Data.Save.CultureScope("de-DE");
        // Worked through: 0.5 s over 3 frames is 166666.667 microseconds each, kept to three
        // decimals, and 32 bytes over 3 frames is 10.67, kept to two.
        Assert.Equal("{\"frames\":3,\"seconds\":0.5,\"usPerFrame\":166666.667,\"allocatedBytesPerFrame\":10.67}", BenchRun.Format(3, 0.5, 32));
    }

    [Fact]
    public void ThePilotFliesThroughTheRowAndContinuesAfterACrash()
    {
        using var run = PlayerRun.AtMainMenu();
        var pilot = new MovingRun(run.Game.Host);
        pilot.Start();
        for (int i = 0; i < 1200; i++) pilot.StepFrame();
        Assert.True(run.Game.Game.isGameStarted);
        Assert.Equal(0, pilot.Continues);

        // A spare life picked up on the way would restart the run inside the crash; this one must be continued.
        run.Game.Game.playerLives = 1;
        // The block is put right where the player is, so the crash comes at once and does not hang
        // on the course.
        PlayerRun.SolidBlockGroup(run.Player.transform.position, Vector3.One);
        Assert.True(run.Game.Host.StepUntil(() => run.Player.isDead, 5));
        // Allows the pilot up to 240 frames to continue, stopping as soon as the run is going
        // again.
        for (int i = 0; i < 4 * 60 && !run.Game.Game.isGameStarted; i++) pilot.StepFrame();
        Assert.Equal(1, pilot.Continues);
        Assert.True(run.Game.Game.isGameStarted);
        Assert.False(run.Body.isKinematic);
    }

    [Fact]
    public void ARunIsStartedOverAheadOfItsEndOnlyWhenTheEndFallsWithinTheFramesAsked()
    {
        using var run = PlayerRun.AtMainMenu();
        var pilot = new MovingRun(run.Game.Host);
        pilot.Start();
        for (int i = 0; i < 10; i++) pilot.StepFrame();

        // Ten frames have been flown, so LongestRunFrames - 10 are left. Asking for one fewer
        // still fits in the run and must not restart it; asking for exactly the rest reaches the
        // end and must.
        pilot.StartOverIfEndingWithin(MovingRun.LongestRunFrames - 11);
        Assert.Equal(0, pilot.Restarts);
        pilot.StartOverIfEndingWithin(MovingRun.LongestRunFrames - 10);
        Assert.Equal(1, pilot.Restarts);
        Assert.True(GameManager.Instance!.isGameStarted);
        // The new run counts from its own start: the next frames are moving ones, with no restart among them.
        for (int i = 0; i < 10; i++) pilot.StepFrame();
        // The same boundary again, ten frames into the new run: had the frame count not gone back
        // to zero at the restart, 20 would be used up and this call would restart once more.
        pilot.StartOverIfEndingWithin(MovingRun.LongestRunFrames - 11);
        Assert.Equal(1, pilot.Restarts);
    }
}
