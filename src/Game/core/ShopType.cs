/*
 * Separates the kinds of shop goods; an unset value reads as Player.
 */
namespace Vantrel;

public enum ShopType
{
    Player = 0,
    Theme = 1,
    Block = 2,
    Powerup = 3,
}
