/*
 * Pins the rules of the JSON node model: equality against plain values, conversion in both
 * directions, what containers keep or drop, and removal by position. Looking up a missing member
 * gives a placeholder node that remembers where it came from, and several tests check when reading
 * through it writes into that parent. Most checks compare the compact text from ToString, which
 * shows content and member order at once. Tables of cases feed the theories, and Point stands in
 * for a domain class that converts itself to and from JSON.
 */
using Brenik.Cache.Json;


namespace Brenik.Game.Tests.Cache;

public class JsonNodeTests
{
    /// <summary>
    /// Smallest domain class that can travel inside a JSON tree: Init reads its one field and
    /// ToJSON writes it back under the same key, so a round trip keeps the value.
    /// </summary>
    private sealed class Point : JSONBasedClass
    {
        public int X { get; private set; }

        public override void Init(JSONObject json) => X = json["x"].AsInt;

        public override JSONObject ToJSON()
        {
            var obj = new JSONObject();
            obj.Add("x", X);
            return obj;
        }

        /// <summary>
        /// The text must hold an object at the top; for text without a container Parse returns null
        /// and the next call throws.
        /// </summary>
        public static Point From(string text)
        {
            var point = new Point();
            point.Init(JSON.Parse(text)!.AsObject!);
            return point;
        }
    }

    /// <summary>
    /// Each row holds the left node, the right operand and whether they are equal. Numbers match
    /// across numeric types, so 1, 1L, 1.0f and a byte 1 all equal JSONNumber(1), but kinds do not
    /// mix: "1" is not 1, and true is not 1. Null, JSONNull and a missing member count as equal,
    /// while empty text and an empty object are not null. Two separate empty objects differ because
    /// containers compare by identity.
    /// </summary>
    public static TheoryData<JSONNode?, object?, bool> Equalities => new()
    {
        { new JSONString("a"), "a", true },
        { new JSONString("a"), new JSONString("a"), true },
        { new JSONString("a"), "A", false },
        { new JSONString("1"), 1, false },
        { new JSONNumber(1), 1, true },
        { new JSONNumber(1), 1L, true },
        { new JSONNumber(1), 1.0f, true },
        { new JSONNumber(1), (byte)1, true },
        { new JSONNumber(1), new JSONNumber(1), true },
        { new JSONNumber(1), 1.5, false },
        { new JSONNumber(1), "1", false },
        { new JSONBool(true), true, true },
        { new JSONBool(true), new JSONBool(true), true },
        { new JSONBool(true), false, false },
        { new JSONBool(true), 1, false },
        { new JSONNull(), null, true },
        { new JSONObject()["missing"], null, true },
        { new JSONNull(), new JSONArray()[0], true },
        { null, new JSONNull(), true },
        { new JSONString(""), null, false },
        { new JSONObject(), null, false },
        { null, "a", false },
        { new JSONObject(), new JSONObject(), false },
    };

    [Theory]
    [MemberData(nameof(Equalities))]
    public void Equality_follows_the_left_node(JSONNode? left, object? right, bool equal)
    {
        // The right operand is typed as object, so the node type's own operators decide. Both are
        // asserted because == and != are separate overloads that could drift apart.
        Assert.Equal(equal, left == right);
        Assert.Equal(!equal, left != right);
    }

    [Fact]
    public void A_container_equals_itself()
    {
        var obj = new JSONObject();
        // Typed as object so that the comparison goes the same way as in the table above; it also
        // covers identity, which the table shows only from the unequal side.
        object same = obj;

        Assert.True(obj == same);
    }

