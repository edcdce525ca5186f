using System.Text.Json.Serialization;

namespace Tricking;

/// <summary>A named pose: bone Euler angles in degrees (X, Y, Z about the bone's own axes) and a hips offset in metres.</summary>
internal sealed class PoseDocument
{
    /// <summary>A pose this one starts from; its own bones and hips replace the inherited ones.</summary>
    [JsonPropertyName("from")]
    public string? From { get; set; }

    /// <summary>Take the inherited pose mirrored left for right (a hyper stance into a mega one) before applying this pose's own bones.</summary>
    [JsonPropertyName("mirror")]
    public bool? Mirror { get; set; }

    [JsonPropertyName("bones")]
    public Dictionary<string, float[]?>? Bones { get; set; }

    [JsonPropertyName("hips")]
    public float[]? Hips { get; set; }
}
