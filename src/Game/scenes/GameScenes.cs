using Vantrel.Engine;

namespace Vantrel;

/// <summary>The scenes of the game by build index, for any host to register.</summary>
public static class GameScenes
{
    public const int SplashSceneIndex = 0;
    public const int GameSceneIndex = 1;

    /// <summary>
    /// Registers the splash scene and the game scene, built from <paramref name="content"/> every time
    /// it loads. The splash reads the shipped publisher settings when none are given.
    /// </summary>
    public static void Register(SceneLoader scenes, GameContent content, PublisherContent? publisher = null)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(content);
        scenes.Register(new SceneDefinition(SplashSceneIndex, "Splash", world => SplashScene.Build(world, publisher ?? PublisherContent.LoadDefault())));
        scenes.Register(new SceneDefinition(GameSceneIndex, "Game", world => GameScene.Build(world, content)));
    }
}
