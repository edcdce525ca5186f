using System.Text.Json.Serialization;

namespace Tricking;

/// <summary>The shape of clips.json: the pose vocabulary, reusable motions and one entry per animation state.</summary>
internal sealed class ClipsDocument
{
    /// <summary>Named poses of the rig.</summary>
    [JsonPropertyName("poses")]
    public Dictionary<string, PoseDocument?>? Poses { get; set; }

    /// <summary>Named runs of keys that several states play alike (a twist, a stance landing).</summary>
    [JsonPropertyName("motions")]
    public Dictionary<string, List<KeyDocument?>?>? Motions { get; set; }

    [JsonPropertyName("states")]
    public List<StateDocument?>? States { get; set; }
}
