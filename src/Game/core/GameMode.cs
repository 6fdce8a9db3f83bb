/*
 * Names the difficulty levels; a ChallengeSet whose difficultyType is never set gets Easy.
 */
namespace Vantrel;

public enum GameMode
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
