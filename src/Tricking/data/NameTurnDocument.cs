using System.Text.Json.Serialization;

namespace Tricking;

/// <summary>One word of the name-turn table: the rotation in the air it counts, or what it does to the others.</summary>
internal sealed class NameTurnDocument
{
    /// <summary>Degrees of flip the word counts.</summary>
    [JsonPropertyName("flip")]
    public float? Flip { get; set; }

    /// <summary>Degrees of twist the word counts.</summary>
    [JsonPropertyName("twist")]
    public float? Twist { get; set; }

    /// <summary>A count word: the twists of the next word that turns are counted this many times.</summary>
    [JsonPropertyName("times")]
    public float? Times { get; set; }

    /// <summary>Degrees of the count a take-off turns on the mat before it leaves it.</summary>
    [JsonPropertyName("ground")]
    public float? Ground { get; set; }

    /// <summary>Degrees of the vert count the rules fold into the word in a name that says no number.</summary>
    [JsonPropertyName("folds")]
    public float? Folds { get; set; }
}
