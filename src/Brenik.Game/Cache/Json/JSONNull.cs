using System.Text;

namespace Brenik.Cache.Json;

/// <summary>The JSON null. No container stores it.</summary>
public sealed class JSONNull : JSONNode
{
    public override string Value => "null";

    public override void WriteToStringBuilder(StringBuilder stringBuilder, int aIndent, int aIndentInc, JSON_TEXTMODE aMode) =>
        stringBuilder.Append("null");
}
