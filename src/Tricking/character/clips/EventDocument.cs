using System.Text.Json.Serialization;

namespace Tricking;

/// <summary>A timed event of a state ("Jump" at take-off), at a share of the state's length.</summary>
internal sealed class EventDocument
{
    [JsonPropertyName("at")]
    public float? At { get; set; }

    [JsonPropertyName("name")]
    public string? Name { get; set; }
}
