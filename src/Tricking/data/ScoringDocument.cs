using System.Text.Json.Serialization;

namespace Tricking;

/// <summary>The shape of scoring.json: the points of each rule, how a combo adds them up, and what every record does in the air.</summary>
internal sealed class ScoringDocument
{
    [JsonPropertyName("points")]
    public ScorePointsDocument? Points { get; set; }

    [JsonPropertyName("combo")]
    public ScoreComboDocument? Combo { get; set; }

    /// <summary>Asset name to what that record's body does, in halves of a turn.</summary>
    [JsonPropertyName("moves")]
    public Dictionary<string, ScoreMovesDocument?>? Moves { get; set; }
}

/// <summary>Points per half turn and per kick, landing stance and transition kind.</summary>
internal sealed class ScorePointsDocument
{
    [JsonPropertyName("flipHalf")]
    public int? FlipHalf { get; set; }

    [JsonPropertyName("twistHalf")]
    public int? TwistHalf { get; set; }

    [JsonPropertyName("offAxisHalf")]
    public int? OffAxisHalf { get; set; }

    [JsonPropertyName("vertHalf")]
    public int? VertHalf { get; set; }

    [JsonPropertyName("handsPercent")]
    public int? HandsPercent { get; set; }

    [JsonPropertyName("kicks")]
    public Dictionary<string, int>? Kicks { get; set; }

    /// <summary>By stance name, as the stance table of tricks.json names them.</summary>
    [JsonPropertyName("landings")]
    public Dictionary<string, int>? Landings { get; set; }

    [JsonPropertyName("transitions")]
    public Dictionary<string, int>? Transitions { get; set; }
}

internal sealed class ScoreComboDocument
{
    [JsonPropertyName("multiplierStep")]
    public float? MultiplierStep { get; set; }

    [JsonPropertyName("repeatPercent")]
    public int? RepeatPercent { get; set; }
}

/// <summary>One record's row: what its body does, each field optional.</summary>
internal sealed class ScoreMovesDocument
{
    [JsonPropertyName("flip")]
    public int? Flip { get; set; }

    [JsonPropertyName("twist")]
    public int? Twist { get; set; }

    [JsonPropertyName("ownTwist")]
    public int? OwnTwist { get; set; }

    [JsonPropertyName("vert")]
    public int? Vert { get; set; }

    [JsonPropertyName("offAxis")]
    public bool? OffAxis { get; set; }

    [JsonPropertyName("hands")]
    public bool? Hands { get; set; }

    [JsonPropertyName("foldsHalf")]
    public bool? FoldsHalf { get; set; }

    [JsonPropertyName("kick")]
    public string? Kick { get; set; }

    [JsonPropertyName("landing")]
    public string? Landing { get; set; }

    [JsonPropertyName("transition")]
    public string? Transition { get; set; }
}
