namespace Brenik.Analytics;

/// <summary>
/// An analytics event's parameters, in the order they were added: text keys to text, integer, float or
/// boolean values. The key "value" is the event's own value, written there by the analytics center.
/// </summary>
public sealed class EventParameters : OrderedDictionary<string, object?>
{
    public const string ValueKey = "value";

    public EventParameters()
    {
    }

    /// <summary>A shallow copy: later changes to either map do not reach the other.</summary>
    public EventParameters(EventParameters source)
        : base(source)
    {
    }
}
