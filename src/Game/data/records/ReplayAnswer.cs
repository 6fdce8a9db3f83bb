namespace Vantrel;

/// <summary>A choice made on the continue, resume or pause screen, and when.</summary>
public sealed class ReplayAnswer
{
    public const string Key = "key";
    /// <summary>The continue video's reward arrived; the game grants it a second later, as it did.</summary>
    public const string Video = "video";
    public const string GiveUp = "end";
    public const string Resume = "resume";
    public const string Quit = "quit";

    /// <summary>How many frames of the run had been played when it was made.</summary>
    public int frame;
    /// <summary>Made inside that frame (a click or key), rather than just before it (the bot).</summary>
    public bool inFrame;
    public string answer = "";

    public static bool IsKnown(string answer) => answer is Key or Video or GiveUp or Resume or Quit;
}
