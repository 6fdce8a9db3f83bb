using System.Text.Json;
using System.Text.Json.Serialization;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The player's local boards (the ten best runs of each mode) and the milestones reached, kept in the
/// data folder's records.json, written whole or not at all. A damaged file is moved aside and the
/// records start again, saying so.
/// </summary>
public sealed class LocalRecords
{
    public const string FileName = "records.json";
    public const int BoardSize = 10;

    public List<BoardEntry> easy = new();
    public List<BoardEntry> normal = new();
    public List<BoardEntry> hard = new();
    public List<Milestone> milestones = new();
    /// <summary>Coins from bundles picked up, over every run.</summary>
    public int coinsPickedUp;

    public List<BoardEntry> Board(GameMode mode) => mode switch
    {
        GameMode.Easy => easy ??= new(),
        GameMode.Hard => hard ??= new(),
        _ => normal ??= new(),
    };

    /// <summary>Puts the run on its board when it is among the ten best; true when it made the board.</summary>
    public bool Add(GameMode mode, BoardEntry entry)
    {
        var board = Board(mode);
        int at = 0;
        // A tie goes under the run that got there first.
        while (at < board.Count && board[at].score >= entry.score) at++;
        if (at >= BoardSize) return false;
        board.Insert(at, entry);
        if (board.Count > BoardSize) board.RemoveRange(BoardSize, board.Count - BoardSize);
        return true;
    }

    /// <summary>Notes a milestone the first time it is reached.</summary>
    public bool Reach(string id, string date)
    {
        milestones ??= new();
        foreach (var m in milestones)
            if (m.id == id) return false;
        milestones.Add(new Milestone { id = id, date = date });
        return true;
    }

    public string? DateOf(string id)
    {
        foreach (var m in milestones ?? [])
            if (m.id == id) return m.date;
        return null;
    }

    public static string PathUnder(string dataDirectory) => Path.Combine(dataDirectory, FileName);

    /// <summary>Three boards of ten and a few milestones take a few kilobytes; a file far bigger is not ours.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>
    /// False when the file there could neither be read nor set aside: these records are then never
    /// written over it, so what it holds stays for the player to recover.
    /// </summary>
    [JsonIgnore]
    public bool CanSave { get; private set; } = true;

    public static LocalRecords Load(string path, Action<string>? log = null)
    {
        try
        {
            var bytes = KeptFile.ReadAll(path, MaxFileBytes);
            if (bytes == null) return new LocalRecords();
            var read = JsonSerializer.Deserialize(bytes, GameJson.Default.LocalRecords) ?? throw new JsonException("it holds null");
            return Hole(read) is { } hole ? throw new InvalidDataException(hole) : read;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            try
            {
                string aside = DamagedFile.MoveAside(path);
                log?.Invoke($"The local records {path} cannot be read ({e.Message}); moved aside as {aside}, the boards start again");
                return new LocalRecords();
            }
            catch (Exception moveFailed) when (moveFailed is IOException or UnauthorizedAccessException)
            {
                log?.Invoke($"The local records {path} cannot be read ({e.Message}) nor moved aside ({moveFailed.Message}); they are left as they are");
                return new LocalRecords { CanSave = false };
            }
        }
    }

    // The reader leaves a null where the file has one; the boards and milestones need every entry whole.
    private static string? Hole(LocalRecords r)
    {
        foreach (var board in (List<BoardEntry>?[])[r.easy, r.normal, r.hard])
            foreach (var entry in board ?? [])
                if (entry?.date == null || entry.skin == null || entry.replayId == null) return "a board entry is missing or not whole";
        foreach (var m in r.milestones ?? [])
            if (m?.id == null || m.date == null) return "a milestone is missing or not whole";
        return null;
    }

    public void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(this, GameJson.Default.LocalRecords));
    }
}
