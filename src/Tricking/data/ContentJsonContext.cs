using System.Text.Json.Serialization;

namespace Tricking;

/// <summary>
/// Compiled serializers for the content files: no reflection at load time. Unknown fields are refused so that a
/// misspelt field ("typetrick") is reported instead of silently reading as its default.
/// </summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    AllowDuplicateProperties = false,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(TricksDocument))]
[JsonSerializable(typeof(LoadoutDocument))]
[JsonSerializable(typeof(ScoringDocument))]
internal sealed partial class ContentJsonContext : JsonSerializerContext
{
}
