using System.Buffers;
using System.Globalization;
using System.Text;

namespace Brenik.Cache.Json;

/// <summary>
/// Number text and string escaping of the JSON model. Numbers are always read and written in the invariant
/// culture: a device whose decimal separator is a comma would otherwise write 0,5, which the parser splits.
/// </summary>
internal static class JSONText
{
    private const NumberStyles NumberStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    // Below this magnitude an integral double is exact in a long and has at most 15 digits.
    private const double PlainIntegerLimit = 1e15;

    private const int ShortFractionDecimals = 4;
    private const double ShortFractionFloor = 1e-4;

    // Digits of a number that the fast path reads: 18 always fit a long.
    private const int MaxShortDigits = 18;
    private const long ExactMantissaLimit = 1L << 53;

    private static readonly double[] s_PowersOfTen = [1, 1e1, 1e2, 1e3, 1e4, 1e5, 1e6, 1e7, 1e8, 1e9, 1e10, 1e11, 1e12, 1e13, 1e14, 1e15, 1e16, 1e17, 1e18];

    private static readonly SearchValues<char> s_Escaped = SearchValues.Create("\b\t\n\f\r\"\\");

    // Reused by every escape on its thread, so repeated writes do not reallocate.
    [ThreadStatic]
    private static StringBuilder? t_EscapeBuffer;

    public static bool TryParseNumber(ReadOnlySpan<char> text, out double value) =>
        TryParseShortDecimal(text, out value) || double.TryParse(text, NumberStyle, CultureInfo.InvariantCulture, out value);

    public static string FormatNumber(double value)
    {
        Span<char> text = stackalloc char[32];
        return new string(text[..FormatNumber(value, text)]);
    }

    /// <summary>Appends the number as <see cref="FormatNumber(double)"/> writes it, or null for an infinity or NaN,
    /// which JSON has no text for.</summary>
    public static void AppendNumber(StringBuilder builder, double value)
    {
        if (!double.IsFinite(value))
        {
            builder.Append("null");
            return;
        }
        Span<char> text = stackalloc char[32];
        builder.Append(text[..FormatNumber(value, text)]);
    }

    /// <summary>Appends <paramref name="text"/> with backspace, tab, line feed, form feed, carriage return, quote
    /// and backslash escaped; every other character goes through unchanged.</summary>
    public static void AppendEscaped(StringBuilder builder, string text)
    {
        var rest = text.AsSpan();
        int next = rest.IndexOfAny(s_Escaped);
        if (next < 0)
        {
            builder.Append(text);
            return;
        }
        var buffer = t_EscapeBuffer ??= new StringBuilder();
        buffer.Clear();
        buffer.EnsureCapacity(text.Length + text.Length / 10);
        while (next >= 0)
        {
            buffer.Append(rest[..next]).Append('\\').Append(EscapeLetter(rest[next]));
            rest = rest[(next + 1)..];
            next = rest.IndexOfAny(s_Escaped);
        }
        buffer.Append(rest);
        builder.Append(buffer);
        buffer.Clear();
    }

    /// <summary>In indent mode, starts a new line indented by <paramref name="indent"/> spaces.</summary>
    public static void NewLine(StringBuilder builder, JSON_TEXTMODE mode, int indent)
    {
        if (mode == JSON_TEXTMODE.Indent)
            builder.Append('\n').Append(' ', indent);
    }

    // General form with up to 15 significant digits; integral values below 10^15 as plain digits.
    private static int FormatNumber(double value, Span<char> text)
    {
        int length;
        if (Math.Abs(value) < PlainIntegerLimit && value == Math.Truncate(value))
            ((long)value).TryFormat(text, out length, default, CultureInfo.InvariantCulture);
        else if (!TryFormatShortFraction(value, text, out length))
            value.TryFormat(text, out length, "G15", CultureInfo.InvariantCulture);
        return length;
    }

    // Values with up to four decimals, such as scores and prices, written as the general form writes them.
    // When value × 10^k lands on a whole number m below 10^15, rounding the value to 15 digits gives
    // exactly m / 10^k (the double is within 2^-53 of it, far below half a 15th digit); and from 10^-4 up,
    // the general form uses no exponent.
    private static bool TryFormatShortFraction(double value, Span<char> text, out int length)
    {
        length = 0;
        double magnitude = Math.Abs(value);
        if (magnitude is < ShortFractionFloor or >= PlainIntegerLimit)
            return false;
        for (int decimals = 1; decimals <= ShortFractionDecimals; decimals++)
        {
            double scaled = magnitude * s_PowersOfTen[decimals];
            if (scaled != Math.Truncate(scaled) || scaled >= PlainIntegerLimit)
                continue;
            long digits = (long)scaled;
            if (value < 0)
                text[length++] = '-';
            long whole = digits / (long)s_PowersOfTen[decimals];
            whole.TryFormat(text[length..], out int written, default, CultureInfo.InvariantCulture);
            length += written;
            text[length++] = '.';
            long fraction = digits % (long)s_PowersOfTen[decimals];
            for (int place = decimals - 1; place >= 0; place--)
                text[length++] = (char)('0' + fraction / (long)s_PowersOfTen[place] % 10);
            // The general form has no trailing zeros, nor a point without decimals.
            while (text[length - 1] == '0')
                length--;
            if (text[length - 1] == '.')
                length--;
            return true;
        }
        return false;
    }

    /// <summary>Reads plain digits with an optional minus sign and fraction, the common case of stored numbers,
    /// exactly as the full parser would; false for anything else.</summary>
    public static bool TryParseShortDecimal(ReadOnlySpan<char> text, out double value)
    {
        // A mantissa up to 2^53 and a power of ten up to 10^22 are exact doubles, so one division rounds
        // the same way the full parser does.
        value = 0;
        int first = text.Length > 0 && text[0] == '-' ? 1 : 0;
        int point = -1;
        int digitCount = 0;
        long mantissa = 0;
        for (int i = first; i < text.Length; i++)
        {
            uint digit = (uint)(text[i] - '0');
            if (digit <= 9)
            {
                if (++digitCount > MaxShortDigits)
                    return false;
                mantissa = mantissa * 10 + digit;
            }
            else if (text[i] != '.' || point >= 0)
            {
                return false;
            }
            else
            {
                point = i;
            }
        }
        if (digitCount == 0 || point == first || point == text.Length - 1 || mantissa > ExactMantissaLimit)
            return false;
        double magnitude = point < 0 ? mantissa : mantissa / s_PowersOfTen[text.Length - 1 - point];
        value = first == 1 ? -magnitude : magnitude;
        return true;
    }

    private static char EscapeLetter(char c) => c switch
    {
        '\b' => 'b',
        '\t' => 't',
        '\n' => 'n',
        '\f' => 'f',
        '\r' => 'r',
        _ => c,
    };
}
