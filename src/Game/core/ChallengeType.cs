/*
 * Sets a ChallengeSet's kind of goal; content files must give the name, as ContentReader refuses
 * numbers.
 */
namespace Vantrel;

public enum ChallengeType
{
    Collect = 0,
    ScoreReach = 1,
}
