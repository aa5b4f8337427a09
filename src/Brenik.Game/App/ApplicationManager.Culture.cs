using System.Globalization;
using Brenik.Persistence;
using Brenik.Platform.Services;

namespace Brenik.App;

// The culture whose decimal separator the short amounts use: chosen at creation from the system language,
// then from the language the game speaks, whenever that changes.
public sealed partial class ApplicationManager
{
    /// <summary>None until the application manager is created; none also when the platform knows no English culture.</summary>
    public static CultureInfo? currentCulture { get; private set; }

    private static void ResetCulture() => currentCulture = null;

    private static void CheckCulture() => ChooseCulture(PlatformServices.SystemLanguage);

    /// <summary>The first specific culture whose English name holds the language's English name, else the first English one.</summary>
    private static void ChooseCulture(string language)
    {
        var cultures = CultureInfo.GetCultures(CultureTypes.SpecificCultures);
        currentCulture = Array.Find(cultures, c => c.EnglishName.Contains(language, StringComparison.Ordinal))
            ?? Array.Find(cultures, c => c.EnglishName.Contains("English", StringComparison.Ordinal));
        MathHelper.cultureSource = static () => currentCulture;
    }
}
