using Vantrel.Engine.Raylib;

namespace Vantrel.Window.Tests;

/// <summary>The window's frame cap, whatever vertical sync the driver grants: the host no longer lets the sync pace alone.</summary>
public sealed class FramePacingTest
{
    [Theory]
    [InlineData(false, 60, false, false, 60)]
    [InlineData(false, 30, false, false, 30)]
    [InlineData(false, -1, false, false, RaylibHost.DefaultFrameRate)]
    [InlineData(false, 0, false, false, RaylibHost.DefaultFrameRate)]
    [InlineData(false, 60, true, false, RaylibHost.HeldFrameRate)]
    [InlineData(false, 30, false, true, RaylibHost.BackgroundFrameRate)]
    [InlineData(true, 30, true, true, 0)]
    public void EveryFrameIsCappedUnlessABenchmarkAsksOtherwise(bool uncapped, int target, bool held, bool background, int expected) =>
        Assert.Equal(expected, RaylibHost.FrameRateFor(uncapped, target, held, background));
}
