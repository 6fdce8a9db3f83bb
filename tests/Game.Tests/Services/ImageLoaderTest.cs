/*
 * Checks ImageLoader in three parts: the place of the close button, the press that closes the menu
 * picture, and the conditions for starting a picture download. The first is plain arithmetic on
 * CloseButtonRect. The others run the component on a headless host, where the test itself drives
 * the frames, the GUI pass, the pointer and the offline web client.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Services;

public class ImageLoaderTest
{
    /// <summary>
    /// The button's left edge lies a twelfth of the width from the chosen side: at 1080 that is 90
    /// on the left and 1080 - 90 = 990 on the right; at 540 it is 540 - 45 = 495.
    /// </summary>
    [Theory]
    [InlineData(1080, false, 990)]
    [InlineData(1080, true, 90)]
    [InlineData(540, false, 495)]
    public void TheCloseButtonSitsNearTheTopCornerAFifteenthOfTheWidthWide(int width, bool leftSide, float x)
    {
        var rect = ImageLoader.CloseButtonRect(width, leftSide);
        Assert.Equal(new Rect(x, 10f, width / 15, width / 15), rect);
    }

    [Fact]
    public void PressingTheCloseButtonRemovesTheMenuPictureAndTheOverlayAndAStyleWithoutPictureIsReported()
    {
        using var host = new HeadlessHost(new WorldOptions { Console = null });
        // The screen size is fixed first, because the button's place and the pointer position
        // below are worked out from it.
        host.World.Screen.width = 1080;
        host.World.Screen.height = 1920;
        var picture = new GameObject("MenuPicture");
        var loader = new GameObject("ImageLoader").AddComponent<ImageLoader>();
        loader.menuImg = picture;
        // The close button is drawn and read in the GUI pass, so a frame here is a step followed
        // by DrawGui.
        void Frame()
        {
            host.Step();
            host.World.DrawGui();
        }
        Frame();
        Assert.Contains(host.World.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains(ImageLoader.MissingCloseImageWarning));
        Assert.Same(loader, ImageLoader.mee);

        // The button is 1080 / 15 = 72 wide, so its middle is 36 in from its corner. GUI rows
        // count from the top and the pointer from the bottom, which gives (1026, 1874).
        var centre = new Vector2(990 + 36, 1920 - (10 + 36));
        host.Input.PointerDown(centre);
        // Press and release each get their own frame, so the button sees them one after the other.
        Frame();
        host.Input.PointerUp();
        Frame();
        host.Step();
        Assert.True(picture.IsDestroyed);
        Assert.False(loader.enabled);
    }

    /// <summary>
    /// A download needs both the value "1" and a real address: "0" and "one" fail on the value,
    /// "ab" on the address.
    /// </summary>
    [Theory]
    [InlineData("0", "http://127.0.0.1:1/menu.jpg", false)]
    [InlineData("one", "http://127.0.0.1:1/menu.jpg", false)]
    [InlineData("1", "ab", false)]
    [InlineData("1", "http://127.0.0.1:1/menu.jpg", true)]
    public void OnlyAOneWithAnAddressStartsTheMenuPicture(string menuAdVal, string address, bool started)
    {
        using var host = new HeadlessHost(new WorldOptions { Console = null });
        // The offline client replaces real requests before the loader exists, so no case touches
        // the network.
        WebRequests.Current = OfflineWebRequests.Instance;
        var loader = new GameObject("ImageLoader").AddComponent<ImageLoader>();
        loader.ProgressStatus = new GameObject("Status").AddComponent<Text>();
        loader.fillBar = new GameObject("Fill").AddComponent<Image>();
        host.Step();
        loader.loadImageForMenuAd(menuAdVal, address);
        host.Step(2);
        Assert.Equal(started, loader.isShowingMenuAd);
        Assert.Equal(started, loader.www2 != null);
        // The offline client answers at once, so a started download is over: full bar, and the failure named.
        Assert.Equal(started ? "100%" : "", loader.ProgressStatus.text);
        Assert.Equal(started ? 1f : 0f, loader.progressScaleValue);
        Assert.Equal(started, host.World.Log.Recent.Any(e => e.Message.Contains("failed to download from " + address)));
    }
}
