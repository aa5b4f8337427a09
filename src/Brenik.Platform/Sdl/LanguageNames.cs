/*
 * Turns a language or locale code into an English language name by cutting off the region and
 * looking the rest up in a fixed table. Codes without an entry give Unknown rather than an
 * exception.
 */
namespace Brenik.Platform.Sdl;

/// <summary>ISO 639 language codes to the English language names the game uses.</summary>
public static class LanguageNames
{
    public const string Unknown = "Unknown";

    /// <summary>
    /// Keys ignore case, so "FR" finds "fr". Several codes may share a name: "he" and "iw" both
    /// give Hebrew, and "no", "nb" and "nn" all give Norwegian.
    /// </summary>
    private static readonly Dictionary<string, string> s_names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian",
        ["bg"] = "Bulgarian", ["ca"] = "Catalan", ["zh"] = "Chinese", ["cs"] = "Czech",
        ["da"] = "Danish", ["nl"] = "Dutch", ["en"] = "English", ["et"] = "Estonian",
        ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French", ["de"] = "German",
        ["el"] = "Greek", ["he"] = "Hebrew", ["iw"] = "Hebrew", ["hi"] = "Hindi",
        ["hu"] = "Hungarian", ["is"] = "Icelandic", ["id"] = "Indonesian", ["in"] = "Indonesian",
        ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean", ["lv"] = "Latvian",
        ["lt"] = "Lithuanian", ["no"] = "Norwegian", ["nb"] = "Norwegian", ["nn"] = "Norwegian",
        ["pl"] = "Polish", ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian",
        ["sr"] = "SerboCroatian", ["hr"] = "SerboCroatian", ["bs"] = "SerboCroatian",
        ["sk"] = "Slovak", ["sl"] = "Slovenian", ["es"] = "Spanish", ["sv"] = "Swedish",
        ["th"] = "Thai", ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese",
    };

    /// <summary>"fr", "fr-CA" or "fr_CA" give "French"; an empty or unknown code gives <see cref="Unknown"/>.</summary>
    public static string FromCode(string? code)
    {
        if (string.IsNullOrEmpty(code))
            return Unknown;
        // The first separator ends the language part: "zh_Hant-TW" is cut at 2, leaving "zh",
        // which gives Chinese.
        int cut = code.IndexOfAny(['-', '_']);
        var language = cut < 0 ? code : code[..cut];
        // The whole language part must match, so a three-letter code such as "fra" gives Unknown.
        return s_names.GetValueOrDefault(language, Unknown);
    }
}
