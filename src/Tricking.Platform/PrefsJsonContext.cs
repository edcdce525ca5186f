using System.Text.Json.Serialization;

namespace Tricking.Platform;

/// <summary>Source-generated JSON for the store file, written as strings in key order.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(SortedDictionary<string, string>))]
internal sealed partial class PrefsJsonContext : JsonSerializerContext
{
}
