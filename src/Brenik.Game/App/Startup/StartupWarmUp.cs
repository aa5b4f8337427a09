using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Brenik.Analytics;
using Brenik.Content;
using Brenik.Persistence;
using Brenik.Platform.Runtime;
using Brenik.Scenes;

namespace Brenik.App.Startup;

/// <summary>
/// What the init scene would otherwise work out cold on the main thread, worked out on the pool while the
/// window opens: the JSON contracts of the files it reads (the progress record, the links, the analytics
/// tokens), which are built once and shared, the progress file's format (a record written and read back, as
/// its first load reads the file and writes it back), the list of cultures the number format is chosen from,
/// and the main scene's sounds; and, for the first level's build, the reading of a cast file.
/// </summary>
public static class StartupWarmUp
{
    /// <param name="content">The folder the levels are built from.</param>
    public static void Start(string content)
    {
        Prefetch.Start(() =>
        {
            ReadFirstCastFile(content);
            return true;
        });
        Prefetch.StartAll<JsonTypeInfo>(
        [
            new(static () => SavedDatasJsonContext.Default.Options.GetTypeInfo(typeof(SavedDatas))),
            new(static () => LinksJsonContext.Default.Options.GetTypeInfo(typeof(LinksConfig))),
            new(static () => AdjustTokensJsonContext.Default.Options.GetTypeInfo(typeof(AdjustTokens))),
        ]);
        Prefetch.Start(static () =>
        {
            RoundTripRecord();
            return true;
        });
        ApplicationManager.ListCulturesAhead();
        Prefetch.Start(static () =>
        {
            MainSceneLayout.ReadSounds();
            return true;
        });
    }

    // The first level's build reads its cast files after the backdrops and the level files: one read here compiles
    // that code beside theirs. A file that is wrong is reported by the level that reads it.
    private static void ReadFirstCastFile(string content)
    {
        string folder = Path.Combine(content, "cast");
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : [];
        if (files.Length > 0)
            _ = CastLibrary.Read(files[0]);
    }

    // Compiles the code of the record's encoding and decoding; the record itself is thrown away.
    private static void RoundTripRecord()
    {
        var text = SaveFileFormat.Decode(SaveFileFormat.Encode(JsonSerializer.SerializeToUtf8Bytes(new SavedDatas(), SavedDatasJsonContext.Default.SavedDatas)), out _);
        using var document = JsonDocument.Parse(text);
        foreach (var member in document.RootElement.EnumerateObject())
            _ = member.Value.ValueKind;
    }
}
