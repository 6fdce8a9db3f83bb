using System.Globalization;

namespace Vantrel;

/// <summary>What a challenge says in the menu and in its completion banner.</summary>
public static class ChallengeText
{
    /// <summary>Coin challenges count in every mode, so theirs is the one text that names none.</summary>
    public static string For(ChallengeSet challenge)
    {
        ArgumentNullException.ThrowIfNull(challenge);
        string value = challenge.value.ToString(CultureInfo.InvariantCulture);
        string text = challenge.challengeType == ChallengeType.ScoreReach
            ? "Get a score of " + value
            : "Collect " + value + KindSuffix(challenge.collectibleType);
        if (challenge.collectibleType != CollectibleTypes.CurrencyBundle)
            text += " in " + challenge.difficultyType + " Mode";
        return text;
    }

    private static string KindSuffix(CollectibleTypes type) => type switch
    {
        CollectibleTypes.Score2x => " 2x Powerups",
        CollectibleTypes.CurrencyBundle => " coins",
        CollectibleTypes.KeysBundle => " keys",
        CollectibleTypes.ExtraLife => " life Powerups",
        CollectibleTypes.Shield => " shield Powerups",
        _ => "",
    };
}
