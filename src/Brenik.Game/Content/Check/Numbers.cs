using System.Globalization;

namespace Brenik.Content.Check;

/// <summary>How the check writes numbers, the same in every culture: "1.25", "48%".</summary>
internal static class Numbers
{
    public static string Show(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    public static string Percent(float share) => (share * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
}
