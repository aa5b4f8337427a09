using SDL;

namespace Brenik.Platform.Sdl;

public static unsafe class SdlLocale
{
    /// <summary>The user's first preferred language as an English name ("French"), or "Unknown".</summary>
    public static string SystemLanguage()
    {
        int count;
        var locales = SDL3.SDL_GetPreferredLocales(&count);
        if (locales == null)
            return LanguageNames.Unknown;
        try
        {
            return count > 0 && locales[0] != null
                ? LanguageNames.FromCode(SDL3.PtrToStringUTF8(locales[0]->language))
                : LanguageNames.Unknown;
        }
        finally
        {
            SDL3.SDL_free(locales);
        }
    }
}
