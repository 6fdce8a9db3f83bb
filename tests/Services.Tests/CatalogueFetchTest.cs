/*
 * Runs QBXGames against a local publisher service and reads the catalogue back from the static
 * QBXGames.gamesList. Games wires a settings component, a listener and a packaged list into a
 * fresh world, and Settle then lets the fetch end. A packaged row numbered 99 tells the built-in
 * list from a fetched one.
 */
using System.Text.Json.Nodes;

namespace Vantrel.Services.Tests;

public class CatalogueFetchTest
{
    private static QBXGames Games(ServicesWorld world, string baseUrl, List<string> heard)
    {
        // Added before QBXGames, whose fetch takes its address from these settings.
        world.Add<QBXSettings>(s => s.gameSettingsLink = baseUrl + "/qbx/mobile/");
        world.Host.World.MakeCurrent();
        QBXGames.MoreGamesFetchNotifies.Add(heard.Add);
        return world.Add<QBXGames>(g => g.gamesListData = new QBXGamesList { gamesdata = [new QBXGameListData { sno = 99, packageName = "packaged" }] });
    }

    [Fact]
    public void TheCatalogueArrivesAsAListOfGames()
    {
        using var server = new PublisherServer(new JsonObject
        {
            ["gamesdata"] = new JsonArray(
                new JsonObject { ["sno"] = 1, ["packageName"] = "com.Orlatek.KIVO", ["appStoreId"] = "111" },
                new JsonObject { ["sno"] = "2", ["packageName"] = "com.Orlatek.OTHER", ["appStoreId"] = "222" }),
        });
        using var world = new ServicesWorld();
        var heard = new List<string>();
        var games = Games(world, server.BaseUrl, heard);
        world.Settle();

        var list = QBXGames.gamesList!;
        // The fetched list also replaces the component's own field, so row 99 is gone from both
        // places.
        Assert.Same(games.gamesListData, list);
        Assert.Equal([1, 2], list.gamesdata!.Select(g => g.sno));
        Assert.Equal("222", list.GetAppStoreId("com.Orlatek.OTHER"));
        // The lookup is case-sensitive, and a miss gives an empty string, not null.
        Assert.Equal("", list.GetAppStoreId("com.orlatek.other"));
        Assert.Equal(["Success"], heard);
    }

    [Fact]
    public void NoCatalogueRowsPublishThePackagedOneAndNoNetworkPublishesNothing()
    {
        using var server = new PublisherServer();
        using var world = new ServicesWorld();
        var heard = new List<string>();
        var games = Games(world, server.BaseUrl, heard);
        world.Settle();
        Assert.Same(games.gamesListData, QBXGames.gamesList);
        Assert.Equal(["Success"], heard);

        using var offline = new ServicesWorld();
        // Must follow the world's constructor, which installs the real client, and precede Games,
        // which starts the fetch.
        WebRequests.Current = OfflineWebRequests.Instance;
        var unheard = new List<string>();
        Games(offline, server.BaseUrl, unheard);
        offline.Host.Step(2);
        Assert.Null(QBXGames.gamesList);
        Assert.Equal([OfflineWebRequests.Error], unheard);
    }
}
