using Brenik.Persistence;
using Brenik.Platform.Logging;
using Brenik.Platform.Services;

namespace Brenik.App;

// The language the game speaks: the player's choice once made, until then the first of the system's
// preferred languages the game is written in, else English. The number format and the window's title follow it.
public sealed partial class ApplicationManager
{
    /// <summary>Speaks <paramref name="language"/> from the next frame on, in every screen, and keeps the choice.</summary>
    public static void ChooseLanguage(Language language)
    {
        datas.language = (int)language;
        SaveGameDatas();
        SpeakLanguage(language);
    }

    /// <summary>The saved choice; a value that names no language is reported and set aside.</summary>
    private static Language LanguageToSpeak(int saved)
    {
        if (saved == SettingsDatas.NoLanguage)
            return FromSystem();
        if (Enum.IsDefined((Language)saved))
            return (Language)saved;
        Log.Warning($"ApplicationManager - the saved language {saved} is none of the game's; the system's languages decide.");
        return FromSystem();
    }

    /// <summary>The first of the system's preferred languages that the game is written in; English when none is.</summary>
    public static Language FromSystem()
    {
        foreach (var name in PlatformServices.PreferredLanguages)
        {
            if (Enum.TryParse<Language>(name, ignoreCase: false, out var language) && Enum.IsDefined(language))
                return language;
        }
        return Language.English;
    }

    private static void SpeakLanguage(Language language)
    {
        ChooseCulture(language.ToString());
        LanguageFonts.Use(language);
        Strings.Use(language);
        PlatformServices.WindowTitle.Title = Strings.Get("app.title");
    }
}
