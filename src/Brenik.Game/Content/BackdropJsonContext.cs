using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brenik.Content;

/// <summary>Build-time JSON metadata of the backdrop files, read as strictly as the level files: an unknown key is an error.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(BackdropFile))]
internal sealed partial class BackdropJsonContext : JsonSerializerContext;
