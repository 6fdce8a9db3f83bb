/*
 * Drives QBXInHouseAds and QBXMoreGames with real downloads from a local publisher service. No
 * settings component takes part: Notify writes the static settings and calls the listeners itself,
 * after InHouse has added the component that hears them. Settle then waits for the downloads, and
 * the tests read the sprites, toasts, log and request count. ToastLog stands in for the
 * publisher's screens through the static PublisherUi.Current.
 */
using Vantrel.Tests.Shared;
using Vantrel.Engine;

namespace Vantrel.Services.Tests;

public class PictureDownloadTest
{
    private static QBXInHouseAds InHouse(ServicesWorld world, PublisherServer server)
    {
        var inHouse = world.Add<QBXInHouseAds>(a => a.imglink = server.PictureLink);
        PublisherUi.Current = new ToastLog();
        return inHouse;
    }

    /// <summary>
    /// Plays the part of a finished settings fetch. The record is stored before the listeners are
    /// called, because they are handed only the word "Success" and have to read the rest from the
    /// static. The loop runs over a copy, so a listener may change the list while it is being
    /// called.
    /// </summary>
    private static void Notify(ServicesWorld world, string? big, string? small, string? moreGames, int adsVisibility = 1)
    {
        world.Host.World.MakeCurrent();
        QBXSettings.basicSettings = new QBXBasicGameSettingsData { adsVisibility = adsVisibility, bigAd = big, smallAd = small, moregamesAd = moreGames };
        foreach (var listener in QBXSettings.GameSettingsFetchNotifies.ToArray()) listener("Success");
    }

    [Fact]
    public void ThePicturesNamedByTheSettingsArriveFromTheirFoldersInOrder()
    {
        using var server = new PublisherServer();
        server.WritePicture("bigadlandscape", "com.Orlatek.BIG", PictureBytes.Jpeg(1920, 1080));
        server.WritePicture("bigadportrait", "com.Orlatek.BIG", PictureBytes.Jpeg(1080, 1920));
        // WritePicture gives every file the .jpg ending, so this PNG is served under a JPEG name
        // and still has to decode.
        server.WritePicture("icons", "com.Orlatek.SMALL", PictureBytes.Png(128, 128));
        server.WritePicture("moregames", "a", PictureBytes.Jpeg(200, 200));
        server.WritePicture("moregames", "c", PictureBytes.Jpeg(300, 300));
        using var world = new ServicesWorld();
        var inHouse = InHouse(world, server);

        // Splitting on the bar gives a, b, an empty piece and c. The empty piece is dropped, while
        // b, which has no file on the server, keeps its place in the list with no sprite.
        Notify(world, "com.Orlatek.BIG", "com.Orlatek.SMALL", "a|b||c");
        world.Settle();

        Assert.Equal((1920, 1080), Size(inHouse.bigAdData));
        Assert.Equal((1080, 1920), Size(inHouse.bigAdDataPortrait));
        Assert.Equal((128, 128), Size(inHouse.smallAdData));
        Assert.Equal(("com.Orlatek.BIG", "com.Orlatek.SMALL"), (inHouse.bigAdDataPortrait.appId, inHouse.smallAdData.appId));
        Assert.Equal(["a", "b", "c"], inHouse.moregamesAdData.Select(d => d.appId));
        Assert.Equal([(200, 200), (0, 0), (300, 300)], inHouse.moregamesAdData.Select(Size));
        // Two big pictures (landscape and portrait), one small one and three for a, b and c: the
        // missing b is requested too, but the empty piece is not.
        Assert.Equal(6, world.Web.Started);
        // A picture the server lacks is not worth a warning when it was named by the settings.
        Assert.Empty(world.Complaints);
    }

    /// <summary>
    /// A record without a sprite measures (0, 0), which lets a missing picture be compared in the
    /// same list as the others.
    /// </summary>
    private static (int, int) Size(InHouseAdsData data) => data.sprite == null ? (0, 0) : (data.sprite.width, data.sprite.height);

    [Theory]
    [InlineData("../rows")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("%2e%2e")]
    [InlineData("x?y=1")]
    [InlineData(".hidden")]
    public void AnIdThatIsNotAPlainNameIsNeverAskedFor(string id)
    {
        using var server = new PublisherServer();
        using var world = new ServicesWorld();
        var inHouse = InHouse(world, server);
        Notify(world, null, null, id);
        world.Settle();
        // The refused id still gets its record, only without a sprite, so the list keeps one entry
        // for each id named.
        Assert.Single(inHouse.moregamesAdData);
        Assert.Null(inHouse.moregamesAdData[0].sprite);
        Assert.Contains(world.Complaints, c => c.Contains("not a plain name", StringComparison.Ordinal));
        // Asks the address builder directly as well, so the refusal is shown to come from the id
        // and not from a missing file.
        Assert.False(PictureAddress.TryBuild(server.PictureLink, "moregames", id, out _));
    }

