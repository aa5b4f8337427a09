using Brenik.Platform.Logging;
using SDL;

namespace Brenik.Platform.Sdl;

/// <summary>Every SDL call that can fail goes through here, so a failure is logged with the call's name and SDL's reason.</summary>
internal static unsafe class SdlCheck
{
    public static bool Ok(SDLBool result, string call)
    {
        if (!result)
            Fail(call);
        return result;
    }

    public static T* NotNull<T>(T* pointer, string call)
        where T : unmanaged
    {
        if (pointer == null)
            Fail(call);
        return pointer;
    }

    public static void Fail(string call) => Log.Warning($"{call} failed: {SDL3.SDL_GetError()}");

    /// <summary>For calls without which nothing can go on: throws, naming the call and SDL's reason.</summary>
    public static void Require(SDLBool result, string call)
    {
        if (!result)
            throw Failure(call);
    }

    /// <summary>For calls without which nothing can go on: throws, naming the call and SDL's reason.</summary>
    public static T* Require<T>(T* pointer, string call)
        where T : unmanaged => pointer != null ? pointer : throw Failure(call);

    private static InvalidOperationException Failure(string call) => new($"{call} failed: {SDL3.SDL_GetError()}");
}
