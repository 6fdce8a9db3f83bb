using Microsoft.Extensions.Logging;

namespace Vantrel.Services.Tests;

/// <summary>
/// A loopback server that answers every request the way a test tells it: odd bodies, or no answer
/// at all until the client gives up.
/// </summary>
internal sealed class RawServer : IDisposable
{
    private readonly WebApplication app;

    public RawServer(RequestDelegate answer)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        app = builder.Build();
        app.Run(answer);
        app.StartAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
        BaseUrl = app.Urls.Single().TrimEnd('/');
    }

    public string BaseUrl { get; }

    public static RawServer Text(string body) => new(context => context.Response.WriteAsync(body));

    /// <summary>Holds every request open until the client hangs up.</summary>
    public static RawServer Silent() => new(async context =>
    {
        try
        {
            await Task.Delay(Timeout.Infinite, context.RequestAborted);
        }
        catch (OperationCanceledException)
        {
            // The client gave up, as it should.
        }
    });

    public void Dispose()
    {
        app.StopAsync().WaitAsync(TimeSpan.FromSeconds(10)).GetAwaiter().GetResult();
        ((IDisposable)app).Dispose();
    }
}
