using System.Text.Json.Serialization;

namespace Tricking;

/// <summary>
/// One kept combo: what its live part showed and recorded, enough to perform its replay again. Segments hold the
/// records as played live, by asset name, before the replay's own rewrite. A record, so a changed copy takes every
/// field along; the lists are shared with the copy, never changed in place.
/// </summary>
public sealed record BookEntry
{
    /// <summary>When its live part ended, in milliseconds since the Unix epoch.</summary>
    [JsonPropertyName("time")]
    public long Time { get; init; }

    /// <summary>The combo name's lines, one per trick segment.</summary>
    [JsonPropertyName("names")]
    public List<string> Names { get; init; } = new();

    [JsonPropertyName("segments")]
    public List<List<string>> Segments { get; init; } = new();

    [JsonPropertyName("jumpPowers")]
    public List<float> JumpPowers { get; init; } = new();

    [JsonPropertyName("flipSpeeds")]
    public List<float> FlipSpeeds { get; init; } = new();

    /// <summary>True when the player finished it, false when it crashed.</summary>
    [JsonPropertyName("landed")]
    public bool Landed { get; init; }

    /// <summary>The content it was played with (<see cref="ContentVersion"/>).</summary>
    /// <summary>True when the player left the game in the middle of it: neither landed nor crashed, kept as it stood.</summary>
    [JsonPropertyName("left")]
    public bool Left { get; init; }

    [JsonPropertyName("content")]
    public string Content { get; init; } = "";

    [JsonPropertyName("starred")]
    public bool Starred { get; init; }

    /// <summary>The day ("2027-01-03") whose combo of the day this combo landed; null for every other combo, and in books kept before there was one.</summary>
    [JsonPropertyName("dayCombo")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? DayMark { get; init; }

    /// <summary>The combo's score as the game counted it when the combo was kept; null in a line written before the book kept scores.</summary>
    [JsonPropertyName("score")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Score { get; init; }

    /// <summary>
    /// Degrees of twist each trick segment's shown name counted, which its body turned, or null where it turned what
    /// its records turn; the whole list is null in a line written before the book kept them.
    /// </summary>
    [JsonPropertyName("twists")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<float?>? Twists { get; init; }

    /// <summary>The trick segments: every segment but the one-record finish.</summary>
    [JsonIgnore]
    public int SegmentCount => Segments.Count(s => s.Count > 1);

    /// <summary>The combo name as the live label showed it: each line after a newline.</summary>
    [JsonIgnore]
    public string NameText => string.Concat(Names.Select(n => "\n" + n));

    /// <summary>Who this entry is in the book file, so two running games star and delete the same combo.</summary>
    internal bool SameCombo(BookEntry other) =>
        Time == other.Time && Names.SequenceEqual(other.Names, StringComparer.Ordinal)
        && Segments.Count == other.Segments.Count
        && Segments.Zip(other.Segments).All(p => p.First.SequenceEqual(p.Second, StringComparer.Ordinal));

    public BookEntry WithStar(bool starred) => this with { Starred = starred };

    /// <summary>
    /// The combo's score: the one kept with it, or for a line written before the book kept scores (or holding no
    /// score a combo can make), the one its records make with <paramref name="content"/>'s table. A combo that did not
    /// land (crashed, or left unfinished) scores 0. Null when the content lacks one of its records.
    /// </summary>
    public long? ScoreIn(TrickContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        // such a line keeps only the names it showed: in one combo they read alike where the rules' names did
        return Score is >= 0 ? Score : TrickScoring.Score(Segments, crashed: !Landed, content, Names)?.Total;
    }

    /// <summary>The combo whose live part has just ended, as the book keeps it: its names from its segments, line by line.</summary>
    /// <param name="score">The combo's score as counted live; null keeps none (the book then counts it from the records).</param>
    public static BookEntry Of(PlayedCombo combo, bool crashed, long time, string content, long? score = null)
    {
        ArgumentNullException.ThrowIfNull(combo);
        return new BookEntry
        {
            Time = time,
            Names = new List<string>(combo.Lines),
            Segments = combo.Segments.Select(s => s.Where(r => r is not null).Select(r => r!.AssetName).ToList()).ToList(),
            JumpPowers = new List<float>(combo.JumpPowers),
            FlipSpeeds = new List<float>(combo.FlipSpeeds),
            Twists = combo.NamedTwists.Count > 0 ? new List<float?>(combo.NamedTwists) : null,
            Landed = !crashed,
            Left = combo.LeftUnfinished,
            Content = content,
            Score = score,
        };
    }
}
