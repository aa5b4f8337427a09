using System.Diagnostics.CodeAnalysis;

namespace Brenik.Cache.Json;

public abstract partial class JSONNode
{
    /// <summary>Absent text gives a string node with empty text, which no object stores.</summary>
    public static implicit operator JSONNode(string? aText) => new JSONString(aText);

    /// <summary>Null for a null-like node; the compact text for containers; <see cref="Value"/> otherwise.</summary>
    public static implicit operator string?(JSONNode? aNode) => IsNullLike(aNode) ? null : aNode.Value;

    public static implicit operator JSONNode(double aNumber) => new JSONNumber(aNumber);

    public static implicit operator double(JSONNode? aNode) => IsNullLike(aNode) ? 0 : aNode.AsDouble;

    public static implicit operator JSONNode(int aNumber) => new JSONNumber(aNumber);

    public static implicit operator int(JSONNode? aNode) => IsNullLike(aNode) ? 0 : aNode.AsInt;

    public static implicit operator JSONNode(long aNumber) => new JSONNumber(aNumber);

    /// <summary>Read through <see cref="AsInt"/>, so the range is the 32-bit one.</summary>
    public static implicit operator long(JSONNode? aNode) => IsNullLike(aNode) ? 0 : aNode.AsInt;

    public static implicit operator JSONNode(bool aValue) => aValue ? JSONBool.True : JSONBool.False;

    /// <summary>A node for a plain value; null for absent and for kinds JSON cannot hold.</summary>
    public static JSONNode? FromObject(object? o) => o switch
    {
        JSONBasedClass based => based.ToJSON(),
        JSONNode node => node,
        int i => new JSONNumber(i),
        float f => new JSONNumber(f),
        double d => new JSONNumber(d),
        long l => new JSONNumber(l),
        string s => new JSONString(s),
        bool b => b ? JSONBool.True : JSONBool.False,
        _ => null,
    };

    /// <summary>
    /// Null-like sides (absent, <see cref="JSONNull"/>, placeholders) are equal to each other; otherwise the
    /// left node decides: strings and numbers by value against nodes and plain values, booleans likewise,
    /// containers by identity.
    /// </summary>
    public static bool operator ==(JSONNode? a, object? b)
    {
        if (ReferenceEquals(a, b))
            return true;
        bool bNullLike = b is null || b is JSONNode { IsNull: true };
        if (IsNullLike(a))
            return bNullLike;
        return !bNullLike && a.Equals(b);
    }

    public static bool operator !=(JSONNode? a, object? b) => !(a == b);

    private protected static bool IsNullLike([NotNullWhen(false)] JSONNode? node) => node is null || node.IsNull;
}
