using System.Text;

namespace Brenik.Platform.Storage;

/// <summary>
/// Writes whole files so that a crash leaves either the old file or the new one, never a torn
/// one: the bytes go to a temporary file in the same folder, are flushed to disk, and the
/// temporary file is moved over the old one.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static int s_counter;

    /// <summary>
    /// Stands in for a failing disk in tests: given the full path about to be written, it returns what a full
    /// disk or a read-only folder would throw there (null: the write goes ahead). Null in the game.
    /// </summary>
    public static Func<string, Exception?>? SimulatedFault { get; set; }

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>, creating its folder if needed.</summary>
    /// <exception cref="IOException">The write failed; the old file, if any, is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written; the old file, if any, is untouched.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Unique per process and call, so two writers of one file never share a temporary file.
        var temp = $"{full}.{Environment.ProcessId}-{Interlocked.Increment(ref s_counter)}.tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                if (SimulatedFault?.Invoke(full) is { } fault)
                    throw fault;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="text"/> in UTF-8 without a byte order mark.</summary>
    public static void Write(string path, string text) => Write(path, s_utf8.GetBytes(text));

    /// <summary>
    /// Deletes the temporary files that writers of <paramref name="path"/>, or of the copies kept beside it
    /// (<c>product.sav.damaged.1</c>), left when their process was killed mid-write. Files of processes still
    /// running are left alone: they may be writing now.
    /// </summary>
    public static void RemoveLeftovers(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder))
            return;
        var prefix = Path.GetFileName(full) + ".";
        foreach (var temp in Directory.EnumerateFiles(folder, prefix + "*.tmp"))
        {
            var middle = Path.GetFileName(temp.AsSpan())[prefix.Length..^".tmp".Length];
            middle = middle[(middle.LastIndexOf('.') + 1)..];
            int dash = middle.IndexOf('-');
            if (dash > 0 && int.TryParse(middle[..dash], out int pid) && !IsRunning(pid))
                TryDelete(temp);
        }
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId)
            return true;
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write already failed; a stray temporary file is the lesser problem.
        }
    }
}
