namespace Brenik.Tests;

/// <summary>A fresh folder for one test (or one class of tests), deleted with everything in it afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("brenik-test-").FullName;

    /// <summary>A path inside the folder.</summary>
    public string PathOf(params string[] parts) => System.IO.Path.Combine([Path, .. parts]);

    /// <summary>The lines of a file in the folder; none when it is not there.</summary>
    public string[] Lines(string relative) => File.Exists(PathOf(relative)) ? File.ReadAllLines(PathOf(relative)) : [];

    /// <summary>The lines of a file a worker thread is writing, once it is there (at most 10 s).</summary>
    public string[] LinesOnceWritten(string relative)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(PathOf(relative)))
        {
            Assert.True(DateTime.UtcNow < deadline, $"'{relative}' was not written within 10 s");
            Thread.Sleep(1);
        }
        return File.ReadAllLines(PathOf(relative));
    }

    /// <summary>Deletes the folder; a worker of the code under test that is still writing in it (an outbox) gets a moment to end.</summary>
    public void Dispose()
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                if (Directory.Exists(Path))
                    Directory.Delete(Path, recursive: true);
                return;
            }
            catch (IOException) when (attempt < 50)
            {
                Thread.Sleep(20);
            }
        }
    }
}
