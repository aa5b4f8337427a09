/*
 * Checks that AtomicFile.Write puts a whole new file in place and cleans up after itself, and that
 * RemoveLeftovers clears temporary files by owner. The tests look at the disk afterwards, each in
 * a TempFolder of its own, since xUnit builds and disposes the class once per test.
 */
using Brenik.Platform.Storage;

namespace Brenik.Platform.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Write_replaces_the_file_and_leaves_nothing_else()
    {
        var path = _folder.PathOf("sub", "data.bin");

        AtomicFile.Write(path, [1, 2, 3]);
        AtomicFile.Write(path, "é\n");

        Assert.Equal([0xC3, 0xA9, 0x0A], File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(_folder.PathOf("sub")));
    }

    [Fact]
    public void Failed_move_leaves_no_temporary_file()
    {
        var path = _folder.PathOf("taken");
        Directory.CreateDirectory(path);

        // A folder already holds the target name, so the new content cannot take it.
        Assert.ThrowsAny<IOException>(() => AtomicFile.Write(path, [1]));

        Assert.Empty(Directory.GetFiles(_folder.Path));
        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void Leftovers_of_dead_writers_go_and_those_of_live_ones_stay()
    {
        var path = _folder.PathOf("product.sav");
        AtomicFile.Write(path, [1]);
        var dead = $"{path}.{int.MaxValue - 7}-3.tmp"; // no process has that id
        // The extra parts before the process id mean the id must be found from the end of the
        // name.
        var deadCopy = $"{path}.damaged.1.{int.MaxValue - 7}-4.tmp";
        var live = $"{path}.{Environment.ProcessId}-99.tmp";
        // It belongs to another file, so its process id must not matter.
        var other = _folder.PathOf("settings.txt.1-1.tmp");
        foreach (var f in new[] { dead, deadCopy, live, other })
            File.WriteAllBytes(f, [0]);

        AtomicFile.RemoveLeftovers(path);

        Assert.False(File.Exists(dead));
        Assert.False(File.Exists(deadCopy));
        Assert.True(File.Exists(live));
        Assert.True(File.Exists(other));
        Assert.Equal([1], File.ReadAllBytes(path));
    }
}
