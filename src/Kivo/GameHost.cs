using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>Makes the hosts the game runs on, with its scenes registered.</summary>
public static class GameHost
{
    /// <summary>The shipped content, checked; null after saying on <paramref name="log"/> what is broken.</summary>
    public static GameContent? LoadContent(TextWriter log)
    {
        try
        {
            var content = GameContent.LoadDefault();
            // Made now, so a broken audio tuning is reported like any broken content, before a scene loads.
            _ = SoundBank.Shared;
            return content;
        }
        catch (ContentException e)
        {
            log.WriteLine($"kivo: the game's content is broken: {e.Message}");
            return null;
        }
    }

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
