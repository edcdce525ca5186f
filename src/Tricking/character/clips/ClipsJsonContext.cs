using System.Text.Json.Serialization;

namespace Tricking;

/// <summary>Compiled serializer for clips.json; unknown fields are refused so a misspelt one is reported.</summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    AllowDuplicateProperties = false,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(ClipsDocument))]
internal sealed partial class ClipsJsonContext : JsonSerializerContext
{
}
