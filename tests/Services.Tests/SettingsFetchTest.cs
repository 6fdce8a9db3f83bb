/*
 * Runs QBXSettings over the real web client against servers on loopback ports and checks which
 * settings end up in force, what the listeners hear and what gets logged. Each test starts its
 * server first, then a ServicesWorld, then calls Settings, which adds the listeners and the
 * component; Settle steps the world until the exchange has ended and its answer has been handled.
 * Results are read from the static QBXSettings.basicSettings, the heard list and world.Complaints.
 * PublisherServer gives the real service's answers, while RawServer gives bodies or silences that
 * the service would not produce on demand.
 */
using System.Text.Json.Nodes;

namespace Vantrel.Services.Tests;

public class SettingsFetchTest
{
    /// <summary>
    /// These values are picked to differ from what the tests serve: a delayInAds of 25 means this
    /// record is still in force, while 0 or 40 means a fetched one has replaced it.
    /// </summary>
    private static QBXBasicGameSettings Packaged() => new()
    {
        basicSettings = new QBXBasicGameSettingsData { adsVisibility = 1, delayInAds = 25, bigAd = "packaged.big", packageName = "com.Orlatek.KIVO" },
    };

    /// <summary>The settings component with two listeners that write down what they hear, in order.</summary>
    private static (QBXSettings, List<string>) Settings(ServicesWorld world, string link)
    {
        var heard = new List<string>();
        world.Host.World.MakeCurrent();
        // The listeners go in before the component exists, so no message can be missed, and the
        // prefixes show the order in which they were called.
        QBXSettings.GameSettingsFetchNotifies.Add(msg => heard.Add("first:" + msg));
        QBXSettings.GameSettingsFetchNotifies.Add(msg => heard.Add("second:" + msg));
        var settings = world.Add<QBXSettings>(s =>
        {
            // Add runs this inside its object batch, so the link and the packaged record are set
            // before the batch closes.
            s.gameSettingsLink = link;
            s.basicGameSettings = Packaged();
        });
        return (settings, heard);
    }

    /// <summary>
    /// The key is the table name that the request posts. A JsonNode can have only one parent, so
    /// each call needs a fresh row.
    /// </summary>
    private static JsonObject Rows(JsonObject row) => new() { ["basicsettings"] = new JsonArray(row) };

    [Fact]
    public void TheRowForThisAppReplacesThePackagedOneWholeAndEveryListenerHearsSuccessOnce()
    {
        using var server = new PublisherServer(Rows(new JsonObject
        {
            ["sno"] = 7, ["adsVisibility"] = 1, ["packageName"] = "com.Orlatek.KIVO", ["bigAd"] = "com.Orlatek.OTHER", ["moregamesAd"] = "a|b",
        }));
        using var world = new ServicesWorld();
        // The packaged record has adsVisibility 1, so 0 shows that it is not in force before the
        // component is added.
        Assert.Equal(0, QBXSettings.basicSettings!.adsVisibility);
        var (settings, heard) = Settings(world, server.GameSettingsLink);
        Assert.Equal(server.GameSettingsLink + "db/", QBXSettings.dbLink);

        world.Settle();
        // Members the row leaves out get a new record's values, not the packaged ones.
        var fetched = QBXSettings.basicSettings!;
        Assert.Equal((7, "com.Orlatek.OTHER", "a|b", 0), (fetched.sno, fetched.bigAd, fetched.moregamesAd, fetched.delayInAds));
        // The component's own record is replaced too, so the static settings and the component
        // share one object.
        Assert.Same(settings.basicGameSettings.basicSettings, fetched);
        Assert.Equal(["first:Success", "second:Success"], heard);
        Assert.Empty(world.Complaints);
    }

    /// <summary>
    /// The server never answers and the test steps only one frame, so it ends without waiting out
    /// the five-second timeout.
    /// </summary>
    [Fact]
    public void ThePackagedRowIsInForceFromTheFirstFrameUntilTheAnswer()
    {
        using var server = RawServer.Silent();
        using var world = new ServicesWorld(new WebRequestOptions { Timeout = TimeSpan.FromSeconds(5) });
        var (settings, heard) = Settings(world, server.BaseUrl + "/qbx/mobile/");
        world.Host.Step();
        Assert.Same(settings.basicGameSettings.basicSettings, QBXSettings.basicSettings);
        Assert.Equal(25, QBXSettings.basicSettings!.delayInAds);
        Assert.Empty(heard);
    }

    public enum BadAnswer { NotFound, NotFoundInASentence, ServerError, Refused, Silent, TenMegabytes, Unreadable }

