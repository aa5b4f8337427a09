/*
 * Gives static access to the frame time of Engine.Current, looked up at each read, so nothing is
 * cached here. Setting timeScale or fixedDeltaTime writes through to that engine's shared
 * FrameTime, and so changes it for its other readers too.
 */
namespace Brenik.Platform.Runtime;

/// <summary>The current engine's frame time, for game code.</summary>
public static class Time
{
    private static FrameTime Frame => Engine.Current.Time;

    public static float deltaTime => Frame.deltaTime;

    public static float unscaledDeltaTime => Frame.unscaledDeltaTime;

    public static float timeScale
    {
        get => Frame.timeScale;
        set => Frame.timeScale = value;
    }

    public static float time => Frame.time;

    public static float unscaledTime => Frame.unscaledTime;

    public static float realtimeSinceStartup => Frame.realtimeSinceStartup;

    public static float fixedDeltaTime
    {
        get => Frame.fixedDeltaTime;
        set => Frame.fixedDeltaTime = value;
    }

    public static int frameCount => Frame.frameCount;
}
