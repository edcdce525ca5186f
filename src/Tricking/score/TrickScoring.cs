namespace Tricking;

/// <summary>
/// The difficulty model: what a segment is worth from what the body does in it, read from the difficulty table. It
/// counts the records as performed (the segment after the rules have visualized it, as the played combo and the book
/// keep it), so a combo scores the same live and from the book. A plain class: no scene, no clock, no state.
/// </summary>
public sealed class TrickScoring
{
    private readonly IReadOnlyDictionary<int, string> stances;

    /// <param name="table">The points of each rule and what each record does.</param>
    /// <param name="stances">Stance code to its name, the keys of the landing points.</param>
    public TrickScoring(ScoreTable table, IReadOnlyDictionary<int, string> stances)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(stances);
        Table = table;
        this.stances = stances;
    }

    /// <summary>The model over the content's own table and stances.</summary>
    public static TrickScoring Of(TrickContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        return new TrickScoring(content.Scoring, content.Stances);
    }

    public ScoreTable Table { get; }

    /// <summary>True for a segment that scores: a trick or hook segment, never the one-record finish.</summary>
    public static bool Scores(IReadOnlyList<TrickRecord?> segment)
    {
        ArgumentNullException.ThrowIfNull(segment);
        return segment.Count > 1;
    }

    /// <summary>
    /// The points <paramref name="segment"/> is worth once, before any repeat: its opener, its base, every twist and
    /// kick, its landing. 0 for a finish.
    /// </summary>
    /// <param name="segment">The records as performed: index 0 the opener, index 1 the base.</param>
    public int Worth(IReadOnlyList<TrickRecord?> segment)
    {
        ArgumentNullException.ThrowIfNull(segment);
        if (!Scores(segment))
        {
            return 0;
        }

        var table = Table;
        var baseMoves = segment[1] is { } baseRecord ? table.MovesOf(baseRecord) : ScoreMoves.None;
        long points = 0;
        int turned = 0;
        // the half a raiz's lean folds into its base is the tilt itself, not a twist set against a tilted flip
        int folded = 0;
        bool twistsAfterBase = false;
        for (int i = 0; i < segment.Count; i++)
        {
            if (segment[i] is not { } record)
            {
                continue;
            }

            var moves = table.MovesOf(record);
            int halves = moves.Twist + moves.Vert;
            long rotation = ((long)moves.Flip * table.FlipHalf) + ((long)moves.Twist * table.TwistHalf) + ((long)moves.Vert * table.VertHalf);
            if (i == 2 && baseMoves.FoldsHalf && record.Type == TrickType.SecondHalfTwist)
            {
                // the base turned the first half itself; this second half is the evidence of it
                rotation += record.Vert ? table.VertHalf : table.TwistHalf;
                halves++;
                folded = 1;
            }
            else if (i == 1 && moves.FoldsHalf && moves.Twist > 0)
            {
                // a base that lands its folded half and the rest of its twist in one record
                folded = 1;
            }

            if (moves.Hands)
            {
                rotation = rotation * table.HandsPercent / 100;
            }

            if (i > 1 && halves > 0)
            {
                twistsAfterBase = true;
            }

            points += rotation + Points(table.Kicks, moves.Kick) + Points(table.Transitions, moves.Transition) + Landing(record, moves);
            turned += halves;
        }

        if (baseMoves.OwnTwist > 0 && !twistsAfterBase)
        {
            points += (long)baseMoves.OwnTwist * table.TwistHalf;
            turned += baseMoves.OwnTwist;
        }

        if (baseMoves.OffAxis)
        {
            points += (long)(turned - folded) * table.OffAxisHalf;
        }

        return (int)Math.Min(points, int.MaxValue);
    }

    /// <summary>
    /// The score of a whole combo: each scoring segment in order, landed but the last of a crashed one. A crash keeps
    /// nothing: its total is 0.
    /// </summary>
    /// <param name="segments">The records as performed, the finish included.</param>
    /// <param name="crashed">True when the combo came down in its last scoring segment.</param>
    /// <param name="names">Each scoring segment's name by the naming rules, in order; null (or a name left out) when not known.</param>
    public ComboScore Score(IReadOnlyList<IReadOnlyList<TrickRecord?>> segments, bool crashed, IReadOnlyList<string>? names = null)
    {
        ArgumentNullException.ThrowIfNull(segments);
        var tally = new ComboTally(this);
        int last = -1;
        for (int i = 0; i < segments.Count; i++)
        {
            if (Scores(segments[i]))
            {
                last = i;
            }
        }

        var scores = new List<SegmentScore>();
        for (int i = 0; i < segments.Count; i++)
        {
            if (!Scores(segments[i]))
            {
                continue;
            }

            string? name = names is not null && scores.Count < names.Count ? names[scores.Count] : null;
            scores.Add(crashed && i == last ? tally.Crash(segments[i]) : tally.Land(segments[i], name));
        }

        return new ComboScore(scores, tally.Multiplier, tally.Total, crashed);
    }

    /// <summary>
    /// The score of a combo as played: call it once its live part is kept, before its replay rewrites it. A combo left
    /// unfinished never came down from its last segment, so like a crash it keeps nothing. Its segments' names by the
    /// rules tell its repeats.
    /// </summary>
    public ComboScore Score(PlayedCombo combo)
    {
        ArgumentNullException.ThrowIfNull(combo);
        return Score(combo.Segments, combo.Crashed || combo.LeftUnfinished, combo.Names);
    }

    /// <summary>
    /// The score of a combo kept by asset name, its records looked up in <paramref name="content"/>; null when the
    /// content lacks one of them.
    /// </summary>
    /// <param name="names">Each scoring segment's name, in order, to tell its repeats; null when not known.</param>
    public static ComboScore? Score(IReadOnlyList<IReadOnlyList<string>> segments, bool crashed, TrickContent content, IReadOnlyList<string>? names = null)
    {
        ArgumentNullException.ThrowIfNull(segments);
        ArgumentNullException.ThrowIfNull(content);
        var records = new List<IReadOnlyList<TrickRecord?>>(segments.Count);
        foreach (var kept in segments)
        {
            var segment = new TrickRecord?[kept.Count];
            for (int k = 0; k < kept.Count; k++)
            {
                if (content.Find(kept[k]) is not { } record)
                {
                    return null;
                }

                segment[k] = record;
            }

            records.Add(segment);
        }

        return Of(content).Score(records, crashed, names);
    }

    /// <summary>
    /// True when segment <paramref name="b"/> repeats <paramref name="a"/>: it reads the same (the names by the rules;
    /// a null name is never the same as another), or it is the same trick, the same records from the base to the
    /// landing, out of another way in.
    /// </summary>
    public static bool SameSegment(IReadOnlyList<TrickRecord?> a, string? nameA, IReadOnlyList<TrickRecord?> b, string? nameB) =>
        (nameA is not null && nameB is not null && string.Equals(nameA, nameB, StringComparison.Ordinal)) || SameTrick(a, b);

    /// <summary>True when <paramref name="a"/> and <paramref name="b"/> are the same trick: the same records from the base to the landing (the way in does not count).</summary>
    public static bool SameTrick(IReadOnlyList<TrickRecord?> a, IReadOnlyList<TrickRecord?> b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a.Count != b.Count)
        {
            return false;
        }

        for (int i = 1; i < a.Count; i++)
        {
            if (!string.Equals(a[i]?.AssetName, b[i]?.AssetName, StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }

    private long Landing(TrickRecord record, ScoreMoves moves)
    {
        if (moves.Landing.Length > 0)
        {
            return Points(Table.Landings, moves.Landing);
        }

        return record.Type == TrickType.Landing && stances.TryGetValue(record.Stance, out var stance) ? Points(Table.Landings, stance) : 0;
    }

    private static long Points(IReadOnlyDictionary<string, int> table, string key) =>
        key.Length > 0 && table.TryGetValue(key, out int points) ? points : 0;
}
