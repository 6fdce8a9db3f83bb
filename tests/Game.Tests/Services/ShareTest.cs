/*
 * Tests the coin rewards for subscribing to a channel and for sharing the game. A call on QBXShare
 * opens a page or the share sheet, Return then simulates leaving the app and coming back at a
 * chosen time, and the time away helps decide between a payment and a request to try again. Opened
 * addresses, shared texts and toasts are collected in lists, which the tests compare with the coin
 * balance.
 */
using Vantrel.Engine;
using Vantrel.Game.Tests.Ads;

namespace Vantrel.Game.Tests.Services;

public sealed class ShareTest : IDisposable
{
    private readonly AdsFixture world = new(withController: false);
    private readonly List<(string Subject, string Text)> shared = new();
    private readonly List<string> opened = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so the world and the lists start fresh every
    /// time and Dispose ends the world afterwards.
    /// </summary>
    public ShareTest()
    {
        world.Host.World.Objects.BeginBatch();
        new GameObject("QBXShare").AddComponent<QBXShare>();
        world.Host.World.Objects.EndBatch();
        ShareSheet.Current = new RecordingShareSheet(shared);
        world.Host.World.UrlOpener = opened.Add;
    }

    private List<string> Toasts => world.Ui.Toasts;
    private static int Coins => GameData.GetCurrency(eCurrencyType.coins);

    /// <summary>The app goes out at the current game time and has focus again at <paramref name="backAt"/>.</summary>
    private void Return(double backAt)
    {
        world.Host.SetFocus(false);
        world.ClockTo(backAt);
        world.Host.SetFocus(true);
    }

    [Fact]
    public void AQuickReturnFromTheChannelAsksAgainAndTheSecondQuickOnePaysWithOnlyTheRewardToast()
    {
        int paid = 0;
        world.ClockTo(10);
        QBXShare.OnYoutubeSubscribeBy(() => paid++);
        Assert.Equal([QBXShare.youTubeSubUrl], opened);
        // Away from 10 to 11, one second, which is too short. The second outing from 11 to 12 is
        // just as short but is paid, because it follows a refused one.
        Return(11);
        Assert.Equal(["Must subscribe to channel, Try Again"], Toasts);
        Assert.Equal((0, 0), (Coins, paid));

        Toasts.Clear();
        QBXShare.OnYoutubeSubscribeBy(() => paid++);
        Return(12);
        Assert.Equal(["You just rewarded 1,000 coins for subscribing our channel"], Toasts);
        Assert.Equal((1000, 1), (Coins, paid));
        Assert.True(QBXShare.IsSubscribeChannel());
        // The payment puts the count back to zero.
        Assert.Equal(0, QBXShare.subscriptionCount);
    }

    [Fact]
    public void AReturnAfterThreeSecondsOrMorePaysAtOnceAndEachOutingIsJudgedOnce()
    {
        world.ClockTo(10);
        QBXShare.OnYoutubeSubscribeBy(null);
        // Away for exactly 3 seconds, from 10 to 13: the limit itself already counts as long
        // enough.
        Return(13);
        Assert.Equal(1000, Coins);
        Assert.Equal(13f, QBXShare.nativeOutTime);
        Assert.Equal("", QBXShare.freeCreditType);
        // This outing lasts seven seconds, from 13 to 20, but no new request came before it, so
        // the balance stays at 1000.
        Return(20);
        Assert.Equal(1000, Coins);
    }

    [Fact]
    public void AGroupShareRightAfterStartIsPaidOnTheFirstReturnAndShareTextCarriesTheStoreLinkOnce()
    {
        world.ClockTo(5);
        int paid = 0;
        QBXShare.WhatsAppShare("G", () => paid++);
        world.Host.Step();
        var (subject, text) = Assert.Single(shared);
        Assert.Equal("KIVO", subject);
        string link = QBXBridge.urlPlayStore + "com.Orlatek.KIVO";
        Assert.Equal(QBXShare.ShareText + link, text);
        // Fails if the share text itself already names the package, which would put the link into
        // the message twice.
        Assert.Equal(1, CountOf(text, "com.Orlatek.KIVO"));

        // Half a second away is enough here, whereas the one-second group share that follows
        // another reward in a later test is refused at first.
        Return(5.5);
        Assert.Equal((25, 1), (Coins, paid));
        Assert.Equal(["Successfully Rewarded 25 Coins"], Toasts);
        Assert.True(QBXShare.IsWhatAppShared("G"));
        Assert.False(QBXShare.IsWhatAppShared("N"));
    }

    [Fact]
    public void AnAlreadyRewardedShareStillOpensTheSheetButPaysNothing()
    {
        world.ClockTo(5);
        QBXShare.WhatsAppShare("N", null);
        Return(6);
        Assert.Equal(200, Coins);
        Toasts.Clear();

        QBXShare.WhatsAppShare("N", null);
        world.Host.Step();
        Return(20);
        Assert.Equal(["Already Rewarded for sharing"], Toasts);
        Assert.Equal(200, Coins);
        // Both shares reached the sheet; the earlier reward stops the second payment, not the
        // sharing.
        Assert.Equal(2, shared.Count);
    }

    [Fact]
    public void AQuickGroupShareAfterAnotherRewardAsksOnceThenPays()
    {
        world.ClockTo(10);
        QBXShare.OnYoutubeSubscribeBy(null);
        Return(14);
        QBXShare.WhatsAppShare("G", null);
        Return(15);
        Assert.Equal("Must Share With Group, Try Again", Toasts[^1]);
        QBXShare.WhatsAppShare("G", null);
        Return(16);
        Assert.Equal("Successfully Rewarded 25 Coins", Toasts[^1]);
        // 1000 for the channel plus 25 for the group; the refused try in between added nothing.
        Assert.Equal(1025, Coins);
    }

    [Fact]
    public void TheDesktopSheetCopiesTheTextAndSaysSo()
    {
        string? clipboard = null;
        new ClipboardShareSheet(text => clipboard = text).Share("KIVO", "play this", "/tmp/shot.png");
        // Subject and text are joined by a line break, and the path of the picture is left out.
        Assert.Equal("KIVO\nplay this", clipboard);
        Assert.Equal([ClipboardShareSheet.CopiedToast], Toasts);
    }

    /// <summary>
    /// Removes the part everywhere and divides the lost length by the part's length: "ab" in
    /// "abXab" leaves 1 of 5 characters, and 4 / 2 gives 2. An empty part makes Replace throw.
    /// </summary>
    private static int CountOf(string text, string part) => (text.Length - text.Replace(part, "", StringComparison.Ordinal).Length) / part.Length;

    private sealed class RecordingShareSheet(List<(string, string)> shared) : IShareSheet
    {
        public void Share(string subject, string text, string? filePath) => shared.Add((subject, text));
    }

    public void Dispose() => world.Dispose();
}
