namespace Brenik.Platform.Services;

/// <summary>A message box that answers with a given button at once, remembering what it was asked to show.</summary>
public sealed class ScriptedMessageBox(int answer = -1) : IMessageBox
{
    private readonly List<(string Title, string Message)> _shown = new();

    public int Answer { get; set; } = answer;

    public IReadOnlyList<(string Title, string Message)> Shown => _shown;

    public void Show(string title, string message, IReadOnlyList<string> buttons, Action<int> chosen)
    {
        _shown.Add((title, message));
        chosen(Answer);
    }
}
