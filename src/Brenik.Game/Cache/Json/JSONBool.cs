using System.Text;

namespace Brenik.Cache.Json;

/// <summary>A boolean; equal to a plain boolean or another bool node of the same value.</summary>
public sealed class JSONBool : JSONNode
{
    // Bool nodes cannot change, so the two values are shared.
    internal static readonly JSONBool True = new(true);
    internal static readonly JSONBool False = new(false);

    private readonly bool m_Data;

    public JSONBool(bool aData)
    {
        m_Data = aData;
    }

    public override string Value => m_Data ? "true" : "false";

    public override void WriteToStringBuilder(StringBuilder stringBuilder, int aIndent, int aIndentInc, JSON_TEXTMODE aMode) =>
        stringBuilder.Append(Value);

    public override bool Equals(object? obj) => obj switch
    {
        bool b => m_Data == b,
        JSONBool node => m_Data == node.m_Data,
        _ => false,
    };

    public override int GetHashCode() => m_Data.GetHashCode();
}
