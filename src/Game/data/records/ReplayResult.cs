using System.Globalization;

namespace Vantrel;

/// <summary>
/// How a recorded run ended, kept with it: a replay that plays back to anything else (a damaged seed, a
/// changed rule) is not the run it says it is.
/// </summary>
public sealed class ReplayResult
{
    public float score;
    public int frames;
    public int coinsFromScore;
    public int coinsFromBundles;
    public int currency;
    public int keys;
    public int continues;
    public int totalGamesPlayed;
    public int challengesCompleted;
    public int multiplierLevel;

    /// <summary>The first way <paramref name="played"/> differs from this, in words; null when it is the same run.</summary>
    /// <remarks>The score is compared as the run's line shows it, to a tenth.</remarks>
    public string? Difference(ReplayResult played)
    {
        ArgumentNullException.ThrowIfNull(played);
        if (MathF.Round(played.score, 1) != MathF.Round(score, 1))
            return Says("score", MathF.Round(played.score, 1), MathF.Round(score, 1));
        return Compare("frames", played.frames, frames)
            ?? Compare("coinsFromScore", played.coinsFromScore, coinsFromScore)
            ?? Compare("coinsFromBundles", played.coinsFromBundles, coinsFromBundles)
            ?? Compare("currency", played.currency, currency)
            ?? Compare("keys", played.keys, keys)
            ?? Compare("continues", played.continues, continues)
            ?? Compare("totalGamesPlayed", played.totalGamesPlayed, totalGamesPlayed)
            ?? Compare("challengesCompleted", played.challengesCompleted, challengesCompleted)
            ?? Compare("multiplierLevel", played.multiplierLevel, multiplierLevel);
    }

    private static string? Compare(string name, int played, int kept) => played == kept ? null : Says(name, played, kept);

    private static string Says(string name, float played, float kept) =>
        string.Create(CultureInfo.InvariantCulture, $"it plays back to {name} {played} where the run it holds had {kept}");
}
