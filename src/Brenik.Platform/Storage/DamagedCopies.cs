namespace Brenik.Platform.Storage;

/// <summary>
/// Keeps damaged files aside for a look later, never over an earlier copy: the copies of a file are
/// "NAME.damaged", "NAME.damaged.1", "NAME.damaged.2" and so on, oldest first. At most
/// <see cref="Bound"/> are kept; when the last name is taken, the oldest copy goes and the others move
/// down one name.
/// </summary>
public static class DamagedCopies
{
    /// <summary>How many copies of one file are kept.</summary>
    public const int Bound = 5;

    /// <summary>The name of copy <paramref name="index"/> of <paramref name="path"/>; copy 0 is the oldest.</summary>
    public static string NameOf(string path, int index) => index == 0 ? path + ".damaged" : $"{path}.damaged.{index}";

    /// <summary>Moves the file at <paramref name="path"/> aside as its newest copy; returns the copy's path.</summary>
    /// <exception cref="IOException">The file could not be moved; it is still where it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written.</exception>
    public static string MoveAside(string path)
    {
        var aside = MakeRoom(path);
        File.Move(path, aside);
        return aside;
    }

    /// <summary>
    /// Writes <paramref name="original"/>, the bytes the file at <paramref name="path"/> held, as its newest copy,
    /// atomically; the file itself is left alone. Returns the copy's path.
    /// </summary>
    /// <exception cref="IOException">The copy could not be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written.</exception>
    public static string Keep(string path, ReadOnlySpan<byte> original)
    {
        var aside = MakeRoom(path);
        AtomicFile.Write(aside, original);
        return aside;
    }

    /// <summary>The name after the newest copy; past the bound, the oldest copies are dropped and the rest renamed down first.</summary>
    private static string MakeRoom(string path)
    {
        var taken = new List<int>(Bound);
        for (var index = 0; index < Bound; index++)
        {
            if (Path.Exists(NameOf(path, index)))
                taken.Add(index);
        }
        var next = taken.Count == 0 ? 0 : taken[^1] + 1;
        if (next < Bound)
            return NameOf(path, next);
        // A copy someone deleted leaves a gap: only as many go as the new one needs.
        var dropped = Math.Max(0, taken.Count - (Bound - 1));
        for (var i = 0; i < dropped; i++)
            File.Delete(NameOf(path, taken[i]));
        for (var i = dropped; i < taken.Count; i++)
        {
            if (taken[i] != i - dropped)
                File.Move(NameOf(path, taken[i]), NameOf(path, i - dropped));
        }
        return NameOf(path, taken.Count - dropped);
    }
}
