/*
 * Pins how JSON.Parse treats text that strict JSON would reject, what it returns for text without
 * a container, and which message each real failure carries. The lenient cases compare the parsed
 * tree written back as compact text, so they rest on the writer as well. Further tests run several
 * parses in a row to show that one does not affect the next, and repeat number reading under other
 * cultures.
 */
using Brenik.Cache.Json;


namespace Brenik.Game.Tests.Cache;

public class JsonParserTests
{
    /// <summary>
    /// Each row is the input and its text after a round trip. Null members, empty text in objects
    /// and skipped array items vanish, a repeated key keeps its first place with its last value,
    /// and true, false and null are read in any case. Spaces outside quotes are dropped, so [1 2]
    /// becomes 12, and a closing bracket of the wrong kind still closes the container.
    /// </summary>
    [Theory]
    [InlineData("""{"a":"","b":null,"c":1}""", """{"c":1}""")]
    [InlineData("[1,,2]", "[1,2]")]
    [InlineData("{a:1}", """{"a":1}""")]
    [InlineData("""["",1,null]""", """["",1]""")]
    [InlineData("""{"":1,"b":{},"c":[]}""", """{"b":{},"c":[]}""")]
    [InlineData("""{"a":1,"b":2,"a":3}""", """{"a":3,"b":2}""")]
    [InlineData("""{ "a" : [ 1 , 2 ] ,	"b" : " x	y " }""", """{"a":[1,2],"b":" x\ty "}""")]
    [InlineData("[TRUE,False,NULL,abc,\"true\",\"1\"]", """[true,false,"abc","true","1"]""")]
    [InlineData("[1e3,-0.5,1.5E-3,-12,007]", "[1000,-0.5,0.0015,-12,7]")]
    [InlineData("[1 2]", "[12]")]
    [InlineData("""{"a":[1}}""", """{"a":[1]}""")]
    [InlineData("{\"a\":\"li\r\nne\"}", """{"a":"line"}""")]
    [InlineData("""["\u0041\b\f\n\r\t\"\\\/\q"]""", """["A\b\f\n\r\t\"\\/q"]""")]
    [InlineData("""[\"a\"]""", """["a"]""")]
    [InlineData("\"{\\\"data\\\":[{\\\"value\\\":\\\"B\\\"}],\\\"lifetime\\\":-1}\"", """{"data":[{"value":"B"}],"lifetime":-1}""")]
    [InlineData("""{"a":{"b":{"c":"d"}}}""", """{"a":{"b":{"c":"d"}}}""")]
    public void Parses_leniently(string text, string written)
    {
        Assert.Equal(written, JSON.Parse(text)!.ToString());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("5")]
    [InlineData("\"abc\"")]
    [InlineData("\"\"")]
    [InlineData("true")]
    [InlineData("5,6")]
    public void Text_without_a_container_gives_absent(string? text)
    {
        // Bare values count as absent, not as errors, so callers must expect null from text that
        // parses without complaint.
        Assert.Null(JSON.Parse(text));
    }

    [Theory]
    [InlineData("]]", JSONParseException.TooManyClosingBrackets)]
    [InlineData("{}}", JSONParseException.TooManyClosingBrackets)]
    [InlineData("""{"a":"b}""", JSONParseException.QuotationMarks)]
    [InlineData("\"", JSONParseException.QuotationMarks)]
    [InlineData("""["abc\""", JSONParseException.QuotationMarks)]
    [InlineData("""["\u12G4"]""", JSONParseException.BadUnicodeEscape)]
    [InlineData("""["\u12""", JSONParseException.BadUnicodeEscape)]
    public void Malformed_text_fails_with_its_message(string text, string message)
    {
        var error = Assert.Throws<JSONParseException>(() => JSON.Parse(text));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_parse_leaves_nothing_behind_for_the_next()
    {
        // Fails with an array, an object and a quoted text still open, which is the state that
        // must not reach the next parse.
        Assert.Throws<JSONParseException>(() => JSON.Parse("""[{"key":"open"""));
        Assert.Equal("""{"b":2}""", JSON.Parse("""{"b":2}""")!.ToString());
        JSON.Parse("[\"" + new string('x', 100) + "\",\"" + new string('y', 100) + "\"]");
        // The key here is empty, so the member is dropped. Characters left from the long texts
        // parsed just before would show up as a key.
        Assert.Equal("[{}]", JSON.Parse("[{:1}]")!.ToString());
    }

    [Fact]
    public void Shared_texts_do_not_mix_up_names_or_values()
    {
        // The names differ only in their last letter or its case, and "data" and "B" recur across
        // both parses, so a lookup of shared texts that compared loosely would return the wrong
        // one.
        var first = JSON.Parse("""[{"data":"B","date":1},{"date":2,"data":"C"}]""")!;
        var second = JSON.Parse("""{"datE":"b","data":"B"}""")!;

        Assert.Equal("""[{"data":"B","date":1},{"date":2,"data":"C"}]""", first.ToString());
        Assert.Equal("""{"datE":"b","data":"B"}""", second.ToString());
    }

    [Theory]
    [InlineData("fr-FR")]
    [InlineData("de-DE")]
    [InlineData("sv-SE")]
    public void Numbers_read_the_same_in_every_culture(string culture)
    {
        // French and German write decimals with a comma, and Swedish culture data can use a minus
        // sign other than "-", so any read that followed the current culture would go wrong.
        // Numbers inside quotes must hold too.
        JsonAssert.InCulture(culture, () =>
        {
            var array = JSON.Parse("[0.5,-2.5e3,-1,1608278400123,\"0.25\"]")!;

            Assert.Equal(0.5, array[0]!.AsDouble);
            Assert.Equal(-2500, array[1]!.AsDouble);
            Assert.Equal(-1, array[2]!.AsInt);
            Assert.Equal(1608278400123, array[3]!.AsDouble);
            Assert.Equal(0.25, array[4]!.AsDouble);
        });
    }
}
