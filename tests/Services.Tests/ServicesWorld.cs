using Vantrel.Engine;

namespace Vantrel.Services.Tests;

/// <summary>A headless world of the publisher components over the real web client; frames last no time.</summary>
internal sealed class ServicesWorld : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public ServicesWorld(WebRequestOptions? options = null)
    {
        Host = new HeadlessHost(new WorldOptions { Seed = 5, Console = null });
        Host.FrameSeconds = 0f;
        Client = new HttpWebRequests(options);
        Web = new ObservedWebRequests(Client);
        WebRequests.Current = Web;
    }

    public HeadlessHost Host { get; }
    public HttpWebRequests Client { get; }
    public ObservedWebRequests Web { get; }

    public T Add<T>(Action<T>? configure = null) where T : Behaviour, new()
    {
        Host.World.MakeCurrent();
        Host.World.Objects.BeginBatch();
        var component = new GameObject(typeof(T).Name).AddComponent<T>();
        configure?.Invoke(component);
        Host.World.Objects.EndBatch();
        return component;
    }

    /// <summary>Steps until every exchange started has ended and its routine has heard the answer.</summary>
    public void Settle()
    {
        Host.Step();
        Assert.True(Web.WaitAll(Patience), "a web exchange did not end in time");
        Host.Step(2);
    }

    /// <summary>The lines said at warning level or above.</summary>
    public string[] Complaints => Host.World.Log.Recent.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToArray();

    public void Dispose()
    {
        Client.Dispose();
        Host.Dispose();
    }
}
