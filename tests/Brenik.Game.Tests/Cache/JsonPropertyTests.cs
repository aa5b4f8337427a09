/*
 * Checks the JSON parser and writer against random input. Generators build trees whose root is a
 * container, and from these come valid documents, damaged documents and plain noise. One property
 * writes each tree in both layouts and parses it back, another compares number text with .NET's
 * own formatting, and the last lets the parser either succeed or fail only with one of its known
 * messages. The static generators build on one another in declaration order, so moving one above
 * those it uses would hand it null.
 */
using System.Globalization;
using System.Text;
using Brenik.Cache.Json;
using CsCheck;

namespace Brenik.Game.Tests.Cache;

public class JsonPropertyTests
{
    private const int MaxTextLength = 10 * 1024;

    /// <summary>
    /// The complete set of messages allowed for a failed parse; a new parser message must be added
    /// here or the last test fails.
    /// </summary>
    private static readonly string[] s_ParseErrors =
    [
        JSONParseException.TooManyClosingBrackets,
        JSONParseException.QuotationMarks,
        JSONParseException.BadUnicodeEscape,
    ];

    // Numbers as the writer keeps them: 15 significant digits.
    private static readonly Gen<JSONNode> s_Number = Gen.OneOf(
        Gen.Double.Select(d => double.Parse(d.ToString("G15", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture)),
        Gen.Long[-999_999_999_999_999, 999_999_999_999_999].Select(l => (double)l),
        Gen.Int[-1000, 1000].Select(i => i / 8.0))
        .Select(d => (JSONNode)new JSONNumber(d));

    /// <summary>
    /// Has no null leaf, because containers drop nulls. The second text generator draws from
    /// quotes, backslashes, control characters and brackets, so escaping is exercised far more
    /// often than by random text.
    /// </summary>
    private static readonly Gen<JSONNode> s_Leaf = Gen.OneOf(
        s_Number,
        Gen.String.Select(s => (JSONNode)new JSONString(s)),
        Gen.String[Gen.Char["ab\"\\/\b\f\n\r\t {}[]:,u0"], 0, 12].Select(s => (JSONNode)new JSONString(s)),
        Gen.Bool.Select(b => (JSONNode)new JSONBool(b)));

    /// <summary>
    /// The root has to be a container, since the parser returns null for a bare value.
    /// </summary>
    private static readonly Gen<JSONNode> s_Tree = Container(4);

    // Text the parser meets: valid documents, documents with a few characters changed, and noise.
    private static readonly Gen<string> s_Text = Gen.OneOf(
        s_Tree.Select(tree => tree.ToString()),
        Gen.Select(s_Tree, Gen.Int[1, 8].SelectMany(n => Gen.Select(Gen.Int, Gen.Int[0, 2], Gen.Char["{}[]:,\"\\u \nx1"]).Array[n]), Mutate),
        Gen.String[Gen.Char["{}[]:,\"\\ \t\r\nabtfnru0123456789.-eE"], 0, MaxTextLength],
        Gen.String[Gen.Char, 0, MaxTextLength]);

    /// <summary>
    /// Leaves are three times as likely as containers, which keeps trees small. Depth falls by one
    /// per container and only leaves are made at 0, so a start at 4 gives at most five nested
    /// containers.
    /// </summary>
    private static Gen<JSONNode> Node(int depth) => depth == 0
        ? s_Leaf
        : Gen.Frequency((3, s_Leaf), (1, Container(depth - 1)));

    /// <summary>
    /// Keys have at least one character, as objects ignore empty ones. Repeated keys and empty
    /// values may occur; they are settled while the tree is built, before it is compared.
    /// </summary>
    private static Gen<JSONNode> Container(int depth) => Gen.OneOf(
        Node(depth).Array[0, 5].Select(items =>
        {
            var array = new JSONArray();
            foreach (var item in items)
                array.Add(item);
            return (JSONNode)array;
        }),
        Gen.Select(Gen.String[1, 8], Node(depth)).Array[0, 5].Select(members =>
        {
            var obj = new JSONObject();
            foreach (var (key, value) in members)
                obj.Add(key, value);
            return (JSONNode)obj;
        }));

    /// <summary>
    /// Applies the edits in turn, each to the text the previous one left.
    /// </summary>
    private static string Mutate(JSONNode tree, (int Position, int Kind, char Char)[] edits)
    {
        var text = new StringBuilder(tree.ToString());
        foreach (var (position, kind, c) in edits)
        {
            // The unsigned cast makes negative positions usable, and the remainder lies between 0
            // and the length inclusive: position -1 in a text of length 2 gives 4294967295 % 3 =
            // 0.
            int at = (int)((uint)position % (uint)(text.Length + 1));
            // At the very end there is no character to remove or replace, so every kind of edit
            // inserts there.
            if (kind == 0 || at == text.Length)
                text.Insert(at, c);
            else if (kind == 1)
                text.Remove(at, 1);
            else
                text[at] = c;
        }
        return text.ToString();
    }

    [Fact]
    public void Written_trees_parse_back_to_equal_trees()
    {
        s_Tree.Sample(tree =>
        {
            var indented = new StringBuilder();
            tree.WriteToStringBuilder(indented, 0, 2, JSON_TEXTMODE.Indent);

            JsonAssert.SameTree(tree, JSON.Parse(tree.ToString())!);
            JsonAssert.SameTree(tree, JSON.Parse(indented.ToString())!);
        }, iter: 2000);
    }

    [Fact]
    public void Numbers_are_written_as_the_general_form_with_15_digits()
    {
        // Dividing by 1024 gives exact fractions with up to 17 significant digits, which forces
        // rounding to 15.
        Gen.OneOf(Gen.Double, Gen.Int[-100_000_000, 100_000_000].Select(i => i / 1e4), Gen.Int.Select(i => i / 1024.0))
            .Sample(number =>
            {
                // Negative zero equals 0 but .NET formats it as "-0", while the writer gives "0".
                string expected = number == 0 ? "0" : number.ToString("G15", CultureInfo.InvariantCulture);
                Assert.Equal(expected, new JSONNumber(number).Value);
            }, iter: 20000);
    }

    [Fact]
    public void Any_text_parses_or_fails_with_a_parse_error()
    {
        s_Text.Sample(text =>
        {
            try
            {
                // Writes the result as well, so a tree that parses but cannot be written also
                // fails. An exception of another type is not caught and ends the test.
                JSON.Parse(text)?.ToString();
            }
            catch (JSONParseException error)
            {
                Assert.Contains(error.Message, s_ParseErrors);
            }
        }, iter: 3000);
    }
}
