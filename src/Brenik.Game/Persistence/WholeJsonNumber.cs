using System.Text.Json;

namespace Brenik.Persistence;

/// <summary>
/// Reads a JSON number as a whole number when its value is one exactly, in whatever form it is written:
/// 7, 7.0, 7e0, 700E-2 and 0.7e1 are all 7; 7.5 and 1e-400 are not whole. Exact digit arithmetic, so no
/// rounding lets a fraction through.
/// </summary>
internal static class WholeJsonNumber
{
    // The largest magnitude a field holds is ulong's, which has 20 digits.
    private const int MaxDigits = 20;

    /// <summary>The number's value, when it is whole and its magnitude fits 64 bits.</summary>
    public static bool TryRead(JsonElement number, out Int128 value)
    {
        value = 0;
        var text = number.GetRawText().AsSpan();
        var negative = text[0] == '-';
        if (negative)
            text = text[1..];
        var exponentAt = text.IndexOfAny('e', 'E');
        var mantissa = exponentAt < 0 ? text : text[..exponentAt];
        var exponent = ReadExponent(exponentAt < 0 ? [] : text[(exponentAt + 1)..]);
        var point = mantissa.IndexOf('.');
        var whole = point < 0 ? mantissa : mantissa[..point];
        var fraction = point < 0 ? [] : mantissa[(point + 1)..];
        // The value is digits × 10^scale, with the digits stripped of leading and trailing zeros.
        var digits = string.Concat(whole, fraction).AsSpan().TrimStart('0');
        var scale = exponent - fraction.Length;
        var significant = digits.TrimEnd('0');
        scale += digits.Length - significant.Length;
        if (significant.IsEmpty)
            return true;
        if (scale < 0 || significant.Length + scale > MaxDigits)
            return false;
        UInt128 magnitude = 0;
        foreach (var digit in significant)
            magnitude = magnitude * 10 + (uint)(digit - '0');
        for (var i = 0; i < scale; i++)
            magnitude *= 10;
        if (magnitude > ulong.MaxValue)
            return false;
        value = negative ? -(Int128)magnitude : (Int128)magnitude;
        return true;
    }

    // An exponent beyond any field's digits only needs to stay beyond them: it is not read further.
    private static long ReadExponent(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty)
            return 0;
        long exponent = 0;
        var sign = text[0] == '-' ? -1 : 1;
        if (text[0] is '-' or '+')
            text = text[1..];
        foreach (var digit in text)
        {
            exponent = exponent * 10 + (digit - '0');
            if (exponent > int.MaxValue)
                break;
        }
        return sign * exponent;
    }
}
