using System.Globalization;

namespace Vantrel;

/// <summary>What a challenge says in the menu and in its completion banner.</summary>
public static class ChallengeText
{
    /// <summary>Coin challenges count in every mode, so theirs is the one text that names none.</summary>
    /// <param name="powerups">the timed powerups' table, which names what collecting each of them is called</param>
    public static string For(ChallengeSet challenge, PowerupKinds powerups)
    {
        ArgumentNullException.ThrowIfNull(challenge);
        ArgumentNullException.ThrowIfNull(powerups);
        string value = challenge.value.ToString(CultureInfo.InvariantCulture);
        string text = challenge.challengeType == ChallengeType.ScoreReach
            ? "Get a score of " + value
            : "Collect " + value + (powerups.Find(challenge.collectibleType)?.ChallengeSuffix ?? KindSuffix(challenge.collectibleType));
        if (challenge.collectibleType != CollectibleTypes.CurrencyBundle)
            text += " in " + challenge.difficultyType + " Mode";
        return text;
    }

    private static string KindSuffix(CollectibleTypes type) => type switch
    {
        CollectibleTypes.CurrencyBundle => " coins",
        CollectibleTypes.KeysBundle => " keys",
        CollectibleTypes.ExtraLife => " life Powerups",
        _ => "",
    };
}
