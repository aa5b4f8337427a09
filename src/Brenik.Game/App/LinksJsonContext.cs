using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brenik.App;

[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(LinksConfig))]
internal sealed partial class LinksJsonContext : JsonSerializerContext
{
}
