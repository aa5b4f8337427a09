using System.Text;

namespace Brenik.Cache.Json;

/// <summary>An ordered list of nodes. Null-like items are never stored; a missing element reads as a placeholder
/// that appends to this array when written to.</summary>
public sealed class JSONArray : JSONNode
{
    private JSONNode[] m_List = [];
    private int m_Count;

    /// <summary>Always written compact, also inside an indented document.</summary>
    public bool inline { get; set; }

    public override JSONNode this[int aIndex] =>
        (uint)aIndex < (uint)m_Count ? m_List[aIndex] : new JSONLazyCreator(this);

    public override JSONNode this[string aKey] => new JSONLazyCreator(this);

    public override int Count => m_Count;

    public override string Value => ToString();

    /// <summary>Appends <paramref name="aItem"/>; the key is ignored.</summary>
    public override void Add(string? aKey, JSONNode? aItem)
    {
        if (IsNullLike(aItem))
            return;
        if (m_Count == m_List.Length)
            Array.Resize(ref m_List, Math.Max(4, m_Count * 2));
        m_List[m_Count++] = aItem;
    }

    public override JSONNode? Remove(int aIndex)
    {
        if ((uint)aIndex >= (uint)m_Count)
            return null;
        var removed = m_List[aIndex];
        m_Count--;
        Array.Copy(m_List, aIndex + 1, m_List, aIndex, m_Count - aIndex);
        m_List[m_Count] = null!;
        return removed;
    }

    /// <summary>Whether an element equals <paramref name="node"/> by the element's own equality.</summary>
    public bool Contains(JSONNode? node)
    {
        for (int i = 0; i < m_Count; i++)
        {
            if (m_List[i].Equals(node))
                return true;
        }
        return false;
    }

    /// <summary>The element at <paramref name="aIndex"/>; the index must be in range.</summary>
    internal JSONNode ElementAt(int aIndex) => m_List[aIndex];

    public override void WriteToStringBuilder(StringBuilder stringBuilder, int aIndent, int aIndentInc, JSON_TEXTMODE aMode) =>
        JSONWriter.Write(stringBuilder, this, aIndent, aIndentInc, aMode);
}
