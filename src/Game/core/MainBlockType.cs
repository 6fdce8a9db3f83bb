/*
 * Tells three block kinds apart; an unset value reads as basicBlock.
 */
namespace Vantrel;

public enum MainBlockType
{
    basicBlock = 0,
    advancedBlock = 1,
    advancedBlock2 = 2,
}
