/*
 * Drives the publisher's overlay in a running game: the big picture upright, its close button, a
 * toast, then the big picture on its side. The test puts its own one-colour pictures into the
 * in-house component, calls QBXBridge to show them and looks for that colour in the middle of the
 * captured frame. The player's hand does the clicking and steps the frames, and Keep stores a
 * picture at each stage.
 */
using Vantrel.Engine;
using static Vantrel.Window.Tests.GameInWindow;
using Color = Vantrel.Engine.Color;

namespace Vantrel.Window.Tests;

/// <summary>The publisher's overlay in the real window: its big picture over the menu, closed by its button, and a toast.</summary>
[Collection(WindowGroup.Name)]
public sealed class PublisherOverlayWindowTest(XDisplay display) : IDisposable
{
    /// <summary>
    /// Becomes the bytes 216, 76 and 51. The cast drops the fraction, an error below 1/255 and far
    /// inside the 0.08 allowed when the frame is compared.
    /// </summary>
    private static readonly Color PictureColour = new(0.85f, 0.30f, 0.20f);

    private readonly string dir = Directory.CreateTempSubdirectory("kivo-publisher-").FullName;

    /// <summary>
    /// xUnit calls this after the test method, when the game over the folder has already been
    /// disposed.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>A real, decodable picture of one colour, as the picture host would send.</summary>
    private static PictureTexture Picture(int width, int height)
    {
        // Three bytes a pixel with no alpha: 270 × 480 takes 388,800.
        var rgb = new byte[width * height * 3];
        for (int i = 0; i < rgb.Length; i += 3)
        {
            rgb[i] = (byte)(PictureColour.r * 255f);
            rgb[i + 1] = (byte)(PictureColour.g * 255f);
            rgb[i + 2] = (byte)(PictureColour.b * 255f);
        }
        // Encoding to PNG and decoding again takes the picture through the real decoder instead of
        // handing over raw pixels.
        return PictureTexture.FromEncoded(new ScreenImage(width, height, rgb).EncodeToPNG())!;
    }

    [SkippableFact]
    public void TheBigPictureCoversTheMenuItsCloseButtonTakesItAwayAndAToastShowsItsText()
    {
        Skip.If(display.Name == null, display.SkipReason);
        WindowThread.Run(() =>
        {
            using var game = new GameInWindow(dir, publisher: true);
            game.SkipTutorial();
            var hand = game.Hand;
            // Fails with a clear message if the component is absent, rather than on a null further
            // down.
            var inHouse = QBXInHouseAds.instance ?? throw new InvalidOperationException("no in-house pictures component");
            // The upright picture has its own slot; the landscape one goes into bigAdData further
            // down.
            inHouse.bigAdDataPortrait.sprite = QBXBridge.ConvertTextureToSprite(Picture(270, 480));
            inHouse.bigAdDataPortrait.appId = "com.publisher.other";
            Screen.orientation = ScreenOrientation.Portrait;

            QBXBridge.ShowBigAd();
            hand.Frames(3);
            Assert.True(QBXBridge.IsBigAdVisible());
            var frame = hand.Capture();
            Pixels.Near(PictureColour, frame.At(new Vector2(WindowThread.Width / 2f, WindowThread.Height / 2f)), 0.08f, "the picture's middle");
            game.Keep("big-picture");

            hand.Click("CloseButton");
            hand.Frames(2);
            Assert.False(QBXBridge.IsBigAdVisible());
            Assert.True(Showing(UI.mainCanvas), "the menu is back");

            QBXBridge.ToastMessage("Image not found for \ncom.publisher.other");
            hand.Frames(3);
            Assert.True(Showing(QBXUI.instance!.objToastMsg));
            game.Keep("toast");
            // A tenth of a second beyond the toast's own time, so that the check doesn't fall on
            // the very moment it disappears.
            hand.Seconds(QBXUI.ToastSeconds + 0.1f);
            Assert.False(Showing(QBXUI.instance.objToastMsg));

            // On its side the window shows the landscape picture in its own panel.
            inHouse.bigAdData.sprite = QBXBridge.ConvertTextureToSprite(Picture(480, 270));
            // The turn is given its frames before the picture is asked for, so the window is
            // already on its side when the overlay opens.
            Screen.orientation = ScreenOrientation.LandscapeLeft;
            hand.Frames(3);
            QBXBridge.ShowBigAd();
            hand.Frames(3);
            Assert.True(Showing(QBXUI.instance.bigAdContentL.rect));
            var wide = hand.Capture();
            Assert.True(wide.Width > wide.Height, "the window turned");
            Pixels.Near(PictureColour, wide.At(new Vector2(wide.Width / 2f, wide.Height / 2f)), 0.08f, "the landscape picture's middle");
            game.Keep("big-picture-landscape");
            hand.Click("CloseButton");
            // The orientation is a static setting, so it goes back to the portrait this test began
            // with.
            Screen.orientation = ScreenOrientation.Portrait;
            hand.Frames(3);
            Assert.False(QBXBridge.IsBigAdVisible());
        });
    }
}
