/*
 * Calls the publisher service over HTTP as a plain client would, without the game's components,
 * and checks status codes and bodies. Each request test starts its own PublisherServer with its
 * own temporary folder, so cases share no files. The last test never starts a service: it checks
 * that creating one with an address beyond this machine fails.
 */
using Vantrel.Tests.Shared;
using System.Net;
using System.Text.Json.Nodes;
using Vantrel.PublisherService;

namespace Vantrel.Services.Tests;

public class PublisherServiceTest
{
    /// <summary>
    /// Shared by all cases; the timeout makes a service that hangs fail the test instead of
    /// stalling the run.
    /// </summary>
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(20) };

    [Theory]
    [InlineData("/imgads/icons/ok.jpg", HttpStatusCode.OK)]
    [InlineData("/any/prefix/imgads/icons/ok.jpg", HttpStatusCode.OK)]
    [InlineData("/imgads/icons/missing.jpg", HttpStatusCode.NotFound)]
    [InlineData("/imgads/icons/ok.png", HttpStatusCode.NotFound)]
    [InlineData("/imgads/icons/..%2F..%2Frows.jpg", HttpStatusCode.NotFound)]
    [InlineData("/imgads/..%2Ficons/ok.jpg", HttpStatusCode.NotFound)]
    [InlineData("/imgads/icons/%2e%2e.jpg", HttpStatusCode.NotFound)]
    [InlineData("/imgads/.hidden/ok.jpg", HttpStatusCode.NotFound)]
    [InlineData("/icons/ok.jpg", HttpStatusCode.NotFound)]
    public async Task PicturesAreServedFromTheirFolderAndNothingElseIs(string path, HttpStatusCode expected)
    {
        using var server = new PublisherServer();
        server.WritePicture("icons", "ok", PictureBytes.Jpeg(4, 4));
        // The hidden folder really holds a picture, so its 404 is a refusal and not a missing
        // file.
        server.WritePicture(".hidden", "ok", PictureBytes.Jpeg(4, 4));
        // Placed one level above the pictures folder, exactly where icons/../../rows.jpg would
        // lead, so a service that followed the encoded slashes would answer 200 here.
        File.WriteAllText(Path.Combine(server.Folder, "rows.jpg"), "secret");
        using var response = await Http.GetAsync(server.BaseUrl + path);
        Assert.Equal(expected, response.StatusCode);
        if (expected == HttpStatusCode.OK) Assert.Equal("image/jpeg", response.Content.Headers.ContentType!.MediaType);
    }

    /// <summary>
    /// An unknown package is answered with status 200 and the text "Not Found", so clients have to
    /// look at the body. An unknown table is a 400 and an unknown script a 404; their null body
    /// means the text is not compared.
    /// </summary>
    [Theory]
    [InlineData("db/getgamesettings.php", "tablename=basicsettings&packageName=com.Orlatek.KIVO", HttpStatusCode.OK, "[{\"packageName\":\"com.Orlatek.KIVO\",\"delayInAds\":30}]")]
    [InlineData("db/getgamesettings.php", "tablename=basicsettings&packageName=com.Orlatek.NONE", HttpStatusCode.OK, "Not Found")]
    [InlineData("db/getgamesettings.php", "tablename=users&packageName=com.Orlatek.KIVO", HttpStatusCode.BadRequest, null)]
    [InlineData("db/getmoregames.php", "tablename=gamesdata", HttpStatusCode.OK, "[{\"sno\":1,\"packageName\":\"a\",\"appStoreId\":\"9\"}]")]
    [InlineData("db/getother.php", "tablename=gamesdata", HttpStatusCode.NotFound, null)]
    public async Task TheScriptsAnswerFromTheRowsFile(string script, string form, HttpStatusCode expected, string? body)
    {
        using var server = new PublisherServer(new JsonObject
        {
            ["basicsettings"] = new JsonArray(new JsonObject { ["packageName"] = "com.Orlatek.KIVO", ["delayInAds"] = 30 }),
            ["gamesdata"] = new JsonArray(new JsonObject { ["sno"] = 1, ["packageName"] = "a", ["appStoreId"] = "9" }),
        });
        using var content = new StringContent(form, System.Text.Encoding.UTF8, "application/x-www-form-urlencoded");
        using var response = await Http.PostAsync(server.GameSettingsLink + script, content);
        Assert.Equal(expected, response.StatusCode);
        // Compared as exact text, so the spacing and the order of members are part of what is
        // checked.
        if (body != null) Assert.Equal(body, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// The third case pairs a loopback address with an outside one: a single bad entry in the list
    /// is enough to refuse the whole.
    /// </summary>
    [Theory]
    [InlineData("http://0.0.0.0:5099")]
    [InlineData("http://192.168.1.2:5099")]
    [InlineData("http://127.0.0.1:5099;http://example.org:80")]
    [InlineData("file:///tmp/x")]
    public void TheServiceWillOnlyListenOnThisMachine(string urls)
    {
        // The exception comes from Create, before anything is started, so no port is opened.
        var e = Assert.Throws<PublisherConfigurationException>(() => PublisherApp.Create(["--urls", urls]));
        Assert.Contains("'", e.Message);
    }
}
