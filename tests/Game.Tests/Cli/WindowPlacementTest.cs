using Vantrel.Engine;
using Vantrel.Engine.Raylib;
using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Cli;

/// <summary>Where the first window opens, which remembered place is kept, and the file that remembers it.</summary>
public class WindowPlacementTest
{
    [Theory]
    [InlineData(0, 0, 1366, 768, 489, 38, 388, 691)]
    [InlineData(0, 0, 1920, 1080, 687, 54, 546, 972)]
    [InlineData(1920, 0, 1200, 1920, 2034, 96, 972, 1728)]
    // A tall, narrow area: the width bounds it and the window keeps its 9:16.
    [InlineData(0, 0, 400, 1600, 20, 480, 360, 640)]
    public void TheFirstWindowIsTheLargestPortraitWithinNinetyPercentOfItsMonitorAndCentred(
        int areaX, int areaY, int areaWidth, int areaHeight, int x, int y, int width, int height)
    {
        var first = WindowPlacement.FirstOn(areaX, areaY, areaWidth, areaHeight);
        Assert.Equal(new WindowPlacement(x, y, width, height, false), first);
        Assert.True(first.Width <= areaWidth * 0.9f && first.Height <= areaHeight * 0.9f);
    }

    [Theory]
    // A landscape first window (from no size): 16:9 within 90 %.
    [InlineData(0, 0, 1366, 768, 0, 0, 68, 38, 1229, 691)]
    [InlineData(0, 0, 1280, 800, 0, 0, 64, 76, 1152, 648)]
    // Turned on its side on a 1200-square screen: 1080 wide fits, and it is centred.
    [InlineData(0, 0, 1200, 1200, 1080, 607, 60, 296, 1080, 607)]
    // Too big for the monitor, or a small one turned: the largest of its proportions within 90 %.
    [InlineData(0, 0, 1366, 768, 1920, 1080, 69, 38, 1228, 691)]
    [InlineData(0, 0, 1280, 800, 720, 405, 64, 76, 1152, 648)]
    public void AWindowGivenAnotherShapeFitsItsMonitorAndIsCentredOnIt(int areaX, int areaY, int areaWidth, int areaHeight, int fromWidth, int fromHeight,
        int x, int y, int width, int height)
    {
        var place = fromWidth == 0 ? WindowPlacement.FirstOn(areaX, areaY, areaWidth, areaHeight, landscape: true)
            : WindowPlacement.Fitted(fromWidth, fromHeight, areaX, areaY, areaWidth, areaHeight);
        Assert.Equal(new WindowPlacement(x, y, width, height, false), place);
    }

    public static TheoryData<WindowPlacement, bool> Remembered => new()
    {
        { new WindowPlacement(100, 100, 540, 960, false), true },
        // On the second monitor, right of the first.
        { new WindowPlacement(2000, 50, 540, 960, false), true },
        // The monitor it was on is unplugged: off to the right of both.
        { new WindowPlacement(4000, 100, 540, 960, false), false },
        // Its title bar above the top of every monitor, where it cannot be dragged back.
        { new WindowPlacement(100, -400, 540, 960, false), false },
        { new WindowPlacement(100, 100, 40, 960, false), false },
    };

    [Theory]
    [MemberData(nameof(Remembered))]
    public void ARememberedPlaceIsKeptOnlyWhenItsTitleBarIsOnAMonitor(WindowPlacement place, bool kept)
    {
        var monitors = new List<(int, int, int, int)> { (0, 0, 1920, 1080), (1920, 0, 1280, 1024) };
        Assert.Equal(kept, place.IsOnAny(monitors));
    }

    [Fact]
    public void ThePlaceIsKeptAcrossStartsAndAFileThatDoesNotReadIsNoPlace()
    {
        var dir = Directory.CreateTempSubdirectory("kivo-place-").FullName;
        try
        {
            var paths = EnginePaths.Under(dir);
            Assert.Null(WindowPlacementStore.Load(paths));
            var place = new WindowPlacement(-1200, 30, 607, 1080, true);
            var log = new StringWriter();
            WindowPlacementStore.Save(paths, place, log);
            Assert.Equal(place, WindowPlacementStore.Load(paths));
            Assert.Equal("", log.ToString());

            foreach (var damaged in new[] { "", "{", "[1,2]", "{\"x\":1}", "{\"x\":1e40,\"y\":0,\"width\":540,\"height\":960}", "{\"x\":\"left\",\"y\":0,\"width\":540,\"height\":960}" })
            {
                File.WriteAllText(WindowPlacementStore.PathUnder(paths), damaged);
                Assert.Null(WindowPlacementStore.Load(paths));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
