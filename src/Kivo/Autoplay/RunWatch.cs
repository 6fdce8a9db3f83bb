namespace Vantrel.Kivo.Autoplay;

/// <summary>
/// What a report tells of a run and the game does not keep: crashes, pick-ups, the first of each. The bot
/// and a replay watch a run the same way, frame by frame before each step, so their lines agree.
/// </summary>
public sealed class RunWatch
{
    private int crashes, bundlesSeen, keyPickups, lastKeys, waited;
    private float? firstCrash, firstPickup;
    private bool wasMoving = true;
    private readonly int challengesBefore;

    /// <param name="game">the manager as the run is about to start</param>
    public RunWatch(GameManager game)
    {
        challengesBefore = game.playerData.completedChallengeIDs.Count;
        lastKeys = game.playerData.keys;
    }

    /// <summary>A frame of the run moving.</summary>
    public void Moving(GameManager game, float seconds)
    {
        bundlesSeen = Math.Max(bundlesSeen, game.currencyBundles.Count);
        if (game.playerData.keys > lastKeys) keyPickups++;
        lastKeys = game.playerData.keys;
        if (firstPickup == null && game.collectedCollectibles.Count + bundlesSeen + keyPickups > 0) firstPickup = seconds;
        wasMoving = true;
        waited = 0;
    }

    /// <summary>A frame with the run stopped (crashed, asking, counting back); returns the frames it has stood.</summary>
    public int Stopped(float seconds)
    {
        firstCrash ??= seconds;
        if (wasMoving) crashes++;
        wasMoving = false;
        return ++waited;
    }

    /// <summary>After any answer of a stopped frame: keys spent on a continue are no pick-up.</summary>
    public void KeysSeen(GameManager game) => lastKeys = game.playerData.keys;

    public RunReport Report(int run, GameManager ended, int frames, int continues) => new()
    {
        Run = run,
        Mode = ((GameMode)ended.playerData.selectedDifficulty).ToString(),
        Score = ended.currentScore,
        CoinsFromScore = ended.scoreBasedCurrency,
        CoinsFromBundles = ended.bundleBasedCurrency,
        Crashes = crashes,
        Continues = continues,
        Collectibles = ended.collectedCollectibles.Count + bundlesSeen + keyPickups,
        Frames = frames,
        Currency = ended.playerData.currency,
        Keys = ended.playerData.keys,
        TotalGamesPlayed = ended.playerData.totalGamesPlayed,
        ChallengesCompleted = ended.playerData.completedChallengeIDs.Count - challengesBefore,
        MultiplierLevel = ended.playerData.scoreMultiplierLevel,
        FirstCrashSeconds = firstCrash,
        CoinBundles = bundlesSeen,
        KeyBundles = keyPickups,
        Score2xPickups = Count(ended.collectedCollectibles, CollectibleTypes.Score2x),
        ShieldPickups = Count(ended.collectedCollectibles, CollectibleTypes.Shield),
        ExtraLifePickups = Count(ended.collectedCollectibles, CollectibleTypes.ExtraLife),
        FirstPickupSeconds = firstPickup,
    };

    private static int Count(List<CollectibleTypes> picked, CollectibleTypes type)
    {
        int n = 0;
        foreach (var t in picked) if (t == type) n++;
        return n;
    }
}
