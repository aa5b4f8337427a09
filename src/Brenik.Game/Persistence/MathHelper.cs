using System.Globalization;
using Brenik.App.Core;

namespace Brenik.Persistence;

/// <summary>The short notation of amounts shown to the player (1.23K, 4.5M).</summary>
public static class MathHelper
{
    static MathHelper() => ClassWideState.Register(() => cultureSource = () => null);

    /// <summary>Suffixes by the number of complete groups of three digits above the first group.</summary>
    public static IReadOnlyList<string> EndLetters { get; } = ["", "K", "M", "B", "T", "Qa", "Qi", "Sx", "Sp", "Oc", "No", "Dc", "Un", "Du"];

    /// <summary>
    /// The culture whose decimal separator the short notation uses: the application manager
    /// points this at the culture it chose at start-up. Null (nothing chosen, or no culture
    /// found) means the invariant culture.
    /// </summary>
    public static Func<CultureInfo?> cultureSource { get; set; } = () => null;

    /// <summary>The amount in short form, in the player's culture; see the overload with a culture.</summary>
    public static string ConvertToEngineeringNotation(ulong value, int significantNumbers, int decimalCount) =>
        ConvertToEngineeringNotation(value, significantNumbers, decimalCount, cultureSource() ?? CultureInfo.InvariantCulture);

    /// <summary>
    /// The amount in short form: up to <paramref name="significantNumbers"/> digits it is written
    /// whole; above, the leading group of up to three digits, then after a decimal separator at
    /// most <paramref name="decimalCount"/> further digits up to <paramref name="significantNumbers"/>
    /// in all (cut, never rounded, trailing zeros dropped), then the group suffix: 1999 gives 1.99K.
    /// </summary>
    public static string ConvertToEngineeringNotation(ulong value, int significantNumbers, int decimalCount, IFormatProvider culture)
    {
        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out var count, default, CultureInfo.InvariantCulture);
        if (count <= significantNumbers)
            return new string(digits[..count]);
        var lead = count % 3 == 0 ? 3 : count % 3;
        Span<char> text = stackalloc char[count + 1];
        digits[..lead].CopyTo(text);
        var length = lead;
        var decimals = Math.Min(significantNumbers - lead, decimalCount);
        if (decimals >= 1)
        {
            text[length++] = '.';
            digits.Slice(lead, decimals).CopyTo(text[length..]);
            length += decimals;
        }
        // Read as a float and written in the general format, which drops trailing zeros ("1.00" gives "1").
        var number = float.Parse(text[..length], NumberStyles.Float, CultureInfo.InvariantCulture);
        return number.ToString("G7", culture) + EndLetters[(count - 1) / 3];
    }
}
