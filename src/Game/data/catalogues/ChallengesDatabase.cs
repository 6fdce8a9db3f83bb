/*
 * Holds the challenge catalogue; FetchChallengeSets copies every match, so a repeated challengeID
 * yields repeats.
 */
namespace Vantrel;

public class ChallengesDatabase
{
    /// <summary>
    /// JSON matches this exact spelling, so renaming the field breaks existing content.
    /// </summary>
    public string challengesDaatbaseID = "";
    public List<ChallengeSet> challengeSets = new();
}
