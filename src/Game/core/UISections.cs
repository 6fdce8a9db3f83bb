/*
 * Numbers the UI sections 0 to 12 without gaps; zero is Exit, not "none".
 */
namespace Vantrel;

public enum UISections
{
    Exit = 0,
    Currency = 1,
    Notification = 2,
    FirstRun = 3,
    Main = 4,
    Profile = 5,
    Shop = 6,
    Challenges = 7,
    Settings = 8,
    Help = 9,
    Credits = 10,
    GameHUD = 11,
    EndScreen = 12,
}
