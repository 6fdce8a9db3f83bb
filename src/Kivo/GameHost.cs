using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>Makes the hosts the game runs on, with its scenes registered.</summary>
public static class GameHost
{
    public static HeadlessHost CreateHeadless(EnginePaths paths, int seed, GameContent content, TextWriter? log)
    {
        var host = new HeadlessHost(new WorldOptions
        {
            Files = paths,
            Seed = seed,
            ApplicationVersion = ApplicationInfo.Version,
            Identifier = ApplicationInfo.PackageId,
            ProductName = ApplicationInfo.ProductName,
            Console = log,
            ConsoleLevel = LogLevel.Warning,
        });
        GameScenes.Register(host.World.Scenes, content);
        return host;
    }
}
