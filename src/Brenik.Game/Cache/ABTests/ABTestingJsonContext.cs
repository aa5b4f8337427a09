using System.Text.Json.Serialization;

namespace Brenik.Cache.ABTests;

[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(List<ABTestingConfig>))]
internal sealed partial class ABTestingJsonContext : JsonSerializerContext
{
}
