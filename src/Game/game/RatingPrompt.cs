using Vantrel.Helpers;

namespace Vantrel;

/// <summary>When to ask for a rating at the end of a run, and what each answer does.</summary>
internal sealed class RatingPrompt
{
    private const string RatingAskedKey = "ratingAskedOnce";
    private const int FirstAskAfterGames = 9;
    private const int AskAgainAfterGames = 10;
    private const int GamesBetweenAsks = 20;
    private const int MinSessionGames = 2;

    private readonly GameManager game;

    public RatingPrompt(GameManager game) => this.game = game;

    private static GameConfig Config => GameConfig.Instance!;

    /// <summary>First at the tenth run if it is the third of the session; postponed, 20 runs later, once a session.</summary>
    public bool ShouldAsk()
    {
        int tracker = Config.GetRateGameTracker();
        int played = game.playerData.totalGamesPlayed;
        int session = game.currentSessionGames;
        if (tracker == 0) return played > FirstAskAfterGames && session > MinSessionGames;
        if (tracker > 0)
            return played > AskAgainAfterGames && played >= tracker + GamesBetweenAsks && session > MinSessionGames
                   && !Extensions.GetBool(RatingAskedKey, false);
        return false;
    }

    public void SetupRateGame()
    {
        Extensions.SetBool(RatingAskedKey, true);
        Config.SetRateGameTracker(game.playerData.totalGamesPlayed);
        // Over the end screen: making the notifications current would close the end screen behind the prompt.
        var ui = game.UIManager!;
        ui.notificationCanvas?.SetActive(true);
        ui.EnableRateUsPanel();
        game.currentGameState = GameState.Pre_End;
    }

    public void Answer(int tracker)
    {
        Config.SetRateGameTracker(tracker);
        game.currentGameState = GameState.End;
        game.SaveGame();
        game.UIManager!.SetupEndScreen(game.playerData, game.currentScore, game.scoreBasedCurrency, game.bundleBasedCurrency);
    }
}
