namespace Brenik.Platform.Services;

/// <summary>A native dialog with a message and up to three buttons.</summary>
public interface IMessageBox
{
    /// <summary>Shows the dialog and calls back with the index of the chosen button, or -1 if it was dismissed.</summary>
    void Show(string title, string message, IReadOnlyList<string> buttons, Action<int> chosen);
}
