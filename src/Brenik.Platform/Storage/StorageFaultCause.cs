namespace Brenik.Platform.Storage;

/// <summary>Why a file could not be written, in the terms a player can act on.</summary>
public enum StorageFaultCause
{
    DiskFull,

    /// <summary>A read-only file system, or a folder the game may not write in.</summary>
    ReadOnly,

    /// <summary>A folder where the file should be, or a file where one of its folders should be.</summary>
    InTheWay,

    Other,
}
