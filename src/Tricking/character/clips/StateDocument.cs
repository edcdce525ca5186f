using System.Text.Json.Serialization;

namespace Tricking;

/// <summary>One animation state: its layer, its keys (its own or a motion's), tags and events.</summary>
internal sealed class StateDocument
{
    [JsonPropertyName("name")]
    public string? Name { get; set; }

    /// <summary>"Body" (the default) or "Flip".</summary>
    [JsonPropertyName("layer")]
    public string? Layer { get; set; }

    /// <summary>Seconds; only for a Body state that plays no record (a record's state lasts the record's length).</summary>
    [JsonPropertyName("length")]
    public float? Length { get; set; }

    [JsonPropertyName("loop")]
    public bool? Loop { get; set; }

    /// <summary>The state turns the body on from where the state before it ended (twists and the landings after them).</summary>
    [JsonPropertyName("continues")]
    public bool? Continues { get; set; }

    /// <summary>Seconds the state eases out of the pose its layer showed when it began (the landings' upright flip states).</summary>
    [JsonPropertyName("settle")]
    public float? Settle { get; set; }

    /// <summary>A named motion to play; the state's own keys, if any, follow it.</summary>
    [JsonPropertyName("motion")]
    public string? Motion { get; set; }

    [JsonPropertyName("keys")]
    public List<KeyDocument?>? Keys { get; set; }

    [JsonPropertyName("tags")]
    public List<string?>? Tags { get; set; }

    [JsonPropertyName("events")]
    public List<EventDocument?>? Events { get; set; }
}
