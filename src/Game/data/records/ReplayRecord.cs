namespace Vantrel;

/// <summary>
/// One run as it was played: where it started and what the player did each frame. Played back on the
/// same build it comes out the same, score for score.
/// </summary>
public sealed class ReplayRecord
{
    /// <summary>What every replay file says first, so a stray JSON file is told apart.</summary>
    public const string FileKind = "kivo-replay";
    public const int LatestFormat = 1;

    public string kind = "";
    public int format = LatestFormat;

    /// <summary>The version that played it, as the save says it.</summary>
    public string version = "";
    /// <summary>The build that played it (<see cref="ApplicationInfo.BuildId"/>); another build's rules would play it differently.</summary>
    public string build = "";
    /// <summary>Tells this run apart from every other, so a board entry finds its replay.</summary>
    public string id = "";
    public string mode = "";
    /// <summary>The seed the game was started with.</summary>
    public int seed;
    /// <summary>Which run of its session it was, from 1.</summary>
    public int run;
    public string blockType = "";
    public string theme = "";
    public string skin = "";
    public int score2xDuration;
    public int shieldDuration;
    public int multiplierLevel;
    public int lives;
    public int keys;
    public bool landscape;
    /// <summary>
    /// The challenges the run counted and how many of their slots were done as it began: the manager's,
    /// which the record does not always say (a first start counts none until the next start).
    /// </summary>
    public List<string> challenges = new();
    public int challengesDone;

    /// <summary>The chance generator as the level was laid out, and as the run began.</summary>
    public uint[] levelRandom = [];
    public uint[] runRandom = [];
    /// <summary>Game time not yet spent on a fixed step when the run began.</summary>
    public float fixedRemainder;
    /// <summary>The run began inside a frame (a click or key), not between two (the bot).</summary>
    public bool startInFrame;

    /// <summary>The player's record as the run began, as the save file holds it (base64).</summary>
    public string player = "";
    /// <summary>Each frame's length and input, packed by <see cref="ReplayFrames"/> (base64).</summary>
    public string frames = "";
    public int frameCount;
    public List<ReplayAnswer> answers = new();

    public float score;
    /// <summary>How the run ended; null only in a file that is not whole.</summary>
    public ReplayResult? result;
    /// <summary>When the run ended, UTC, ISO 8601.</summary>
    public string date = "";
}
