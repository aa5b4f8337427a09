using System.Text.Json.Serialization;

namespace Brenik.Persistence;

/// <summary>Build-time JSON metadata of the progress record: its public fields, as keys, in declaration order.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(SavedDatas))]
internal sealed partial class SavedDatasJsonContext : JsonSerializerContext;
