using System.Text.Json.Serialization.Metadata;
using Brenik.Analytics;
using Brenik.Persistence;
using Brenik.Platform.Runtime;
using Brenik.Scenes;

namespace Brenik.App.Startup;

/// <summary>
/// What the init scene would otherwise work out cold on the main thread, worked out on the pool while the
/// window opens: the JSON contracts of the files it reads (the progress record, the links, the analytics
/// tokens), which are built once and shared, the list of cultures the number format is chosen from, and the
/// main scene's sounds.
/// </summary>
public static class StartupWarmUp
{
    public static void Start()
    {
        Prefetch.StartAll<JsonTypeInfo>(
        [
            new(static () => SavedDatasJsonContext.Default.Options.GetTypeInfo(typeof(SavedDatas))),
            new(static () => LinksJsonContext.Default.Options.GetTypeInfo(typeof(LinksConfig))),
            new(static () => AdjustTokensJsonContext.Default.Options.GetTypeInfo(typeof(AdjustTokens))),
        ]);
        ApplicationManager.ListCulturesAhead();
        Prefetch.Start(static () =>
        {
            MainSceneLayout.ReadSounds();
            return true;
        });
    }
}
