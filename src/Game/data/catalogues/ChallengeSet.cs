namespace Vantrel;

/// <summary>One challenge of the catalogue. The challenges menu rewrites the display text of its copies.</summary>
public class ChallengeSet
{
    public string challengeID = "";
    public ChallengeType challengeType;
    public bool inOneTurn;
    public string challengeDisplayText = "";
    public int minLevelRequired;
    public int value;
    public CollectibleTypes collectibleType;
    public GameMode difficultyType;

    public ChallengeSet Copy() => new()
    {
        challengeID = challengeID,
        challengeType = challengeType,
        inOneTurn = inOneTurn,
        challengeDisplayText = challengeDisplayText,
        minLevelRequired = minLevelRequired,
        value = value,
        collectibleType = collectibleType,
        difficultyType = difficultyType,
    };
}
