/*
 * Checks how MathHelper.ConvertToEngineeringNotation shortens a number to a few digits and a
 * suffix for its power of a thousand, with the decimal separator taken from the given format.
 */
using System.Globalization;
using Brenik.Persistence;

namespace Brenik.Game.Tests.Persistence;

public sealed class MathHelperTests
{
    /// <summary>
    /// Digits are cut, not rounded: 1999 is 1.999K and becomes 1.99K, not 2K. Trailing zeros are
    /// dropped, so 1000 gives 1K.
    /// </summary>
    [Theory]
    [InlineData(0ul, "0")]
    [InlineData(999ul, "999")]
    [InlineData(1000ul, "1K")]
    [InlineData(1234ul, "1.23K")]
    [InlineData(1999ul, "1.99K")]
    [InlineData(12345ul, "12.3K")]
    [InlineData(123456ul, "123K")]
    [InlineData(1000000ul, "1M")]
    [InlineData(1234567ul, "1.23M")]
    [InlineData(1050000ul, "1.05M")]
    [InlineData(10500000000ul, "10.5B")]
    [InlineData(999999999999999ul, "999T")]
    [InlineData(1000000000000000ul, "1Qa")]
    [InlineData(18446744073709551615ul, "18.4Qi")]
    public void Short_notation_cuts_to_three_significant_digits(ulong value, string expected) =>
        Assert.Equal(expected, MathHelper.ConvertToEngineeringNotation(value, 3, 3, CultureInfo.InvariantCulture));

    [Theory]
    [InlineData(1234ul, "1,23K")]
    [InlineData(999ul, "999")]
    [InlineData(18446744073709551615ul, "18,4Qi")]
    public void Comma_culture_writes_a_comma_separator(ulong value, string expected) =>
        Assert.Equal(expected, MathHelper.ConvertToEngineeringNotation(value, 3, 3, new NumberFormatInfo { NumberDecimalSeparator = "," }));

    /// <summary>
    /// The tighter limit wins: 1234567 gives 1.2M with five digits but one decimal, and 1M with one
    /// digit. Ten digits hold 4294967295 whole, so it gets no suffix.
    /// </summary>
    [Theory]
    [InlineData(4294967295ul, 10, 3, "4294967295")]
    [InlineData(1234567ul, 5, 1, "1.2M")]
    [InlineData(1234567ul, 1, 3, "1M")]
    public void Other_precisions_keep_the_given_significant_digits_and_decimals(ulong value, int significant, int decimals, string expected) =>
        Assert.Equal(expected, MathHelper.ConvertToEngineeringNotation(value, significant, decimals, CultureInfo.InvariantCulture));
}
