using Brenik.Platform.Runtime;

namespace Brenik.App.Core;

/// <summary>
/// Seconds the application has spent in focus, for timing analytics events. Focus tracking starts
/// on first use and re-arms itself on every focus change through the executor's focus queue.
/// </summary>
public static class GameTimer
{
    private static readonly Action<bool> s_onAppFocus = OnAppFocus;
    private static bool _isInit;
    private static float _focusOutTime;
    private static float _focusInTime;
    private static float _baseTime;

    static GameTimer() => ClassWideState.Register(() =>
    {
        _isInit = false;
        _focusOutTime = _focusInTime = _baseTime = 0f;
    });

    public static float GetTime()
    {
        if (!_isInit)
            Init();
        return Time.realtimeSinceStartup - _baseTime;
    }

    private static void Init()
    {
        _isInit = true;
        MainThreadExecutor.ExecuteOnApplicationFocus(s_onAppFocus);
    }

    private static void OnAppFocus(bool hasFocus)
    {
        float t = Time.realtimeSinceStartup;
        if (hasFocus)
        {
            _focusInTime = t;
            _baseTime += _focusInTime - _focusOutTime;
        }
        else
        {
            _focusOutTime = t;
        }
        MainThreadExecutor.ExecuteOnApplicationFocus(s_onAppFocus);
    }
}
