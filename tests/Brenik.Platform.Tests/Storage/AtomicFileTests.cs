using Brenik.Platform.Storage;

namespace Brenik.Platform.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brenik-atomic-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void WriteReplacesTheFileAndLeavesNothingElse()
    {
        var path = Path.Combine(_folder, "sub", "data.bin");

        AtomicFile.Write(path, [1, 2, 3]);
        AtomicFile.Write(path, "é\n");

        Assert.Equal([0xC3, 0xA9, 0x0A], File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(Path.Combine(_folder, "sub")));
    }

    [Fact]
    public void FailedMoveLeavesNoTemporaryFile()
    {
        var path = Path.Combine(_folder, "taken");
        Directory.CreateDirectory(path);

        Assert.ThrowsAny<IOException>(() => AtomicFile.Write(path, [1]));

        Assert.Empty(Directory.GetFiles(_folder));
        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void LeftoversOfDeadWritersGoAndThoseOfLiveOnesStay()
    {
        var path = Path.Combine(_folder, "product.sav");
        AtomicFile.Write(path, [1]);
        var dead = $"{path}.{int.MaxValue - 7}-3.tmp"; // no process has that id
        var deadCopy = $"{path}.damaged.1.{int.MaxValue - 7}-4.tmp";
        var live = $"{path}.{Environment.ProcessId}-99.tmp";
        var other = Path.Combine(_folder, "settings.txt.1-1.tmp");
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
