using System.Globalization;

namespace Tricking;

/// <summary>A kept combo made whole again from the current content: what the replay needs to perform it.</summary>
public sealed class PlayableCombo
{
    public required ComboList Segments { get; init; }

    public required List<float> JumpPowers { get; init; }

    public required List<float> FlipSpeeds { get; init; }

    /// <summary>The combo name's lines, one per trick segment, as the live game showed them.</summary>
    public IReadOnlyList<string> Lines { get; init; } = [];

    /// <summary>The twist each trick segment's name counted, which its body turned; null where it turned what its records turn.</summary>
    public IReadOnlyList<float?> Twists { get; init; } = [];

    /// <summary>A copy to be watched: the replay closes its segments in place, and the kept combo stays as it was.</summary>
    public PlayedCombo ToPlayed() => new(Segments, JumpPowers, FlipSpeeds, Lines, Twists);

    /// <summary>The combo name's label text, as the live game showed it.</summary>
    public string NameText => string.Concat(Lines.Select(line => "\n" + line));

    /// <summary>Degrees of twist a kept segment's name can count at the most: ten twists.</summary>
    public const float MaxTwist = 3600f;

    /// <summary>The latest time a combo can have been kept at and shown in any time zone: the end of the year 9999, less two days.</summary>
    public const long MaxTime = 253_402_128_000_000L;

    /// <summary>
    /// The most segments a kept combo can have. Play sets no limit (a quick player at a drained gauge goes on), so this
    /// only keeps a damaged line from asking for a replay that never ends.
    /// </summary>
    public const int MaxSegments = 10_000;

    /// <summary>
    /// The most records a segment can hold: an opener, a base, its variations and a landing. A player who keeps
    /// twisting instead of landing makes segments of dozens of records, so the bound sits far past play.
    /// </summary>
    public const int MaxRecords = 10_000;

    /// <summary>
    /// The longest name line kept: a long segment's name runs long, and the book cuts what it shows, so only a line
    /// no segment could name is refused.
    /// </summary>
    public const int MaxNameLength = 20_000;

    /// <summary>
    /// The fastest flip speed a record can ask for: the flip clip over the shortest twist a playable record has
    /// (0.05 s), with room for content retuned since the combo was kept. A base that does not flip records +infinity.
    /// </summary>
    public const float MaxFlipSpeed = 2f * (1f / 3f) / 0.05f;

    /// <summary>
    /// Makes <paramref name="entry"/> playable with <paramref name="content"/>, or says why it cannot be: a record the
    /// content lacks, recorded jumps that do not fit its segments, or a value the game cannot show (a time, a length,
    /// a count or a jump that no play of valid content can make).
    /// </summary>
    public static PlayableCombo? From(BookEntry entry, TrickContent content, out string? reason)
    {
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentNullException.ThrowIfNull(content);
        reason = OutOfRange(entry);
        if (reason is not null)
        {
            return null;
        }

        var segments = new ComboList();
        for (int i = 0; i < entry.Segments.Count; i++)
        {
            var segment = new TrickList();
            foreach (var name in entry.Segments[i])
            {
                if (content.Find(name) is not { } record)
                {
                    reason = $"the trick \"{name}\" is not in this game's content";
                    return null;
                }

                segment.Add(record);
            }

            // the replay takes every jumping segment's power from the record of the same position
            if (segment.Count > 1 && i >= entry.JumpPowers.Count)
            {
                reason = $"segment {i + 1} has no recorded jump";
                return null;
            }

            // a take-off buys at most what its flight needs (the flight seconds × 50 − 5); twice that, for content
            // retuned since, still lands in view. A long hesitation drives the jump below 0, which the mat stops.
            float jump = i < entry.JumpPowers.Count ? entry.JumpPowers[i] : 0f;
            if (segment.Count > 1 && JumpLimit(segment) is var limit && (jump > limit || jump < MinJump))
            {
                var c = CultureInfo.InvariantCulture;
                reason = jump > limit
                    ? $"its jump in segment {(i + 1).ToString(c)} ({jump.ToString("G6", c)}) lies above {limit.ToString("0.#", c)}, the most its tricks take off with"
                    : $"its jump in segment {(i + 1).ToString(c)} ({jump.ToString("G6", c)}) lies below {MinJump.ToString("G3", c)}, more than a day's hesitation at one choice takes away";
                return null;
            }

            segments.Add(segment);
        }

        return new PlayableCombo
        {
            Segments = segments,
            JumpPowers = new List<float>(entry.JumpPowers),
            FlipSpeeds = new List<float>(entry.FlipSpeeds),
            Lines = new List<string>(entry.Names),
            // a twist no name can count (damaged, or more than the segments) is dropped: that body turns what its records turn
            Twists = entry.Twists is { } twists && twists.Count <= segments.Count
                ? twists.Select(t => t is { } d && float.IsFinite(d) && MathF.Abs(d) <= MaxTwist ? t : null).ToList()
                : [],
        };
    }

    /// <summary>Why <paramref name="entry"/> holds what no play could have kept, or null: checked before any record is looked up.</summary>
    public static string? OutOfRange(BookEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var c = CultureInfo.InvariantCulture;
        if (entry.Time is < 0 or > MaxTime)
        {
            return $"its time ({entry.Time.ToString(c)}) is no date";
        }

        if (entry.Segments.Count == 0 || entry.Segments.Any(s => s.Count == 0))
        {
            return "it has an empty segment";
        }

        if (entry.Segments.Count > MaxSegments || entry.Segments.Any(s => s.Count > MaxRecords))
        {
            return $"it holds more segments or records than a combo can ({MaxSegments.ToString(c)} segments of {MaxRecords.ToString(c)} records)";
        }

        if (entry.Names.Count > entry.Segments.Count || entry.Names.Any(n => n.Length > MaxNameLength))
        {
            return $"its name is longer than the tricks can make ({MaxNameLength.ToString(c)} characters a line)";
        }

        if (entry.JumpPowers.Count != entry.FlipSpeeds.Count || entry.JumpPowers.Count > entry.Segments.Count
            || entry.JumpPowers.Any(v => !float.IsFinite(v)) || entry.FlipSpeeds.Any(float.IsNaN))
        {
            return "its recorded jumps are damaged";
        }

        if (entry.FlipSpeeds.Any(v => v <= 0f || (float.IsFinite(v) && v > MaxFlipSpeed)))
        {
            return $"a recorded flip speed lies outside 0 to {MaxFlipSpeed.ToString("0.#", c)}";
        }

        return null;
    }

    /// <summary>The lowest jump play can record: a day at one choice drains 28,800 momentum, over the smallest jump coefficient.</summary>
    public const float MinJump = -(24f * 3600f / MomentumModel.SecondsPerMomentum) / PlayableRanges.MinBaseJumpcoef;

    private static float JumpLimit(TrickList segment) =>
        (2f * MathF.Abs(MomentumModel.JumpCap(MomentumModel.GetTimeFlight(segment)))) + 5f;
}
