using Vantrel.Engine;
using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Data.Save;

/// <summary>
/// One start of the game over a data folder, as the bots start it (the desktop's devices, runs recorded),
/// with one short run played to its end and the app quit: every file the game keeps is read and written.
/// </summary>
internal static class OneRun
{
    /// <summary>What the world logged, from warnings up.</summary>
    public static List<LogEntry> Play(string dataDir, Action<GameManager>? duringTheRun = null, bool endBetweenFrames = false)
    {
        var paths = EnginePaths.Under(dataDir);
        using var host = GameHost.CreateHeadless(paths, 3, GameTestHost.Content, null, PublisherContent.LoadDefault());
        using var platform = GameHost.InstallPlatform(host.World, paths, 3, HostServices.Defaults, AdsMode.Off, nobodyWatching: true);
        using var recorder = Replays.Record(host.World, paths);
        GameHost.Start(host.World, GameScenes.GameSceneIndex, PublisherContent.LoadDefault(), simulatedAds: false);
        host.SetFocus(true);
        Vantrel.Kivo.Autoplay.AutoplayRunner.ReachMainMenu(host);
        host.World.MakeCurrent();
        var game = GameManager.Instance!;
        // No gate ends the run before the test does.
        game.levelController!.holder!.gameObject.SetActive(false);
        game.StartGame();
        host.Step(30);
        host.World.MakeCurrent();
        duringTheRun?.Invoke(game);
        // A run cut by the bots between two frames, or a crash's end inside one.
        if (endBetweenFrames) game.EndGame();
        else game.PauseGame(null);
        host.StepUntil(() => GameManager.Instance != game && GameManager.Instance?.currentGameState == GameState.Main, 900);
        host.Quit();
        // The settings are read as the world is made, before anyone could listen: what was said is read back.
        return [.. host.World.Log.Recent.Where(e => e.Level >= LogLevel.Warning)];
    }
}
