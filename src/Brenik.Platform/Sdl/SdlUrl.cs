using Brenik.Platform.Logging;
using SDL;

namespace Brenik.Platform.Sdl;

public static class SdlUrl
{
    /// <summary>
    /// Opens a web page in the user's browser through SDL, never a shell. Only absolute http and
    /// https addresses are opened; anything else is refused with a warning.
    /// </summary>
    /// <returns>Whether SDL accepted it.</returns>
    public static bool Open(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }
        return SdlCheck.Ok(SDL3.SDL_OpenURL(url), nameof(SDL3.SDL_OpenURL));
    }

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
