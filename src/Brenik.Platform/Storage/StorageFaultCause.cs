namespace Brenik.Platform.Storage;

/// <summary>Why a file could not be written, in the terms a player can act on.</summary>
public enum StorageFaultCause
{
    DiskFull,

    /// <summary>A read-only file system, or a folder the game may not write in.</summary>
    ReadOnly,

    /// <summary>A folder where the file should be: <see cref="StorageFault.Subject"/> names it.</summary>
    FolderInTheWay,

    /// <summary>A file where one of the file's folders should be: <see cref="StorageFault.Subject"/> names it.</summary>
    FileInTheWay,

    Other,
}
