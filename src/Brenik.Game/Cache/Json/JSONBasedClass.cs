using System.Text;

namespace Brenik.Cache.Json;

/// <summary>
/// Base of domain objects that map themselves to a JSON object. As a node it stands for its
/// <see cref="ToJSON"/>: that is what it writes and what its text is; it has no items of its own.
/// </summary>
public abstract class JSONBasedClass : JSONNode
{
    /// <summary>Fills this object from <paramref name="json"/>.</summary>
    public abstract void Init(JSONObject json);

    public abstract JSONObject ToJSON();

    public sealed override JSONObject AsObject => ToJSON();

    public sealed override string Value => ToJSON().ToString();

    public sealed override string ToString() => Value;

    public sealed override double AsDouble => 0;

    public sealed override string? AsString => null;

    public sealed override void WriteToStringBuilder(StringBuilder stringBuilder, int aIndent, int aIndentInc, JSON_TEXTMODE aMode) =>
        ToJSON().WriteToStringBuilder(stringBuilder, aIndent, aIndentInc, aMode);
}
