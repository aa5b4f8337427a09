namespace Brenik.Platform.Storage;

/// <summary>
/// A failed write told in a few words: its cause, what it is in English for the log ("the disk is full"),
/// and the name of what is in the way when something is, so a screen can say it in the player's language.
/// </summary>
public readonly record struct StorageFault(StorageFaultCause Cause, string Description, string Subject = "")
{
    // Error numbers as .NET gives them in an IOException's HResult: the errno on Unix, the HRESULT of
    // the Win32 error on Windows.
    private const int Eperm = 1;
    private const int Eacces = 13;
    private const int Enospc = 28;
    private const int Erofs = 30;
    private const int EdquotLinux = 122;
    private const int EdquotMac = 69;
    private const int WinWriteProtect = unchecked((int)0x80070013);
    private const int WinHandleDiskFull = unchecked((int)0x80070027);
    private const int WinDiskFull = unchecked((int)0x80070070);

    private const int LongestReason = 60;

    private static readonly StorageFault s_diskFull = new(StorageFaultCause.DiskFull, "the disk is full");
    private static readonly StorageFault s_readOnly = new(StorageFaultCause.ReadOnly, "the data folder is read-only");

    /// <summary>What stopped the write of <paramref name="path"/> that threw <paramref name="error"/>.</summary>
    public static StorageFault Of(string path, Exception error)
    {
        // The file system says best what is in the way; the error only says "is a directory" or "not found".
        if (Blocker(path) is { } blocker)
            return blocker;
        if (error is UnauthorizedAccessException)
            return s_readOnly;
        return error.HResult switch
        {
            Enospc or EdquotLinux or EdquotMac or WinDiskFull or WinHandleDiskFull => s_diskFull,
            Erofs or Eacces or Eperm or WinWriteProtect => s_readOnly,
            _ => new StorageFault(StorageFaultCause.Other, ShortReason(error)),
        };
    }

    private static StorageFault? Blocker(string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full))
            return InTheWay(StorageFaultCause.FolderInTheWay, "folder", Path.GetFileName(full));
        for (var folder = Path.GetDirectoryName(full); folder is not null; folder = Path.GetDirectoryName(folder))
        {
            if (File.Exists(folder))
                return InTheWay(StorageFaultCause.FileInTheWay, "file", Path.GetFileName(folder));
        }
        return null;
    }

    private static StorageFault InTheWay(StorageFaultCause cause, string kind, string name) => new(cause, $"a {kind} named {name} is in the way", name);

    // The system's words without the path, which .NET quotes after them: "Input/output error : '/x/y'".
    private static string ShortReason(Exception error)
    {
        var message = error.Message;
        int quote = message.IndexOf('\'');
        var reason = (quote >= 0 ? message[..quote] : message).TrimEnd(' ', ':', '.');
        if (reason.Length == 0)
            return error.GetType().Name;
        return reason.Length <= LongestReason ? reason : reason[..(LongestReason - 1)] + "…";
    }
}
