using System.Diagnostics.CodeAnalysis;

namespace Vantrel;

/// <summary>The outcome of <see cref="SaveFileStore.Load"/>: a record, nothing, or why the file was unusable.</summary>
public sealed class SaveFileLoadResult
{
    private SaveFileLoadResult(SaveFileLoadStatus status, PlayerData? record, string? reason, string? damagedCopyPath)
    {
        Status = status;
        Record = record;
        Reason = reason;
        DamagedCopyPath = damagedCopyPath;
    }

    public SaveFileLoadStatus Status { get; }

    /// <summary>The record read, when <see cref="Status"/> is <see cref="SaveFileLoadStatus.Loaded"/>.</summary>
    public PlayerData? Record { get; }

    /// <summary>Why a damaged file could not be used, worth a log line.</summary>
    public string? Reason { get; }

    /// <summary>Where a damaged file was moved; null if it could not be moved.</summary>
    public string? DamagedCopyPath { get; }

    [MemberNotNullWhen(true, nameof(Record))]
    public bool IsLoaded => Status == SaveFileLoadStatus.Loaded;

    public static SaveFileLoadResult Missing() => new(SaveFileLoadStatus.Missing, null, null, null);

    public static SaveFileLoadResult Loaded(PlayerData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return new(SaveFileLoadStatus.Loaded, record, null, null);
    }

    public static SaveFileLoadResult Damaged(string reason, string? damagedCopyPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(reason);
        return new(SaveFileLoadStatus.Damaged, null, reason, damagedCopyPath);
    }
}
