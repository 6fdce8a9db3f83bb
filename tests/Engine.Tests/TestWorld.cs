namespace Vantrel.Engine.Tests;

/// <summary>A headless host with an in-memory world, a fixed 50 Hz clock and a quiet console.</summary>
internal static class TestWorld
{
    public static HeadlessHost Create(float frameSeconds = 0.02f, int seed = 1) =>
        new(new WorldOptions { Seed = seed, Console = null }, frameSeconds);

    /// <summary>Registers a scene built by <paramref name="build"/> under build index 0 and loads it.</summary>
    public static HeadlessHost WithScene(Action<World> build, float frameSeconds = 0.02f)
    {
        var host = Create(frameSeconds);
        host.Register(new SceneDefinition(0, "Test", build));
        host.LoadScene(0);
        return host;
    }
}
