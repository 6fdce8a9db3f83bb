using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Where a run meets its recorder or its replay: the game calls these at the moments a replay must
/// reproduce (the level laid out, the run started, each answer, the end). Neither is there by default.
/// </summary>
public static class RunRecording
{
    private static readonly WorldLocal<RunRecorder?> RecorderPerWorld = new(null);
    private static readonly WorldLocal<ReplayDriver?> DriverPerWorld = new(null);

    /// <summary>Records every run of the current world.</summary>
    public static RunRecorder? Recorder
    {
        get => RecorderPerWorld.Value;
        set => RecorderPerWorld.Value = value;
    }

    /// <summary>Plays a recorded run in the current world, in place of the player.</summary>
    public static ReplayDriver? Driver
    {
        get => DriverPerWorld.Value;
        set => DriverPerWorld.Value = value;
    }

    /// <summary>The recorded hold of this frame while a replay plays; null lets the player's input decide.</summary>
    internal static bool? Hold => DriverPerWorld.Value?.Hold;

    internal static void LevelBuilding()
    {
        Recorder?.LevelBuilding();
        Driver?.LevelBuilding();
    }

    internal static void RunStarting(GameManager game)
    {
        Recorder?.RunStarting(game);
        Driver?.RunStarting();
    }

    internal static void RunStarted(GameManager game) => Recorder?.RunStarted(game);

    internal static void Answered(string answer) => Recorder?.Answered(answer);

    internal static void ContinueVideoRewarded() => Answered(ReplayAnswer.Video);

    /// <summary>A continue was granted, for keys or for a video.</summary>
    internal static void Continued()
    {
        Recorder?.Continued();
        Driver?.Continued();
    }

    internal static void RunEnded(GameManager game) => Recorder?.RunEnded(game);
}
