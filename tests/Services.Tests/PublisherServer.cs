using System.Text.Json.Nodes;
using Vantrel.PublisherService;

namespace Vantrel.Services.Tests;

/// <summary>
/// The real publisher service, in this process, on a free loopback port, over a rows file and a
/// pictures folder of the test's own making.
/// </summary>
internal sealed class PublisherServer : IDisposable
{
    private readonly WebApplication app;

    public PublisherServer(JsonObject? rows = null)
    {
        Folder = Directory.CreateTempSubdirectory("kivo-publisher-").FullName;
        RowsFile = Path.Combine(Folder, "rows.json");
        PicturesFolder = Path.Combine(Folder, "imgads");
        Directory.CreateDirectory(PicturesFolder);
        WriteRows(rows ?? new JsonObject());
        app = PublisherApp.Create(["--urls", "http://127.0.0.1:0"], new PublisherOptions(RowsFile, PicturesFolder));
        app.StartAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
        BaseUrl = app.Urls.Single().TrimEnd('/');
    }

    public string Folder { get; }
    public string RowsFile { get; }
    public string PicturesFolder { get; }
    public string BaseUrl { get; }

    /// <summary>Where the game's settings link points: the service, then the publisher's path.</summary>
    public string GameSettingsLink => BaseUrl + "/qbx/mobile/";

    public string PictureLink => BaseUrl + "/mobilegames/datagames/imgads/";

    public void WriteRows(JsonObject rows) => File.WriteAllText(RowsFile, rows.ToJsonString());

    public void WritePicture(string folder, string id, byte[] bytes)
    {
        Directory.CreateDirectory(Path.Combine(PicturesFolder, folder));
        File.WriteAllBytes(Path.Combine(PicturesFolder, folder, id + ".jpg"), bytes);
    }

    public void Dispose()
    {
        app.StopAsync().WaitAsync(TimeSpan.FromSeconds(10)).GetAwaiter().GetResult();
        ((IDisposable)app).Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
