namespace Brenik.Platform.Services;

/// <summary>A title without a window, for tests: it keeps what it was given.</summary>
public sealed class MemoryWindowTitle : IWindowTitle
{
    public string Title { get; set; } = "";
}
