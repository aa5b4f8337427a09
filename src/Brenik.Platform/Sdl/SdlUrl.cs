using Brenik.Platform.Services;
using SDL;

namespace Brenik.Platform.Sdl;

public static class SdlUrl
{
    /// <summary>
    /// Opens a web page in the user's browser through SDL, never a shell. Only absolute http and
    /// https addresses are opened; anything else is refused with a warning.
    /// </summary>
    /// <returns>Whether SDL accepted it.</returns>
    public static bool Open(string url) =>
        WebAddress.Admit(url) && SdlCheck.Ok(SDL3.SDL_OpenURL(url), nameof(SDL3.SDL_OpenURL));
}
