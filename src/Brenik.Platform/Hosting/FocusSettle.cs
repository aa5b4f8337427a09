namespace Brenik.Platform.Hosting;

/// <summary>
/// The window's focus as the OS reports it, settled: window managers send repeats and quick flickers
/// (lost and gained again within a moment) when another window takes the focus and gives it back. A
/// change counts once the new state has held for <see cref="SettleSeconds"/> and differs from the one
/// last told, so one change of focus is told once.
/// </summary>
internal sealed class FocusSettle
{
    /// <summary>Seconds of real time a new state must hold: longer than a flicker, too short for a player to notice.</summary>
    public const double SettleSeconds = 0.2;

    // A window opens with the focus.
    private bool _told = true;
    private bool _latest = true;
    private double _latestSince;

    public void Report(bool hasFocus, double now)
    {
        if (hasFocus == _latest)
            return;
        _latest = hasFocus;
        _latestSince = now;
    }

    /// <summary>The state to tell, once it has settled on a change; otherwise false, with nothing to tell.</summary>
    public bool TryTake(double now, out bool hasFocus)
    {
        hasFocus = _latest;
        if (_latest == _told || now - _latestSince < SettleSeconds)
            return false;
        _told = _latest;
        return true;
    }
}
