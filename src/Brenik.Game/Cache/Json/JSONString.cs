using System.Text;

namespace Brenik.Cache.Json;

/// <summary>A text value; equal to a plain text or another string node with the same text.</summary>
public sealed class JSONString : JSONNode
{
    private readonly string m_Data;

    public JSONString(string? aData)
    {
        m_Data = aData ?? "";
    }

    public override string Value => m_Data;

    public override void WriteToStringBuilder(StringBuilder stringBuilder, int aIndent, int aIndentInc, JSON_TEXTMODE aMode)
    {
        stringBuilder.Append('"');
        JSONText.AppendEscaped(stringBuilder, m_Data);
        stringBuilder.Append('"');
    }

    public override bool Equals(object? obj) => obj switch
    {
        string text => m_Data == text,
        JSONString node => m_Data == node.m_Data,
        _ => false,
    };

    public override int GetHashCode() => m_Data.GetHashCode();
}
