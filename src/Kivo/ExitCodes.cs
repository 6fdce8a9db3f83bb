namespace Vantrel.Kivo;

public static class ExitCodes
{
    public const int Ok = 0;
    public const int Failure = 1;
    public const int NoSaveFile = 2;
    public const int UnreadableSaveFile = 3;
    /// <summary>A replay this build does not play: another build's, or not a replay, or damaged.</summary>
    public const int RefusedReplay = 3;
    public const int BadArguments = 64;

    /// <summary>A fault nobody caught stopped the game; the log holds its stack.</summary>
    public const int Crashed = 70;
}
