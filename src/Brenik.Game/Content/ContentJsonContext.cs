using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brenik.Content;

/// <summary>
/// Build-time JSON metadata of the content files (levels, backdrops, cast): camel-case keys, comments and trailing commas allowed,
/// and an unknown key is an error, so a misspelt field is reported instead of being ignored.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(LevelFile))]
[JsonSerializable(typeof(CastFile))]
[JsonSerializable(typeof(BackdropFile))]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
