using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Keeps the save file on disk. A save never leaves a half-written file: the record goes to a temporary
/// file beside the real one, reaches the disk, and only then takes its place. A file that cannot be read
/// is moved aside, so starting fresh never writes over what the player had.
/// </summary>
public sealed class SaveFileStore
{
    private const string DamagedInfix = ".damaged-";
    private const string DamagedTimeFormat = "yyyyMMdd'T'HHmmss'Z'";

    private readonly TimeProvider clock;
    private readonly PlayerDataNrbfEncoder encoder = new();
    private string? savedPath;
    private string? savedTemporaryPath;

    /// <param name="clock">Stamps the names of damaged copies; the system clock when null.</param>
    public SaveFileStore(TimeProvider? clock = null)
    {
        this.clock = clock ?? TimeProvider.System;
    }

    /// <summary>
    /// Writes <paramref name="record"/> to <paramref name="path"/>, stamped with <paramref name="gameVersion"/>,
    /// creating the folder if needed. Throws if the record cannot be written or the disk refuses; the old
    /// file is then left as it was.
    /// </summary>
    public void Save(string path, PlayerData record, string gameVersion)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(gameVersion);

        // The whole record is encoded before the disk is touched, so a record that cannot be written
        // costs nothing on disk. The encoder is kept: the game saves often, mid-run too.
        AtomicFile.Write(path, TemporaryPathFor(path), encoder.Encode(record, gameVersion));
    }

    // Kept for the path saved last, unless the path is relative: that one moves with the working folder.
    private string TemporaryPathFor(string path)
    {
        if (path == savedPath)
            return savedTemporaryPath!;
        string temporary = AtomicFile.TemporaryPathFor(path);
        if (Path.IsPathFullyQualified(path))
            (savedPath, savedTemporaryPath) = (path, temporary);
        return temporary;
    }

    /// <summary>
    /// Reads the record at <paramref name="path"/>. A file that holds no usable record is moved aside as
    /// "&lt;name&gt;.damaged-&lt;UTC time&gt;" and reported with the reason.
    /// </summary>
    public SaveFileLoadResult Load(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string fullPath = Path.GetFullPath(path);
        string reason;
        try
        {
            var bytes = KeptFile.ReadAll(fullPath, PlayerDataNrbfReader.MaxPayloadBytes);
            if (bytes == null)
                return SaveFileLoadResult.Missing();
            if (PlayerDataNrbfReader.TryRead(new MemoryStream(bytes, writable: false), out PlayerData? record, out string? failure))
                return SaveFileLoadResult.Loaded(record);
            reason = failure;
        }
        catch (InvalidDataException failure)
        {
            reason = $"The save file cannot be a player record: {failure.Message}.";
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            reason = $"The save file cannot be opened: {failure.Message}";
        }

        return MoveAside(fullPath, reason);
    }

    private SaveFileLoadResult MoveAside(string fullPath, string reason)
    {
        try
        {
            return SaveFileLoadResult.Damaged(reason, DamagedFile.MoveAside(fullPath, clock.GetUtcNow().UtcDateTime));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return SaveFileLoadResult.Damaged($"{reason} It could not be moved aside: {failure.Message}", null);
        }
    }
}
