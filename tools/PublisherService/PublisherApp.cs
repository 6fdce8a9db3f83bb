/*
 * Builds the web application that Program.Main runs. Create settles the options, refuses
 * unsuitable listening addresses and maps two catch-all routes, so the handlers do the path
 * matching themselves. A POST goes to Answer, which loads PublisherRows and picks rows by path
 * ending and form fields; a GET goes to Picture, which leaves name checks to PictureFolder. The
 * handlers share only the options settled at start. A bad address throws
 * PublisherConfigurationException, which Main turns into exit code 2.
 */
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http.Features;

namespace Vantrel.PublisherService;

/// <summary>
/// The service itself: POST …/db/getgamesettings.php and …/db/getmoregames.php answer from the rows
/// file with the form fields the game sends, GET …/imgads/&lt;folder&gt;/&lt;id&gt;.jpg serves a picture.
/// It listens on loopback addresses only.
/// </summary>
public static class PublisherApp
{
    public const string DefaultUrl = "http://127.0.0.1:5080";
    /// <summary>
    /// Sent as the body of a 200 reply when a known table has no matching row; an unknown path gets
    /// a real 404 instead.
    /// </summary>
    public const string NotFound = "Not Found";
    private const long MostFormBytes = 16 * 1024;

    public static WebApplication Create(string[] args, PublisherOptions? options = null)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        // Options passed by the caller win over the command line, which wins over the defaults.
        options ??= FromArguments(builder.Configuration) ?? PublisherOptions.Default;
        var urls = (builder.Configuration["urls"] ?? DefaultUrl).Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var url in urls) RequireLoopback(url);
        builder.WebHost.UseUrls(urls);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = MostFormBytes);
        builder.Services.Configure<FormOptions>(f => f.ValueLengthLimit = (int)MostFormBytes);
        builder.Logging.SetMinimumLevel(LogLevel.Warning);

        var app = builder.Build();
        app.MapPost("/{**path}", (HttpContext context, string path) => Answer(context, path, options));
        app.MapGet("/{**path}", (string path) => Picture(path, options));
        return app;
    }

    private static PublisherOptions? FromArguments(ConfigurationManager configuration)
    {
        string? rows = configuration["rows"], pictures = configuration["pictures"];
        if (rows == null && pictures == null) return null;
        var fallback = PublisherOptions.Default;
        // Each setting falls back alone: with only --rows given, the pictures folder stays the
        // default.
        return new PublisherOptions(rows ?? fallback.RowsFile, pictures ?? fallback.PicturesFolder);
    }

    private static void RequireLoopback(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttp)
            throw new PublisherConfigurationException($"'{url}' is not an http address");
        // Uri keeps the brackets of an IPv6 host, so "[::1]" is trimmed to "::1" before parsing.
        // Host names are not looked up.
        bool loopback = address.IsLoopback || (IPAddress.TryParse(address.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
        if (!loopback) throw new PublisherConfigurationException($"'{url}' is not a loopback address; the service only listens on this machine");
    }

    private static async Task<IResult> Answer(HttpContext context, string path, PublisherOptions options)
    {
        // Only the ending counts, and case matters: "any/prefix/db/getgamesettings.php" matches.
        bool settings = path.EndsWith("db/getgamesettings.php", StringComparison.Ordinal);
        bool games = path.EndsWith("db/getmoregames.php", StringComparison.Ordinal);
        if (!settings && !games) return Results.NotFound();
        if (!context.Request.HasFormContentType) return Results.BadRequest("A form is expected");
        var form = await context.Request.ReadFormAsync(context.RequestAborted);

        PublisherRows rows;
        try
        {
            rows = PublisherRows.Read(options.RowsFile);
        }
        catch (InvalidDataException e)
        {
            // The detail, which includes the file's path, goes to the log; the caller gets only a
            // general message.
            PublisherLog.RowsUnreadable(context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("PublisherService"), e.Message);
            return Results.Problem("The rows file cannot be read", statusCode: 500);
        }

        string table = form["tablename"].ToString();
        if (settings)
        {
            if (table != PublisherRows.SettingsTable) return Results.BadRequest($"Unknown table '{table}'");
            var row = rows.SettingsFor(form["packageName"].ToString());
            // A JsonNode can have only one parent and the row still belongs to the parsed file, so
            // adding it without DeepClone would throw. Even a single row is sent inside an array.
            return row == null ? Results.Text(NotFound) : Json(new JsonArray(row.DeepClone()));
        }
        if (table != PublisherRows.GamesTable) return Results.BadRequest($"Unknown table '{table}'");
        var list = rows.Table(PublisherRows.GamesTable);
        return list.Count == 0 ? Results.Text(NotFound) : Json(new JsonArray(list.Select(r => (JsonNode)r.DeepClone()).ToArray()));
    }

    private static IResult Json(JsonNode node) => Results.Text(node.ToJsonString(new JsonSerializerOptions { WriteIndented = false }), "application/json");

    private static IResult Picture(string path, PublisherOptions options)
    {
        var parts = path.Split('/');
        // "x/imgads/f/1.jpg" passes with folder "f" and file "1.jpg"; fewer than three segments
        // would put the index out of range.
        if (parts.Length < 3 || parts[^3] != "imgads") return Results.NotFound();
        var file = PictureFolder.Find(options.PicturesFolder, parts[^2], parts[^1]);
        return file == null ? Results.NotFound() : Results.File(file, "image/jpeg");
    }
}
