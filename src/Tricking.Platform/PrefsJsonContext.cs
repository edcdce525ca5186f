using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tricking.Platform;

/// <summary>Source-generated JSON for the store file: read as any values (to tell damage apart), written as strings.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
internal sealed partial class PrefsJsonContext : JsonSerializerContext
{
}
