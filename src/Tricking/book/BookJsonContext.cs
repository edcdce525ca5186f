using System.Text.Json.Serialization;

namespace Tricking;

/// <summary>
/// Compiled serializers for the book's lines: one entry a line, nothing indented. A base that does not flip records
/// an infinite flip speed, so the named float values are written and read.
/// </summary>
[JsonSourceGenerationOptions(
    GenerationMode = JsonSourceGenerationMode.Metadata,
    WriteIndented = false,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(BookEntry))]
internal sealed partial class BookJsonContext : JsonSerializerContext
{
}
