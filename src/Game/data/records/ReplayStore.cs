using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The replays kept in the data folder's replays/: the last run and the best run of each mode. Each is
/// written whole or not at all; one that cannot be read is moved aside and logged.
/// </summary>
public sealed class ReplayStore
{
    public const string FolderName = "replays";
    public const string Extension = ".kivoreplay";

    /// <summary>A replay is small; a file far bigger than an hour's run is not one of ours.</summary>
    public const long MaxFileBytes = 16 << 20;

    private readonly Action<string>? log;

    /// <param name="log">hears about files set aside</param>
    public ReplayStore(string dataDirectory, Action<string>? log = null)
    {
        Folder = Path.Combine(dataDirectory, FolderName);
        this.log = log;
    }

    public string Folder { get; }

    public string LastPath(string mode) => Path.Combine(Folder, $"last-{mode}{Extension}");

    public string BestPath(string mode) => Path.Combine(Folder, $"best-{mode}{Extension}");

    /// <summary>Keeps <paramref name="record"/> as its mode's last run, and as its best when it beats the one kept.</summary>
    public void Keep(ReplayRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        Directory.CreateDirectory(Folder);
        byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(record, GameJson.Default.ReplayRecord);
        string last = LastPath(record.mode);
        // A folder or a pipe in the last run's place is set aside like a damaged file; the new run takes its place.
        if (!KeptFile.IsOddEntry(last) || SetAside(last, "something other than a file stands in its place")) AtomicFile.Write(last, bytes);
        string best = BestPath(record.mode);
        bool leftBe = false;
        var kept = Exists(best) ? ReadKept(best, out leftBe) : null;
        if (leftBe) return;
        if (kept == null || record.score > kept.score) AtomicFile.Write(best, bytes);
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    /// <summary>The path of the kept replay with this id, or null when none is kept any more.</summary>
    public string? PathOf(string id)
    {
        if (string.IsNullOrEmpty(id) || !Directory.Exists(Folder)) return null;
        foreach (var mode in Enum.GetNames<GameMode>())
            foreach (var path in new[] { BestPath(mode), LastPath(mode) })
                if (Exists(path) && ReadKept(path) is { } r && r.id == id) return path;
        return null;
    }

    /// <summary>Reads one of our own files; a damaged or unreadable one is moved aside, one from another build is left be.</summary>
    public ReplayRecord? ReadKept(string path) => ReadKept(path, out _);

    /// <param name="leftBe">a file that did not read is still there, and must not be written over: it could not be set aside</param>
    private ReplayRecord? ReadKept(string path, out bool leftBe)
    {
        leftBe = false;
        if (TryRead(path, out var record, out var reason, out bool damaged)) return record;
        if (damaged) leftBe = !SetAside(path, reason);
        return null;
    }

    private bool SetAside(string path, string reason)
    {
        try
        {
            string aside = DamagedFile.MoveAside(path);
            log?.Invoke($"The replay {path} cannot be read ({reason}); it was moved aside as {aside}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"The replay {path} cannot be read ({reason}) nor moved aside ({e.Message}); it is left as it is");
            return false;
        }
    }

    /// <summary>Reads a replay for this build; the reason says why not, and whether the file itself is damaged.</summary>
    public static bool TryRead(string path, [NotNullWhen(true)] out ReplayRecord? record, [NotNullWhen(false)] out string? reason, out bool damaged)
    {
        record = null;
        damaged = false;
        byte[] bytes;
        try
        {
            var whole = KeptFile.ReadAll(path, MaxFileBytes);
            if (whole == null) { reason = "there is no such file"; return false; }
            bytes = whole;
        }
        catch (InvalidDataException e)
        {
            reason = e.Message;
            damaged = true;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One of ours that cannot be read is set aside all the same, so a new run never writes over it.
            reason = $"it cannot be read: {e.Message}";
            damaged = true;
            return false;
        }
        ReplayRecord? read;
        try
        {
            read = JsonSerializer.Deserialize(bytes, GameJson.Default.ReplayRecord);
        }
        catch (JsonException)
        {
            read = null;
        }
        damaged = true;
        if (read == null || read.kind != ReplayRecord.FileKind) { reason = "it is not a KIVO replay"; return false; }
        if (read.format != ReplayRecord.LatestFormat) { reason = $"it is in replay format {read.format}; this build reads format {ReplayRecord.LatestFormat}"; damaged = false; return false; }
        if (read.build != ApplicationInfo.BuildId)
        {
            string by = string.IsNullOrEmpty(read.build) ? read.version : read.build;
            reason = $"it was recorded by kivo {by}, and only the same build plays a run back the same; this is kivo {ApplicationInfo.BuildId}";
            damaged = false;
            return false;
        }
        reason = Check(read);
        if (reason != null) return false;
        damaged = false;
        record = read;
        return true;
    }

    private static string? Check(ReplayRecord r)
    {
        if (!Enum.TryParse<GameMode>(r.mode, out var mode) || !Enum.IsDefined(mode)) return $"it names no mode this game has (\"{r.mode}\")";
        if (!IsState(r.levelRandom) || !IsState(r.runRandom)) return "its chance generator's state is damaged";
        if (!(r.fixedRemainder >= 0f && r.fixedRemainder < 1f)) return "its starting time is damaged";
        if (ReplayFrames.Decode(r.frames, r.frameCount) == null) return "its frames are damaged";
        if (r.answers == null) return "its answers are missing";
        if (r.challenges == null || r.result == null) return "its run's challenges or result are missing";
        foreach (var a in r.answers)
            if (a == null || !ReplayAnswer.IsKnown(a.answer) || a.frame < 0 || a.frame > r.frameCount) return "one of its answers is damaged";
        if (PlayerOf(r) == null) return "its player record is damaged";
        return null;
    }

    private static bool IsState(uint[]? s) => s is { Length: 4 } && (s[0] | s[1] | s[2] | s[3]) != 0;

    /// <summary>The player's record the run began with; null when it does not decode.</summary>
    public static PlayerData? PlayerOf(ReplayRecord r)
    {
        try
        {
            using var stream = new MemoryStream(Convert.FromBase64String(r.player));
            return PlayerDataNrbfReader.TryRead(stream, out var data, out _) ? data : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    public static RandomState StateOf(uint[] s) => new(s[0], s[1], s[2], s[3]);

    public static uint[] WordsOf(RandomState s) => [s.S0, s.S1, s.S2, s.S3];
}
