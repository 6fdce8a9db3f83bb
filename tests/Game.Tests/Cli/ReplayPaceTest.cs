using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Cli;

/// <summary>A replay in the window lasts as long as its run did, whatever the window's frame cap.</summary>
public class ReplayPaceTest
{
    /// <summary>Plays one second of recorded frames at a window cap, and says how many pictures were drawn and how long it took.</summary>
    private static (int drawn, double seconds) Watch(float recordedFps, int windowFps)
    {
        var frames = new ReplayFrames();
        for (int i = 0; i < recordedFps; i++) frames.Add(1f / recordedFps, hold: false, timeHeld: false);
        var pace = new ReplayPace(frames);
        double clock = 0;
        int drawn = 0;
        while (!pace.Finished)
        {
            clock += pace.Wait(clock);
            for (int n = pace.Undrawn(clock); n > 0; n--) pace.Played();
            pace.Played();
            drawn++;
            clock += 1.0 / windowFps;
        }
        return (drawn, clock);
    }

    [Theory]
    [InlineData(60f, 30, 30)] // Low watching a run played at 60: every other frame is stepped undrawn
    [InlineData(60f, 60, 60)]
    [InlineData(30f, 60, 30)] // High watching a Low run: the window waits for each frame
    public void ARecordedSecondTakesASecondAtAnyCap(float recordedFps, int windowFps, int pictures)
    {
        var (drawn, seconds) = Watch(recordedFps, windowFps);
        Assert.InRange(drawn, pictures - 1, pictures + 1);
        Assert.InRange(seconds, 0.95, 1.05);
    }
}
