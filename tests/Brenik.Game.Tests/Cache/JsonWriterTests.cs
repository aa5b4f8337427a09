/*
 * Pins the exact text the JSON writer produces: compact and indented layout, escaping, number
 * format, and the same output in every tested culture. Sample supplies a small document with
 * nested containers. Summary and Holding put a domain object deep inside arrays, so that its
 * ToJSON runs, and may write or throw, halfway through the outer write. The last test requires
 * repeated writes into a warmed-up builder to allocate nothing.
 */
using System.Text;
using Brenik.Cache.Json;

namespace Brenik.Game.Tests.Cache;

public class JsonWriterTests
{
    private static JSONObject Sample()
    {
        var inner = new JSONArray();
        inner.Add(true);
        inner.Add(new JSONObject());
        var obj = new JSONObject();
        obj.Add("a", 1);
        obj.Add("b", "x");
        obj.Add("c", inner);
        return obj;
    }

    /// <summary>Writes text of its own, or fails, while the writer is inside the document that holds it.</summary>
    private sealed class Summary(JSONNode? content) : JSONBasedClass
    {
        public override void Init(JSONObject json)
        {
        }

        public override JSONObject ToJSON()
        {
            var obj = new JSONObject();
            // With content, this starts a second write inside the first; without it, the throw
            // cuts the outer write short.
            obj.Add("text", content?.ToString() ?? throw new InvalidOperationException("no content"));
            return obj;
        }
    }

    /// <summary>
    /// Gives [[item,3],4]. The values after the item at both levels reveal a lost comma or bracket
    /// once the writer returns from it.
    /// </summary>
    private static JSONArray Holding(JSONNode item)
    {
        var inner = new JSONArray();
        inner.Add(item);
        inner.Add(3);
        var outer = new JSONArray();
        outer.Add(inner);
        outer.Add(4);
        return outer;
    }

    [Fact]
    public void Compact_text_has_no_spaces()
    {
        Assert.Equal("""{"a":1,"b":"x","c":[true,{}]}""", Sample().ToString());
    }

    [Fact]
    public void Indented_text_puts_each_member_on_its_own_line()
    {
        var text = new StringBuilder();
        Sample().WriteToStringBuilder(text, 0, 2, JSON_TEXTMODE.Indent);

        // Lines end in "\n" on every platform, the colon has a space on each side, and even an
        // empty object puts its closing bracket on a line of its own.
        Assert.Equal("{\n  \"a\" : 1,\n  \"b\" : \"x\",\n  \"c\" : [\n    true,\n    {\n    }\n  ]\n}", text.ToString());
    }

    [Fact]
    public void An_inline_container_is_compact_inside_indented_text()
    {
        var obj = Sample();
        // The flag is set on the array alone; the object round it stays indented, while everything
        // inside the array, including the empty object, turns compact.
        obj["c"].AsArray!.inline = true;
        var text = new StringBuilder();
        obj.WriteToStringBuilder(text, 0, 2, JSON_TEXTMODE.Indent);

        Assert.Equal("{\n  \"a\" : 1,\n  \"b\" : \"x\",\n  \"c\" : [true,{}]\n}", text.ToString());
    }

    [Fact]
    public void Strings_and_keys_escape_only_the_seven_characters()
    {
        var obj = new JSONObject();
        // Backspace, tab, newline, form feed, return, quote and backslash are escaped. The slash,
        // the control character U+0001, é and U+2028 go out as they are.
        obj.Add("k\"\n", "\b\t\n\f\r\"\\/\u0001é\u2028");

        Assert.Equal("{\"k\\\"\\n\":\"\\b\\t\\n\\f\\r\\\"\\\\/\u0001é\u2028\"}", obj.ToString());
    }

    /// <summary>
    /// Fifteen significant digits are kept, so a third ends after fifteen 3s and 123456789012345678
    /// is rounded. The exponent form starts at 1e15, and negative zero loses its sign.
    /// </summary>
    [Theory]
    [InlineData(1608278400123d, "1608278400123")]
    [InlineData(-1d, "-1")]
    [InlineData(2592000000d, "2592000000")]
    [InlineData(0.5, "0.5")]
    [InlineData(-1.25, "-1.25")]
    [InlineData(1.0 / 3, "0.333333333333333")]
    [InlineData(1e15, "1E+15")]
    [InlineData(123456789012345678d, "1.23456789012346E+17")]
    [InlineData(1e-7, "1E-07")]
    [InlineData(-0.0, "0")]
    public void Numbers_are_written_in_general_form_with_15_digits(double number, string text)
    {
        Assert.Equal(text, new JSONNumber(number).ToString());
        Assert.Equal(text, new JSONNumber(number).Value);
    }

    [Theory]
    [InlineData("fr-FR")]
    [InlineData("de-DE")]
    [InlineData("sv-SE")]
    public void Numbers_are_written_the_same_in_every_culture(string culture)
    {
        JsonAssert.InCulture(culture, () =>
        {
            var array = new JSONArray();
            array.Add(0.5);
            array.Add(-1.25);
            array.Add(-1);
            array.Add(1608278400123L);
            array.Add(1e20);

            Assert.Equal("[0.5,-1.25,-1,1608278400123,1E+20]", array.ToString());
            Assert.Equal("-1.25", array[1].Value);
            // Parsing and writing again under the same culture shows that reader and writer agree
            // with each other.
            Assert.Equal(array.ToString(), JSON.Parse(array.ToString())!.ToString());
        });
    }

    [Fact]
    public void A_domain_object_that_writes_text_while_being_written_leaves_the_outer_text_whole()
    {
        var outer = Holding(new Summary(JSON.Parse("""[[1],{"a":[2]}]""")));

        // The inner document arrives as one escaped string, and the outer text goes on with 3 and
        // 4 as if nothing had been written in between.
        Assert.Equal("""[[{"text":"[[1],{\"a\":[2]}]"},3],4]""", outer.ToString());
    }

    [Fact]
    public void A_write_cut_short_leaves_nothing_behind_for_the_next()
    {
        // The exception escapes while two arrays are still open, so the next write would show any
        // nesting or text that had been kept.
        Assert.Throws<InvalidOperationException>(() => Holding(new Summary(null)).ToString());

        Assert.Equal("[[[true,{}],3],4]", Holding(Sample()["c"]).ToString());
    }

    [Fact]
    public void Null_and_placeholders_write_null()
    {
        // A null writes "null" when it is the root, although containers drop it when it is added.
        Assert.Equal("null", new JSONNull().ToString());
        Assert.Equal("null", new JSONObject()["missing"].ToString());
    }

    [Fact]
    public void Writing_again_does_not_allocate()
    {
        var document = Sample();
        document.Add("d", "line\none \"quoted\"\tand a \\ backslash");
        var builder = new StringBuilder(1024);
        // Warm-up: the first write may allocate, for example to fill caches, so it has to happen
        // before the count is read.
        document.WriteToStringBuilder(builder, 0, 0, JSON_TEXTMODE.Compact);
        builder.Clear();

        // Counts this thread only, so tests running in parallel do not disturb it. The builder's
        // capacity of 1024 exceeds the document and survives Clear, so the builder need not grow
        // inside the loop.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            document.WriteToStringBuilder(builder, 0, 0, JSON_TEXTMODE.Compact);
            builder.Clear();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
