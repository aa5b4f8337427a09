using System.Text;
using System.Text.RegularExpressions;
using Brenik.Cache;
using Brenik.Cache.Json;
using Brenik.Game.Tests.Analytics;

namespace Brenik.Game.Tests.Robustness;

/// <summary>Documents the JSON model once read but could not write, or wrote as text that is not JSON.</summary>
public sealed class JsonFaultsTests : ServiceTest
{
    private const int Depth = 100_000;

    private static readonly UTF8Encoding s_StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static string Nested(string open, string close) =>
        string.Concat(Enumerable.Repeat(open, Depth)) + "1" + string.Concat(Enumerable.Repeat(close, Depth));

    // Written with recursion, such a document ran out of call stack and took the process with it.
    [Theory]
    [InlineData("[", "]")]
    [InlineData("{\"a\":", "}")]
    public void A_document_as_deep_as_the_parser_reads_is_written_and_read_back_in_both_forms(string open, string close)
    {
        string text = Nested(open, close);
        var parsed = JSON.Parse(text)!;

        Assert.Equal(text, parsed.ToString());
        // Indentation grows with the square of the depth, so this one is indented by nothing: every
        // container still starts its own lines.
        var indented = new StringBuilder();
        parsed.WriteToStringBuilder(indented, 0, 0, JSON_TEXTMODE.Indent);
        Assert.Equal(2 * Depth, indented.ToString().Count(c => c == '\n'));
        Assert.Equal(text, JSON.Parse(indented.ToString())!.ToString());

        // The cache hands out copies made by writing and parsing again.
        var payload = parsed as JSONArray;
        if (payload is null)
        {
            payload = new JSONArray();
            payload.Add(parsed);
        }
        DataCache.CacheJSONArray("deep", payload, -1, TIME_UNIT.Milliseconds, false);
        Assert.Equal(payload.ToString(), DataCache.GetJSONArray("deep", out _)!.ToString());
        Assert.Contains(text, Settings.GetString("deep", ""));
    }

    // They were written as Infinity, -Infinity and NaN, which no reader takes back.
    [Theory]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    [InlineData(double.NaN)]
    public void A_number_JSON_cannot_hold_is_written_as_null_and_reads_back_as_a_dropped_value(double number)
    {
        var array = new JSONArray();
        array.Add(1);
        array.Add(number);
        var obj = new JSONObject();
        obj.Add("n", number);
        obj.Add("list", array);

        Assert.Equal("""{"n":null,"list":[1,null]}""", obj.ToString());
        Assert.Equal("""{"list":[1]}""", JSON.Parse(obj.ToString())!.ToString());
    }

    // Kept as they were, they made texts that a strict UTF-8 encoder refuses.
    [Theory]
    [InlineData(@"\uD800", "\uFFFD")]
    [InlineData(@"\uDC00", "\uFFFD")]
    [InlineData(@"a\uD800b", "a\uFFFDb")]
    [InlineData(@"x\uD83D", "x\uFFFD")]
    [InlineData(@"\uDE00\uD83D", "\uFFFD\uFFFD")]
    [InlineData(@"\uD800\uD83D\uDE00", "\uFFFD\U0001F600")]
    [InlineData(@"\uD83D\uDE00", "\U0001F600")]
    [InlineData(@"\u00E9", "\u00E9")]
    public void A_lone_surrogate_reads_as_the_replacement_character_and_a_pair_as_its_character(string escaped, string expected)
    {
        // The same characters as escapes and as they are, in a quoted value, a member name and an unquoted value.
        string raw = Regex.Unescape(escaped);
        foreach (string text in new[] { $"[\"{escaped}\"]", $"[\"{raw}\"]", $"{{\"{raw}\":\"{escaped}\"}}", $"[{raw}]" })
        {
            var parsed = JSON.Parse(text)!;

            var value = parsed[0]!;
            Assert.Equal(expected, value.Value);
            if (parsed is JSONObject obj)
                Assert.Equal(expected, Assert.Single(obj.Keys));
            s_StrictUtf8.GetBytes(parsed.ToString());
        }
    }
}
