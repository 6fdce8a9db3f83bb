/*
 * Names the game's states; an unset field is zero, hence Pre.
 */
namespace Vantrel;

public enum GameState
{
    Pre = 0,
    Exit = 1,
    Main = 2,
    Main_Sub = 3,
    Main_Setting_Sub = 4,
    Game = 5,
    Pre_End = 6,
    End = 7,
}
