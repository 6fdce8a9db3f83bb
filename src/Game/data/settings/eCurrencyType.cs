/*
 * Labels a GameData balance call; coins and gold share one stored number.
 */
namespace Vantrel;

public enum eCurrencyType
{
    coins = 0,
    gold = 1,
}