    [Fact]
    public void SettingsThatSwitchAdsOffFetchNoPicture()
    {
        using var server = new PublisherServer();
        using var world = new ServicesWorld();
        var inHouse = InHouse(world, server);
        // Pictures are named here on purpose: the count of zero below then comes from the switch
        // and not from having nothing to fetch.
        Notify(world, "com.Orlatek.BIG", "s", "a", adsVisibility: 0);
        world.Settle();
        Assert.True(inHouse.disableAds);
        Assert.Equal(0, world.Web.Started);
    }

    [Fact]
    public void AMissingPictureWithACallbackToastsAndEmptiesTheRecord()
    {
        using var server = new PublisherServer();
        server.WritePicture("icons", "here", PictureBytes.Jpeg(10, 10));
        // Three bytes that are no picture: the download succeeds and the decoding fails, which
        // must end in the same toast as a missing file.
        server.WritePicture("icons", "broken", [1, 2, 3]);
        using var world = new ServicesWorld();
        var inHouse = InHouse(world, server);
        var data = new InHouseAdsData();
        int calls = 0;
        inHouse.LoadImage(data, "icons", "here", () => calls++);
        // Settling here puts a sprite in the record first, so the next load has something to
        // clear.
        world.Settle();
        Assert.NotNull(data.sprite);
        // Reuses the same record: a failed load must not leave the earlier picture in it.
        inHouse.LoadImage(data, "icons", "gone", () => calls++);
        inHouse.LoadImage(new InHouseAdsData(), "icons", "broken", () => calls++);
        world.Settle();
        Assert.Null(data.sprite);
        // The callback runs once for each load, failed ones included, so a caller waiting on it is
        // not left hanging.
        Assert.Equal(3, calls);
        Assert.Equal(["Image not found for \ngone", "Image not found for \nbroken"], ((ToastLog)PublisherUi.Current).Toasts);
    }

    [Fact]
    public void TheMoreGamesListHasAnIconForEachPictureThatArrivedAndEachOpensItsStorePage()
    {
        using var server = new PublisherServer();
        server.WritePicture("moregames", "com.Orlatek.A", PictureBytes.Jpeg(64, 64));
        server.WritePicture("moregames", "com.Orlatek.C", PictureBytes.Jpeg(64, 64));
        using var world = new ServicesWorld();
        InHouse(world, server);
        var opened = new List<string>();
        world.Host.World.UrlOpener = opened.Add;

        // With no settings heard yet there are no pictures, and the list must come up empty
        // instead of failing.
        var empty = MoreGames(world);
        world.Host.Step();
        Assert.Equal(0, empty.scrollPanelParent!.childCount);

        Notify(world, null, null, "com.Orlatek.A|com.Orlatek.B|com.Orlatek.C");
        world.Settle();
        // A second component is added once the pictures have arrived; the next step gives it a
        // frame to fill its panel.
        var list = MoreGames(world);
        world.Host.Step();
        var icons = Enumerable.Range(0, list.scrollPanelParent!.childCount).Select(i => list.scrollPanelParent.GetChild(i).gameObject).ToList();
        // Three ids were named but B has no file, so it gets no icon at all rather than a blank
        // one.
        Assert.Equal(2, icons.Count);
        Assert.All(icons, i => Assert.NotNull(i.GetComponentInChildren<Image>(true)!.sprite));
        foreach (var icon in icons) icon.GetComponentInChildren<Button>(true)!.onClick.Invoke();
        Assert.Equal([QBXBridge.urlPlayStore + "com.Orlatek.A", QBXBridge.urlPlayStore + "com.Orlatek.C"], opened);
    }

    /// <summary>
    /// Builds the icon template the component copies: a parent with one child holding the Image and
    /// another holding the Button, which is why the test searches the children of each icon. Each
    /// call makes its own panel, so icons from an earlier list are not counted.
    /// </summary>
    private static QBXMoreGames MoreGames(ServicesWorld world)
    {
        world.Host.World.MakeCurrent();
        var template = GameObject.CreateAsset("Icon");
        var picture = GameObject.CreateAsset("Picture");
        picture.transform.SetParent(template.transform, false);
        picture.AddComponent<Image>();
        var button = GameObject.CreateAsset("Button");
        button.transform.SetParent(template.transform, false);
        button.AddComponent<Button>();
        var panel = new GameObject("Panel").transform;
        return world.Add<QBXMoreGames>(m => { m.iconPrefab = template; m.scrollPanelParent = panel; });
    }

    private sealed class ToastLog : IPublisherUi
    {
        public List<string> Toasts { get; } = new();
        public void ShowToastMsg(string msg) => Toasts.Add(msg);
        public void ShowBigAd() { }
        public bool IsBigAdActive() => false;
        public void ShowExitAd() { }
        public void ShowBannerIfWasShowing() { }
        public void ShowMoreGames(string developerPage) { }
    }
}
