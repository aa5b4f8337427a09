using System.Text;

namespace Brenik.Cache.Json;

/// <summary>
/// Stands for a missing member or element. It is null-like and reads as empty text and 0; reading it as a
/// number, array or object, or adding to it, stores that value into its parent once (through the parent's own
/// add rules), after which it stores nothing more.
/// </summary>
public sealed class JSONLazyCreator : JSONNode
{
    private JSONNode? m_Node;
    private readonly string? m_Key;

    /// <param name="aNode">The container (or placeholder) to write into.</param>
    /// <param name="aKey">The member name; null when the parent is an array.</param>
    internal JSONLazyCreator(JSONNode aNode, string? aKey = null)
    {
        m_Node = aNode;
        m_Key = aKey;
    }

    public override JSONNode this[int aIndex] => new JSONLazyCreator(this);

    public override JSONNode this[string aKey] => new JSONLazyCreator(this, aKey);

    public override void Add(JSONNode? aItem)
    {
        var array = new JSONArray();
        array.Add(aItem);
        Set(array);
    }

    public override void Add(string? aKey, JSONNode? aItem)
    {
        var obj = new JSONObject();
        obj.Add(aKey, aItem);
        Set(obj);
    }

    public override int AsInt
    {
        get
        {
            Set(new JSONNumber(0));
            return 0;
        }
    }

    public override double AsDouble
    {
        get
        {
            Set(new JSONNumber(0));
            return 0;
        }
    }

    public override JSONArray AsArray => Set(new JSONArray());

    public override JSONObject AsObject => Set(new JSONObject());

    public override void WriteToStringBuilder(StringBuilder stringBuilder, int aIndent, int aIndentInc, JSON_TEXTMODE aMode) =>
        stringBuilder.Append("null");

    private T Set<T>(T aValue)
        where T : JSONNode
    {
        if (m_Node is null)
            return aValue;
        if (m_Key is null)
            m_Node.Add(aValue);
        else
            m_Node.Add(m_Key, aValue);
        m_Node = null;
        return aValue;
    }
}
