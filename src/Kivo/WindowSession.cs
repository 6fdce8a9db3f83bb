using Vantrel.Engine.Raylib;

namespace Vantrel.Kivo;

/// <summary>The game's window with the device services in its world; disposing it ends both, services first.</summary>
public sealed class WindowSession : IDisposable
{
    private readonly IDisposable platform;

    internal WindowSession(RaylibHost host, IDisposable platform)
    {
        Host = host;
        this.platform = platform;
    }

    public RaylibHost Host { get; }

    public void Dispose()
    {
        platform.Dispose();
        Host.Dispose();
    }
}
