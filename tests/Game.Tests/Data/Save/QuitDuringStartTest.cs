using Vantrel.Engine;
using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Data.Save;

/// <summary>
/// A quit may come at any frame: while the splash runs, in the frame the game scene loads (its manager
/// made, its boot not yet run), or while the scene reloads after a run. None of them costs the progress.
/// </summary>
public class QuitDuringStartTest
{
    private const int Coins = ProgressFolder.Coins, Runs = ProgressFolder.Runs;

    private static TempFolder FolderWithProgress() => ProgressFolder.Create();

    private static PlayerData Saved(TempFolder folder) => ProgressFolder.Saved(folder.Path);

    [Fact]
    public void AQuitAtAnyFrameOfTheStartKeepsTheProgress()
    {
        // The frame the boot is over, found once: the frames after it are play, not the start.
        int setUp;
        using (var folder = FolderWithProgress())
        using (var host = StartFromTheSplash(folder))
        {
            setUp = 0;
            while (GameManager.Instance?.currentGameState is not (GameState.Main or GameState.Main_Sub))
            {
                host.Step();
                host.World.MakeCurrent();
                Assert.InRange(++setUp, 1, 600);
            }
        }

        for (int frames = 0; frames <= setUp + 2; frames++)
        {
            using var folder = FolderWithProgress();
            Assert.Equal(0, HeadlessRun.Run(EnginePaths.Under(folder.Path), 3, frames, TextWriter.Null));
            var saved = Saved(folder);
            Assert.True(saved.currency == Coins && saved.totalGamesPlayed == Runs,
                $"a quit after {frames} frames left {saved.currency} coins and {saved.totalGamesPlayed} runs");
        }
    }

    [Fact]
    public void AQuitAtAnyFrameOfTheReloadAfterARunKeepsTheProgress()
    {
        // How long the end of a run takes to reload the scene and set it up again, found once.
        int reload;
        using (var folder = FolderWithProgress())
        using (var host = StartInTheGameScene(folder))
        {
            var ended = EndARun(host);
            reload = 0;
            while (GameManager.Instance == ended || GameManager.Instance?.currentGameState != GameState.Main)
            {
                host.Step();
                host.World.MakeCurrent();
                Assert.InRange(++reload, 1, 600);
            }
        }

        for (int frames = 0; frames <= reload + 2; frames++)
        {
            using var folder = FolderWithProgress();
            using (var host = StartInTheGameScene(folder))
            {
                EndARun(host);
                host.Step(frames);
                host.Quit();
            }
            var saved = Saved(folder);
            Assert.True(saved.totalGamesPlayed == Runs + 1 && saved.currency >= Coins,
                $"a quit {frames} frames after the run ended left {saved.currency} coins and {saved.totalGamesPlayed} runs");
        }
    }

    private static HeadlessHost StartFromTheSplash(TempFolder folder)
    {
        var host = GameHost.CreateHeadless(EnginePaths.Under(folder.Path), 3, GameTestHost.Content, null, PublisherContent.LoadDefault());
        GameHost.Start(host.World, GameScenes.SplashSceneIndex, PublisherContent.LoadDefault(), simulatedAds: false);
        host.SetFocus(true);
        return host;
    }

    private static HeadlessHost StartInTheGameScene(TempFolder folder)
    {
        var host = GameHost.CreateHeadless(EnginePaths.Under(folder.Path), 3, GameTestHost.Content, null, PublisherContent.LoadDefault());
        GameHost.Start(host.World, GameScenes.GameSceneIndex, PublisherContent.LoadDefault(), simulatedAds: false);
        host.SetFocus(true);
        Vantrel.Kivo.Autoplay.AutoplayRunner.ReachMainMenu(host);
        return host;
    }

    /// <summary>Starts a run and ends it, the first of the process, which reloads the scene at once.</summary>
    private static GameManager EndARun(HeadlessHost host)
    {
        host.World.MakeCurrent();
        var game = GameManager.Instance!;
        game.StartGame();
        host.Step(30);
        host.World.MakeCurrent();
        game.EndGame();
        return game;
    }
}