    /// <summary>
    /// Here told is the text that both listeners must hear, or null when neither may be called;
    /// complaint is part of the one warning expected. An answer of Not Found still reports Success
    /// to the listeners, though the packaged settings stay.
    /// </summary>
    [Theory]
    [InlineData(BadAnswer.NotFound, "Success", "no settings")]
    [InlineData(BadAnswer.NotFoundInASentence, "Success", "no settings")]
    [InlineData(BadAnswer.ServerError, "HTTP/1.1 500", "could not be fetched")]
    [InlineData(BadAnswer.Refused, "Cannot connect to destination host", "could not be fetched")]
    [InlineData(BadAnswer.Silent, "Request timeout", "could not be fetched")]
    [InlineData(BadAnswer.TenMegabytes, "larger than 1048576 bytes", "could not be fetched")]
    [InlineData(BadAnswer.Unreadable, null, "could not be read")]
    public void ABadAnswerLeavesThePackagedSettingsSaysSoOnceAndNeverThrows(BadAnswer answer, string? told, string complaint)
    {
        using var server = Serve(answer, out string link);
        // Both timeouts stay below the 20 seconds that Settle waits, so the client gives up before
        // the test does.
        using var world = new ServicesWorld(new WebRequestOptions { Timeout = TimeSpan.FromSeconds(answer == BadAnswer.Silent ? 0.5 : 10) });
        var (settings, heard) = Settings(world, link);
        // Taken before the answer is handled, so the Same check below also catches a replacement
        // with equal values.
        var packaged = settings.basicGameSettings.basicSettings;

        world.Settle();
        Assert.Same(packaged, QBXSettings.basicSettings);
        Assert.Equal(25, QBXSettings.basicSettings!.delayInAds);
        if (told == null) Assert.Empty(heard);
        else
        {
            // Two messages are one for each listener.
            Assert.Equal(2, heard.Count);
            Assert.All(heard, h => Assert.Contains(told, h));
            Assert.StartsWith("first:", heard[0]);
        }
        Assert.Contains(complaint, Assert.Single(world.Complaints));
        // Lines of a .NET stack trace begin this way, so an exception may be logged only without
        // its trace.
        Assert.DoesNotContain(world.Host.World.Log.Recent, e => e.Message.Contains("   at ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Starts the server for one kind of answer; the caller owns it and must dispose it.
    /// </summary>
    private static IDisposable Serve(BadAnswer answer, out string link)
    {
        IDisposable server;
        string baseUrl;
        switch (answer)
        {
            case BadAnswer.NotFound or BadAnswer.ServerError or BadAnswer.TenMegabytes:
                // The only row belongs to another package, so the lookup for this app finds
                // nothing.
                var publisher = new PublisherServer(Rows(new JsonObject { ["packageName"] = "com.Orlatek.OTHER" }));
                // The file is overwritten after the server has started, so this case and the next
                // need the service to read its rows when asked, not at startup.
                if (answer == BadAnswer.ServerError) File.WriteAllText(publisher.RowsFile, "{ not json");
                // The text alone is 10 * 1024 * 1024 = 10485760 bytes, ten times the 1048576 named
                // in the expected message.
                if (answer == BadAnswer.TenMegabytes) publisher.WriteRows(Rows(new JsonObject { ["packageName"] = "com.Orlatek.KIVO", ["featureAd"] = new string('x', 10 * 1024 * 1024) }));
                (server, baseUrl) = (publisher, publisher.BaseUrl);
                break;
            case BadAnswer.NotFoundInASentence:
                var sentence = RawServer.Text("<p>Sorry, that game was Not Found on this server.</p>");
                (server, baseUrl) = (sentence, sentence.BaseUrl);
                break;
            case BadAnswer.Silent:
                var silent = RawServer.Silent();
                (server, baseUrl) = (silent, silent.BaseUrl);
                break;
            case BadAnswer.Unreadable:
                var odd = RawServer.Text("{\"sno\": 1, \"adsVisibility\": ");
                (server, baseUrl) = (odd, odd.BaseUrl);
                break;
            // Only Refused comes here; a new BadAnswer member without a case of its own would also
            // be refused.
            default:
                // A port that was free a moment ago and that nobody listens on.
                var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
                listener.Start();
                // Port 0 lets the system choose, and the number is known only once the listener
                // has started, so it is read before Stop.
                int port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
                listener.Stop();
                (server, baseUrl) = (new Nothing(), $"http://127.0.0.1:{port}");
                break;
        }
        link = baseUrl + "/qbx/mobile/";
        return server;
    }

    /// <summary>
    /// Stands in for a server when there is none to stop, so the caller can dispose the result in
    /// each case.
    /// </summary>
    private sealed class Nothing : IDisposable
    {
        public void Dispose() { }
    }

    /// <summary>
    /// Square brackets are dropped from the whole body before it is read, so the outer pair goes
    /// and "a[1]" arrives as "a1".
    /// </summary>
    [Theory]
    [InlineData("[{\"adsVisibility\": 1, \"delayInAds\": 40, \"bigAd\": \"a[1]\"}]")]
    [InlineData("{\"adsVisibility\": 1, \"delayInAds\": 40, \"bigAd\": \"a[1]\"}")]
    public void ABareObjectAndOneInBracketsReadAlikeAndBracketsInTextAreLost(string body)
    {
        using var server = RawServer.Text(body);
        using var world = new ServicesWorld();
        Settings(world, server.BaseUrl + "/qbx/mobile/");
        world.Settle();
        Assert.Equal((40, "a1"), (QBXSettings.basicSettings!.delayInAds, QBXSettings.basicSettings.bigAd));
    }

    [Fact]
    public void TheRequestPostsTheTableAndThePackageAskedFor()
    {
        string? seen = null;
        using var server = new RawServer(async context =>
        {
            var form = await context.Request.ReadFormAsync();
            // The fields come from the posted form, not from a query string; the question mark
            // added below only separates path and fields in the recorded text.
            seen = string.Join("&", form.Select(f => f.Key + "=" + f.Value));
            seen = context.Request.Path + "?" + seen;
            await context.Response.WriteAsync("Not Found");
        });
        using var world = new ServicesWorld();
        var (settings, _) = Settings(world, server.BaseUrl + "/qbx/mobile/");
        world.Settle();
        // The first request takes its package name from the packaged record.
        Assert.Equal("/qbx/mobile/db/getgamesettings.php?tablename=basicsettings&packageName=com.Orlatek.KIVO", seen);

        // A direct call asks for the package it is given, and the handler overwrites seen with
        // this second request.
        settings.FetchGameData("com.Orlatek.OTHER");
        world.Settle();
        Assert.EndsWith("packageName=com.Orlatek.OTHER", seen);
    }
}
