using System.Text.Json.Serialization;

namespace Brenik.Content;

/// <summary>The outcome clips of a step, under the names of the triggers that play them; any left out gets the default.</summary>
public sealed class OutcomesFile
{
    [JsonPropertyName("GoodOption")]
    public OutcomeFile? GoodOption { get; init; }

    [JsonPropertyName("BadOption")]
    public OutcomeFile? BadOption { get; init; }

    [JsonPropertyName("SecondaryGoodOption")]
    public OutcomeFile? SecondaryGoodOption { get; init; }
}
