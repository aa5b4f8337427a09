using System.Text;
using Brenik.Cache;
using Brenik.Game.Tests.Analytics;

namespace Brenik.Game.Tests.Robustness;

/// <summary>Documents the JSON model once read but could not write, or wrote as text that is not JSON.</summary>
public sealed class JsonFaultsTests : ServiceTest
{
    private const int Depth = 100_000;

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
}
