namespace Brenik.Platform.Services;

/// <summary>Remembers the addresses it would have opened, with the same refusal rule as the real opener.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string url)
    {
        if (!WebAddress.Admit(url))
            return false;
        _opened.Add(url);
        return true;
    }
}
