/*
 * Checks the frame-rate label: when it refreshes, how it formats the rate, and that it leaves no
 * garbage behind. Bench builds a world with just a label and a counter, and Frames steps it with a
 * chosen frame length, so the measured rate is known exactly.
 */
using Vantrel.Engine;
using Vantrel.Game.Tests.Data.Save;

namespace Vantrel.Game.Tests.Ui;

public class FpsCounterTest
{
    private sealed class Bench : IDisposable
    {
        public Bench()
        {
            Host = new HeadlessHost(new WorldOptions { Console = null });
            Label = new GameObject("Label").AddComponent<Text>();
            Counter = new GameObject("Counter").AddComponent<FpsCounter>();
            Counter.txtFps = Label;
        }

        public HeadlessHost Host { get; }
        public Text Label { get; }
        public FpsCounter Counter { get; }

        public void Frames(int count, float seconds)
        {
            // The length stays set on the host, so it must be assigned before stepping.
            Host.FrameSeconds = seconds;
            Host.Step(count);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void SixtyFramesInAQuarterSecondAndABitShowTheirRateAndKeepTheRemainder()
    {
        using var _ = new CultureScope("");
        using var bench = new Bench();
        // 59 frames of 0.004 s make 0.236 s, short of the quarter second, so the label still shows
        // zero.
        bench.Frames(59, 0.004f);
        Assert.Equal("0.0 FPS", bench.Label.text);
        // The sixtieth frame brings the total to 0.26 s: 60 / 0.26 gives 230.8. A quarter second
        // is then taken off, which leaves 0.01 s for the next interval, and the frame count
        // restarts at zero.
        bench.Frames(1, 0.024f);

        Assert.Equal("230.8 FPS", bench.Label.text);
        Assert.Equal(0, bench.Counter.frameCount);
        Assert.Equal(0.01f, bench.Counter.dt, 4);
    }

    [Theory]
    [InlineData(60.25f, "{value} FPS", "60.2 FPS")]
    [InlineData(60.75f, "{value} FPS", "60.8 FPS")]
    [InlineData(59.96f, "fps {value} / {value}", "fps 60.0 / 60.0")]
    [InlineData(42f, "frame rate", "frame rate")]
    public void TheLabelShowsThePatternWithTheRateRoundedHalvesToEven(float fps, string pattern, string shown)
    {
        using var _ = new CultureScope("");
        using var bench = new Bench();
        bench.Counter.formatedString = pattern;
        bench.Counter.fps = fps;
        // One frame of a millisecond redraws the label but does not complete an interval, so the
        // rate set by hand is not measured anew.
        bench.Frames(1, 0.001f);
        Assert.Equal(shown, bench.Label.text);
    }

    [Fact]
    public void ASteadyLabelAllocatesNothingPerFrame()
    {
        using var bench = new Bench();
        // Two seconds of warm-up let the rate settle and the first strings be built before the
        // allocation count is read.
        bench.Frames(120, 1f / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        string shown = bench.Label.text;
        bench.Frames(10, 1f / 60f);
        Assert.Same(shown, bench.Label.text);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
