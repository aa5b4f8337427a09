namespace Brenik.Platform.Services;

/// <summary>The title the window shows in the system's task bar and title bar.</summary>
public interface IWindowTitle
{
    string Title { get; set; }
}
