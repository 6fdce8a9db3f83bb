namespace Vantrel;

/// <summary>Something the player has done, and the day it was first done.</summary>
public sealed class Milestone
{
    public string id = "";
    public string date = "";
}
