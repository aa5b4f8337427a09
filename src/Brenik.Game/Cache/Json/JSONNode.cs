using System.Runtime.CompilerServices;
using System.Text;

namespace Brenik.Cache.Json;

/// <summary>
/// A node of the JSON document model: object, array, string, number, boolean, null, or a placeholder for a
/// missing member. Nodes are shared by reference, so one node may sit in several containers.
/// Reading a missing member gives a placeholder that compares equal to null and reads as empty text and 0.
/// Not thread-safe: a tree is used by one thread at a time.
/// </summary>
public abstract partial class JSONNode
{
    // Large enough for every cache entry; a writer grown by a rare big document is let go.
    private const int KeptWriterCapacity = 256 * 1024;

    // Reused by ToString on its thread, so that writing a document allocates only its text.
    [ThreadStatic]
    private static StringBuilder? t_Writer;

    // The kinds are closed: only this assembly derives nodes, so the add rules can trust each kind's text.
    private protected JSONNode()
    {
    }

    public virtual JSONNode? this[int aIndex] => null;

    public virtual JSONNode? this[string aKey] => null;

    public virtual string Value => "";

    public virtual int Count => 0;

    public virtual string Stringified => Value;

    /// <summary>True for the null-like kinds: <see cref="JSONNull"/> and placeholders.</summary>
    public bool IsNull => this is JSONNull or JSONLazyCreator;

    public virtual void Add(string? aKey, JSONNode? aItem)
    {
    }

    public virtual void Add(JSONNode? aItem) => Add("", aItem);

    public virtual JSONNode? Remove(int aIndex) => null;

    /// <summary>Appends the node's text; in <see cref="JSON_TEXTMODE.Indent"/> members go on lines indented by
    /// <paramref name="aIndent"/> + <paramref name="aIndentInc"/> spaces. Containers of any depth are written
    /// (without recursion); an infinite or NaN number is written as null, so the text always parses back.</summary>
    public abstract void WriteToStringBuilder(StringBuilder stringBuilder, int aIndent, int aIndentInc, JSON_TEXTMODE aMode);

    /// <summary><see cref="Value"/> read as a number (invariant culture), 0 when it is not one.</summary>
    public virtual double AsDouble => JSONText.TryParseNumber(Value, out var number) ? number : 0;

    /// <summary><see cref="AsDouble"/> truncated toward zero and clamped to the 32-bit range.</summary>
    public virtual int AsInt => ToInt(AsDouble);

    public virtual string? AsString => Value;

    public virtual JSONArray? AsArray => this as JSONArray;

    public virtual JSONObject? AsObject => this as JSONObject;

    /// <summary>The root container of <paramref name="aJSON"/>, or null when the text holds none.</summary>
    /// <exception cref="JSONParseException">Unbalanced closing brackets or quotes, or a malformed \u escape.</exception>
    public static JSONNode? Parse(string? aJSON) => JSONParser.Parse(aJSON);

    /// <summary>The compact text.</summary>
    public override string ToString()
    {
        // Taken while in use, so that a ToString nested in the writing (a domain object's ToJSON) gets its own.
        var builder = t_Writer ?? new StringBuilder();
        t_Writer = null;
        WriteToStringBuilder(builder, 0, 0, JSON_TEXTMODE.Compact);
        string text = builder.ToString();
        builder.Clear();
        if (builder.Capacity <= KeptWriterCapacity)
            t_Writer = builder;
        return text;
    }

    // Identity; value kinds compare their data (see the == operator).
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    private protected static int ToInt(double value) =>
        double.IsNaN(value) ? 0 : (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);
}
