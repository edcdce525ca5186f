using System.Text.Json.Serialization;

namespace Tricking;

/// <summary>One row of the stance table: a code, its name and what it means on the mat.</summary>
internal sealed class StanceDocument
{
    [JsonPropertyName("code")]
    public int? Code { get; set; }

    [JsonPropertyName("name")]
    public string? Name { get; set; }

    [JsonPropertyName("meaning")]
    public string? Meaning { get; set; }
}
