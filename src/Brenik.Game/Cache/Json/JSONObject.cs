using System.Text;

namespace Brenik.Cache.Json;

/// <summary>
/// Members by text key, kept in insertion order; replacing a member's value keeps its place. A missing member
/// reads as a placeholder that adds the member when written to. Members whose value is null-like or empty
/// text are never stored.
/// </summary>
public sealed class JSONObject : JSONNode
{
    // Small objects are searched in order; larger ones get an index from key to position.
    private const int IndexedFrom = 16;

    private KeyValuePair<string, JSONNode>[] m_Dict = [];
    private int m_Count;
    private Dictionary<string, int>? m_Index;

    // One bit per key, chosen by its length and last character: a key whose bit is clear is surely absent,
    // so most adds and misses skip the search. Bits are never cleared, so after a removal it only over-reports.
    private ulong m_KeyFilter;

    /// <summary>Always written compact, also inside an indented document.</summary>
    public bool inline { get; set; }

    public override JSONNode this[string aKey]
    {
        get
        {
            int position = Find(aKey);
            return position >= 0 ? m_Dict[position].Value : new JSONLazyCreator(this, aKey);
        }
    }

    /// <summary>The value at <paramref name="aIndex"/> in insertion order, null when out of range.</summary>
    public override JSONNode? this[int aIndex] => (uint)aIndex < (uint)m_Count ? m_Dict[aIndex].Value : null;

    public override int Count => m_Count;

    public override string Value => ToString();

    /// <summary>The member names in insertion order.</summary>
    public IEnumerable<string> Keys
    {
        get
        {
            for (int i = 0; i < m_Count; i++)
                yield return m_Dict[i].Key;
        }
    }

    public bool Has(string aKey) => Find(aKey) >= 0;

    /// <summary>Sets the member, in place when it exists. Ignored for a null-like item, an absent or empty key
    /// and an item whose text is empty (a string node with empty text; empty containers are kept).</summary>
    public override void Add(string? aKey, JSONNode? aItem)
    {
        // Only a string node can have empty text: numbers, booleans and containers never do.
        if (IsNullLike(aItem) || string.IsNullOrEmpty(aKey) || aItem is JSONString { Value.Length: 0 })
            return;
        int position = Find(aKey);
        if (position >= 0)
        {
            m_Dict[position] = new(aKey, aItem);
            return;
        }
        if (m_Count == m_Dict.Length)
            Array.Resize(ref m_Dict, Math.Max(4, m_Count * 2));
        m_Dict[m_Count] = new(aKey, aItem);
        m_Index?.Add(aKey, m_Count);
        m_KeyFilter |= FilterBit(aKey);
        m_Count++;
    }

    /// <summary>Removes the member at <paramref name="aIndex"/> in insertion order and returns its value.</summary>
    public override JSONNode? Remove(int aIndex)
    {
        if ((uint)aIndex >= (uint)m_Count)
            return null;
        var removed = m_Dict[aIndex].Value;
        m_Count--;
        Array.Copy(m_Dict, aIndex + 1, m_Dict, aIndex, m_Count - aIndex);
        m_Dict[m_Count] = default;
        // Positions after the removed member have moved; the index is rebuilt when next needed.
        m_Index = null;
        return removed;
    }

    public override void WriteToStringBuilder(StringBuilder stringBuilder, int aIndent, int aIndentInc, JSON_TEXTMODE aMode) =>
        JSONWriter.Write(stringBuilder, this, aIndent, aIndentInc, aMode);

    /// <summary>The member at <paramref name="aIndex"/> in insertion order; the index must be in range.</summary>
    internal KeyValuePair<string, JSONNode> MemberAt(int aIndex) => m_Dict[aIndex];

    private static ulong FilterBit(string key) => 1UL << ((key.Length * 31 + (key.Length > 0 ? key[^1] : 0)) & 63);

    private int Find(string aKey)
    {
        if ((m_KeyFilter & FilterBit(aKey)) == 0)
            return -1;
        if (m_Count < IndexedFrom)
        {
            for (int i = 0; i < m_Count; i++)
            {
                if (string.Equals(m_Dict[i].Key, aKey))
                    return i;
            }
            return -1;
        }
        if (m_Index is null)
        {
            m_Index = new Dictionary<string, int>(m_Count * 2, StringComparer.Ordinal);
            for (int i = 0; i < m_Count; i++)
                m_Index.Add(m_Dict[i].Key, i);
        }
        return m_Index.TryGetValue(aKey, out int position) ? position : -1;
    }
}
