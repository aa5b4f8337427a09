using System.Globalization;
using Brenik.Persistence;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;

namespace Brenik.App;

// The culture whose decimal separator the short amounts use: chosen at creation from the system language,
// then from the language the game speaks, whenever that changes.
public sealed partial class ApplicationManager
{
    /// <summary>None until the application manager is created; none also when the platform knows no English culture.</summary>
    public static CultureInfo? currentCulture { get; private set; }

    // Listing the platform's cultures with their English names takes ICU a while: start-up lists them on the pool.
    private static readonly Lazy<CultureInfo[]> s_specificCultures = new(static () =>
    {
        var cultures = CultureInfo.GetCultures(CultureTypes.SpecificCultures);
        foreach (var culture in cultures)
            _ = culture.EnglishName;
        return cultures;
    });

    private static void ResetCulture() => currentCulture = null;

    /// <summary>Starts listing the cultures on the thread pool, for the choice the application manager makes at its creation.</summary>
    public static void ListCulturesAhead() => Prefetch.StartAll([s_specificCultures]);

    private static void CheckCulture() => ChooseCulture(PlatformServices.SystemLanguage);

    /// <summary>The first specific culture whose English name holds the language's English name, else the first English one.</summary>
    private static void ChooseCulture(string language)
    {
        var cultures = s_specificCultures.Value;
        currentCulture = Array.Find(cultures, c => c.EnglishName.Contains(language, StringComparison.Ordinal))
            ?? Array.Find(cultures, c => c.EnglishName.Contains("English", StringComparison.Ordinal));
        MathHelper.cultureSource = static () => currentCulture;
    }
}
