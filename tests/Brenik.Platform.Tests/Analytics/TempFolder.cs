namespace Brenik.Platform.Tests.Analytics;

/// <summary>A fresh folder for one test, deleted afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("brenik-analytics-").FullName;

    public string[] Lines(string relative)
    {
        var file = System.IO.Path.Combine(Path, relative);
        return File.Exists(file) ? File.ReadAllLines(file) : [];
    }

    /// <summary>The lines of a file a worker thread is writing, once it is there (at most 10 s).</summary>
    public string[] LinesOnceWritten(string relative)
    {
        var file = System.IO.Path.Combine(Path, relative);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(file))
        {
            Assert.True(DateTime.UtcNow < deadline, $"'{relative}' was not written within 10 s");
            Thread.Sleep(1);
        }
        return File.ReadAllLines(file);
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
