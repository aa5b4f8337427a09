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

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
