namespace Vantrel;

/// <summary>What a look at the save file found.</summary>
public enum SaveFileLoadStatus
{
    /// <summary>No save file: a first start, or the folder was cleared.</summary>
    Missing,

    /// <summary>The record was read.</summary>
    Loaded,

    /// <summary>A file was there but held no usable record; it has been moved aside.</summary>
    Damaged,
}
