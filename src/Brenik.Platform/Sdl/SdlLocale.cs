using SDL;

namespace Brenik.Platform.Sdl;

public static unsafe class SdlLocale
{
    /// <summary>The user's preferred languages, most preferred first, as English names ("French"); an unknown one is "Unknown".</summary>
    public static string[] PreferredLanguages()
    {
        int count;
        var locales = SDL3.SDL_GetPreferredLocales(&count);
        if (locales == null)
            return [];
        try
        {
            var languages = new string[Math.Max(count, 0)];
            for (int i = 0; i < languages.Length; i++)
                languages[i] = locales[i] != null ? LanguageNames.FromCode(SDL3.PtrToStringUTF8(locales[i]->language)) : LanguageNames.Unknown;
            return languages;
        }
        finally
        {
            SDL3.SDL_free(locales);
        }
    }
}
