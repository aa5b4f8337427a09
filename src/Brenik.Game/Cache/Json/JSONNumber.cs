using System.Text;

namespace Brenik.Cache.Json;

/// <summary>A number, held as a 64-bit float; equal to a number node or any plain number of the same value.</summary>
public sealed class JSONNumber : JSONNode
{
    private const int SharedIntegers = 1024;

    // Number nodes cannot change, so the small integers that counters hold are shared by the parser.
    private static readonly JSONNumber?[] s_Integers = new JSONNumber?[SharedIntegers];

    private readonly double m_Data;

    public JSONNumber(double aData)
    {
        m_Data = aData;
    }

    internal static JSONNumber Of(double aData)
    {
        if (aData is >= 0 and < SharedIntegers && aData == Math.Truncate(aData) && !double.IsNegative(aData))
            return s_Integers[(int)aData] ??= new JSONNumber(aData);
        return new JSONNumber(aData);
    }

    public override string Value => JSONText.FormatNumber(m_Data);

    public override double AsDouble => m_Data;

    public override void WriteToStringBuilder(StringBuilder stringBuilder, int aIndent, int aIndentInc, JSON_TEXTMODE aMode) =>
        JSONText.AppendNumber(stringBuilder, m_Data);

    public override bool Equals(object? obj) => obj switch
    {
        JSONNumber node => m_Data.Equals(node.m_Data),
        double d => m_Data.Equals(d),
        float f => m_Data.Equals(f),
        decimal m => m_Data.Equals((double)m),
        long l => m_Data.Equals(l),
        ulong u => m_Data.Equals(u),
        int i => m_Data.Equals(i),
        uint u => m_Data.Equals(u),
        short s => m_Data.Equals(s),
        ushort u => m_Data.Equals(u),
        sbyte s => m_Data.Equals(s),
        byte b => m_Data.Equals(b),
        _ => false,
    };

    public override int GetHashCode() => m_Data.GetHashCode();
}
