namespace Vantrel;

/// <summary>Reads a run's result off its manager, for the recorder and for a replay alike.</summary>
public static class RunResults
{
    /// <summary>The run as <paramref name="ended"/> holds it once its end has paid out.</summary>
    public static ReplayResult Of(GameManager ended, int challengesBefore, int continues, int frames)
    {
        ArgumentNullException.ThrowIfNull(ended);
        var data = ended.playerData;
        return new ReplayResult
        {
            score = ended.currentScore,
            frames = frames,
            coinsFromScore = ended.scoreBasedCurrency,
            coinsFromBundles = ended.bundleBasedCurrency,
            currency = data.currency,
            keys = data.keys,
            continues = continues,
            totalGamesPlayed = data.totalGamesPlayed,
            challengesCompleted = data.completedChallengeIDs.Count - challengesBefore,
            multiplierLevel = data.scoreMultiplierLevel,
        };
    }
}