    /// <summary>
    /// Each row gives a node with its expected integer, double and text. Integers are cut toward
    /// zero (2.9 gives 2, -2.9 gives -2) and clamped to the int range, NaN and unreadable text give
    /// 0, and numeric text is parsed. A bool reads as 0 even when true, and a null-like has null
    /// text rather than empty text.
    /// </summary>
    public static TheoryData<JSONNode, int, double, string?> Readings => new()
    {
        { new JSONNumber(2592000000), int.MaxValue, 2592000000, "2592000000" },
        { new JSONNumber(-1e20), int.MinValue, -1e20, "-1E+20" },
        { new JSONNumber(2.9), 2, 2.9, "2.9" },
        { new JSONNumber(-2.9), -2, -2.9, "-2.9" },
        { new JSONNumber(double.NaN), 0, double.NaN, "NaN" },
        { new JSONString("12.5"), 12, 12.5, "12.5" },
        { new JSONString("x"), 0, 0, "x" },
        { new JSONBool(true), 0, 0, "true" },
        { JSON.Parse("""{"a":1}""")!, 0, 0, """{"a":1}""" },
        { new JSONNull(), 0, 0, null },
        { new JSONObject()["missing"], 0, 0, null },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void Nodes_convert_to_plain_values(JSONNode node, int integer, double number, string? text)
    {
        Assert.Equal(integer, (int)node);
        // The long conversion is held to the int result too: 2592000000 fits in a long but still
        // comes out as 2147483647.
        Assert.Equal(integer, (long)node);
        Assert.Equal(number, (double)node);
        Assert.Equal(text, (string?)node);
    }

    [Fact]
    public void Plain_values_convert_to_nodes()
    {
        var point = Point.From("""{"x":3}""");
        JSONNode node = new JSONArray();

        Assert.Null(JSONNode.FromObject(null));
        // A type with no JSON form gives null instead of an exception.
        Assert.Null(JSONNode.FromObject(DateTime.UnixEpoch));
        Assert.Same(node, JSONNode.FromObject(node));
        Assert.Equal("""{"x":3}""", JSONNode.FromObject(point)!.ToString());
        // Every element is converted on its own; Insert and the final "]" only put brackets round
        // the joined text.
        Assert.Equal("[1,1.5,2.25,3,\"s\",true]", string.Join(",", new object[] { 1, 1.5f, 2.25, 3L, "s", true }
            .Select(value => JSONNode.FromObject(value)!.ToString())).Insert(0, "[") + "]");
        // A null string becomes a real node with empty text, so Value can be read from it.
        Assert.Equal("", ((JSONNode)(string?)null).Value);
    }

    /// <summary>
    /// An item is dropped when it is null-like or its text is empty. Zero, false and empty
    /// containers have text of their own ("0", "false", "{}", "[]") and stay, as does a single
    /// space.
    /// </summary>
    public static TheoryData<JSONNode?, string> AddedItems => new()
    {
        { null, "{}" },
        { new JSONNull(), "{}" },
        { new JSONObject()["missing"], "{}" },
        { new JSONString(""), "{}" },
        { (string?)null, "{}" },
        { new JSONString(" "), """{"k":" "}""" },
        { new JSONNumber(0), """{"k":0}""" },
        { new JSONBool(false), """{"k":false}""" },
        { new JSONObject(), """{"k":{}}""" },
        { new JSONArray(), """{"k":[]}""" },
    };

    [Theory]
    [MemberData(nameof(AddedItems))]
    public void An_object_stores_only_items_with_text(JSONNode? item, string written)
    {
        var obj = new JSONObject();
        obj.Add("k", item);

        Assert.Equal(written, obj.ToString());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_object_ignores_items_without_a_key(string? key)
    {
        var obj = new JSONObject();
        obj.Add(key, 1);
        // Adding without a key has nowhere to go in an object, so it is ignored like a null or
        // empty key.
        obj.Add(2);

        Assert.Equal(0, obj.Count);
    }

    [Fact]
    public void Replacing_a_member_keeps_its_place()
    {
        var obj = JSON.Parse("""{"a":1,"b":2,"c":3}""")!;
        obj.Add("a", "x");

        Assert.Equal("""{"a":"x","b":2,"c":3}""", obj.ToString());
        // An integer index on an object goes by position, and "a" is still at 0 after its value
        // changed. Past the end it gives null, not a placeholder.
        Assert.Equal("x", (string?)obj[0]);
        Assert.Null(obj[3]);
    }

    [Fact]
    public void An_array_keeps_empty_text_and_ignores_keys_and_null_likes()
    {
        // Arrays differ from objects here: empty text is kept, and a key passed along is discarded
        // while its value is appended. The three null-likes add nothing, which leaves two
        // elements.
        var array = new JSONArray();
        array.Add("");
        array.Add("ignored key", 1);
        array.Add(new JSONNull());
        array.Add(array["missing"]);
        array.Add((JSONNode?)null);

        Assert.Equal("""["",1]""", array.ToString());
    }

    [Fact]
    public void Removing_by_position_returns_the_value()
    {
        var obj = JSON.Parse("""{"a":1,"b":2,"c":3}""")!;
        var array = JSON.Parse("[1,2,3]")!;

        // Remove hands back the removed value; a position past the end or below zero gives null
        // and changes nothing.
        Assert.Equal(2, (int)obj.Remove(1));
        Assert.Null(obj.Remove(5));
        Assert.Equal(3, (int)array.Remove(2));
        Assert.Null(array.Remove(-1));
        Assert.Equal("""{"a":1,"c":3}""", obj.ToString());
        Assert.Equal("[1,2]", array.ToString());
    }

    [Fact]
    public void A_large_object_finds_its_members_after_removals()
    {
        var obj = new JSONObject();
        for (int i = 0; i < 40; i++)
            obj.Add("key" + i, i);
        // The order matters: position 5 is key5 only while key0 is still there. Afterwards key7 is
        // replaced in place and key40 is appended, so keys 1 to 40 without 5 remain.
        obj.Remove(5);
        obj.Remove(0);
        obj.Add("key7", "seven");
        obj.Add("key40", 40);

        var expected = Enumerable.Range(1, 40).Where(i => i != 5).Select(i => "key" + i).ToList();
        // Compares order as well as content, so a replaced key7 that moved to the end would fail.
        Assert.Equal(expected, obj.Keys);
        Assert.All(expected.Where(key => key != "key7"), key => Assert.Equal(int.Parse(key[3..]), (int)obj[key]));
        Assert.Equal("seven", (string?)obj["key7"]);
        Assert.False(obj.Has("key5"));
        Assert.True(obj["key0"] == null);
    }

    [Fact]
    public void Contains_compares_by_each_element()
    {
        var array = JSON.Parse("""["a",1,true,{}]""")!.AsArray!;

        // Each element is compared by the equality rules above, so plain values match their nodes,
        // but a new empty object does not match the stored one.
        Assert.True(array.Contains("a"));
        Assert.True(array.Contains(1));
        Assert.True(array.Contains(true));
        Assert.False(array.Contains("b"));
        Assert.False(array.Contains(new JSONObject()));
    }

    [Fact]
    public void Reading_a_missing_member_as_a_number_stores_zero()
    {
        var obj = new JSONObject();

        // AsInt on a placeholder writes the 0 it returns into the parent, so this read changes the
        // object.
        Assert.Equal(0, obj["m"].AsInt);
        Assert.Equal("""{"m":0}""", obj.ToString());
    }

    [Fact]
    public void Reading_a_missing_member_as_text_stores_nothing()
    {
        var obj = new JSONObject();
        var missing = obj["m"];

        Assert.Equal("", missing.AsString);
        Assert.Equal("", missing.Value);
        Assert.Equal(0, missing.Count);
        // The cast gives the same 0 as AsInt but stores nothing; use it to read without side
        // effects.
        Assert.Equal(0, (int)missing);
        Assert.Null((string?)missing);
        Assert.Equal(0, obj.Count);
    }

    /// <summary>
    /// The way a placeholder is used decides what its parent receives. A string key makes an object
    /// and an integer index makes an array, so o["a"][3] gives [0] with the index itself ignored.
    /// Nested placeholders create the outer container too, and adding under an empty key still
    /// creates the object although the item is dropped.
    /// </summary>
    public static TheoryData<Func<JSONObject, object?>, string> PlaceholderWrites => new()
    {
        { o => o["a"]["b"]!.AsDouble, """{"a":{"b":0}}""" },
        { o => o["a"][3]!.AsInt, """{"a":[0]}""" },
        { o => o["a"].AsObject, """{"a":{}}""" },
        { o => { o["a"].AsArray!.Add(1); return null; }, """{"a":[1]}""" },
        { o => { o["a"].Add("k", "v"); return null; }, """{"a":{"k":"v"}}""" },
        { o => { o["a"].Add(5); return null; }, """{"a":[5]}""" },
        { o => { o["a"].Add("", 5); return null; }, """{"a":{}}""" },
    };

    [Theory]
    [MemberData(nameof(PlaceholderWrites))]
    public void A_placeholder_writes_into_its_parent(Func<JSONObject, object?> write, string written)
    {
        var obj = new JSONObject();
        write(obj);

        Assert.Equal(written, obj.ToString());
    }

    [Fact]
    public void A_placeholder_writes_only_once()
    {
        var obj = new JSONObject();
        var missing = obj["m"];
        var stored = missing.AsArray;
        // Removes the array that the first AsArray stored. The placeholder has used up its one
        // write, so later reads return fresh values and leave the object empty.
        obj.Remove(0);

        Assert.NotSame(stored, missing.AsArray);
        Assert.Equal(0, missing.AsInt);
        Assert.Equal("{}", obj.ToString());
    }

    [Fact]
    public void A_placeholder_of_an_array_appends()
    {
        var array = JSON.Parse("[7]")!;

        // Index 5 lies past the end, and the value is appended after 7 rather than padded out to
        // that position; a string key on an array appends in the same way.
        Assert.Equal(0, array[5]!.AsInt);
        Assert.NotNull(array["x"]!.AsObject);

        Assert.Equal("[7,0,{}]", array.ToString());
    }

    [Fact]
    public void A_domain_object_stands_for_its_JSON()
    {
        var point = Point.From("""{"x":3}""");
        var holder = new JSONObject();
        holder.Add("p", point);

        Assert.Equal("""{"x":3}""", point.ToString());
        Assert.Equal("""{"x":3}""", point.Value);
        Assert.Equal(3, point.AsObject["x"].AsInt);
        // Only the text and AsObject show the content. Counting, indexing and the other readings
        // do not look inside, so members must be reached through AsObject.
        Assert.Equal(0, point.Count);
        Assert.Equal(0, point.AsInt);
        Assert.Null(point.AsString);
        Assert.Null(point.AsArray);
        Assert.Null(point["x"]);
        Assert.Equal("""{"p":{"x":3}}""", holder.ToString());
    }
}
