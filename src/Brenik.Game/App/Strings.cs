using System.Text.Json;
using Brenik.App.Core;
using Brenik.Platform.Logging;

namespace Brenik.App;

/// <summary>
/// The texts a player sees, by key, in the chosen language: content/strings/&lt;code&gt;.json, one file per
/// language with the same keys. A key the chosen table lacks is taken from English, and logged once; a key
/// no table has shows as itself. <see cref="languageChanged"/> tells the shown texts to read again.
/// </summary>
public static class Strings
{
    private static Dictionary<string, string>? s_english;
    private static Dictionary<string, string> s_chosen = new();
    private static readonly HashSet<string> s_reported = new();

    static Strings() => ClassWideState.Register(() =>
    {
        s_english = null;
        s_chosen = new();
        s_reported.Clear();
        language = Language.English;
        languageChanged = null;
        Folder = DefaultFolder;
    });

    public static readonly string DefaultFolder = Path.Combine(AppContext.BaseDirectory, "content", "strings");

    /// <summary>Where the tables are read from; tests point it elsewhere.</summary>
    public static string Folder { get; set; } = DefaultFolder;

    public static Language language { get; private set; }

    /// <summary>Raised after <see cref="Use"/> changed the language.</summary>
    public static event Action? languageChanged;

    /// <summary>Every language, in the order the settings row cycles through them.</summary>
    public static readonly Language[] All = Enum.GetValues<Language>();

    /// <summary>The file name of a language's table, its ISO 639-1 code.</summary>
    public static string Code(Language language) => language switch
    {
        Language.French => "fr",
        Language.German => "de",
        Language.Italian => "it",
        Language.Spanish => "es",
        Language.Portuguese => "pt",
        Language.Japanese => "ja",
        _ => "en",
    };

    /// <summary>The text of <paramref name="key"/> in the chosen language.</summary>
    public static string Get(string key)
    {
        if (s_chosen.TryGetValue(key, out var text))
            return text;
        var english = English();
        if (language != Language.English && s_reported.Add(key))
            Log.Warning($"Strings - \"{key}\" is missing from {Code(language)}.json; shown in English.");
        return english.TryGetValue(key, out text) ? text : key;
    }

    /// <summary>The text of <paramref name="key"/>, or <paramref name="english"/> when the chosen language lacks it (a level's caption, written in English in its file).</summary>
    public static string Get(string key, string english)
    {
        if (language != Language.English && s_chosen.TryGetValue(key, out var text))
            return text;
        if (language != Language.English && s_reported.Add(key))
            Log.Warning($"Strings - \"{key}\" is missing from {Code(language)}.json; shown in English.");
        return english;
    }

    /// <summary>The key of a level's text: its name ("name") or a step's caption ("step1" ...), from the level's file name.</summary>
    public static string LevelKey(string levelFile, string part) => $"level.{Path.GetFileNameWithoutExtension(levelFile)}.{part}";

    /// <summary>The text of <paramref name="key"/> with its {0} filled in.</summary>
    public static string Format(string key, string value) => Get(key).Replace("{0}", value, StringComparison.Ordinal);

    /// <summary>Reads the language's table and tells the shown texts; the same language again changes nothing.</summary>
    public static void Use(Language chosen)
    {
        if (chosen == language && s_chosen.Count > 0)
            return;
        language = chosen;
        s_chosen = chosen == Language.English ? English() : Read(chosen);
        s_reported.Clear();
        languageChanged?.Invoke();
    }

    /// <summary>A language's table; empty, with a log line, when its file is missing or broken.</summary>
    public static Dictionary<string, string> Read(Language language) => Read(language, Folder);

    /// <summary>A language's table in <paramref name="folder"/>.</summary>
    public static Dictionary<string, string> Read(Language language, string folder)
    {
        string path = Path.Combine(folder, Code(language) + ".json");
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String)
                    table[entry.Name] = entry.Value.GetString()!;
                else
                    Log.Warning($"Strings - {path}: \"{entry.Name}\" is not a text; ignored.");
            }
            return table;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            Log.Error($"Strings - cannot read {path}: {e.Message}");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }

    private static Dictionary<string, string> English() => s_english ??= Read(Language.English);
}
