using System.Text.Json.Serialization;

namespace Tricking;

/// <summary>The shape of loadout.json: seven initial entries per slot list and the opening and closing records.</summary>
internal sealed class LoadoutDocument
{
    [JsonPropertyName("playerListBase")]
    public List<string?>? PlayerListBase { get; set; }

    [JsonPropertyName("playerListVariation")]
    public List<string?>? PlayerListVariation { get; set; }

    [JsonPropertyName("playerListLanding")]
    public List<string?>? PlayerListLanding { get; set; }

    [JsonPropertyName("playerListOthers")]
    public List<string?>? PlayerListOthers { get; set; }
}
