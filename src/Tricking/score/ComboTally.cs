namespace Tricking;

/// <summary>
/// The score of a combo as it is played, segment by segment: each landed segment adds its points, less for a repeat
/// of a segment already landed in the combo, and raises the multiplier; a crash takes the total to 0. One per combo, or
/// <see cref="Clear"/> it for the next; it keeps the landed segments by reference, so hand it the segments of one combo.
/// A repeat is a segment that reads the same as one before it (its name by the rules, never the shown words, so the
/// Names setting cannot change a score) or the same trick out of another way in (the same records from the base on).
/// </summary>
public sealed class ComboTally
{
    private readonly TrickScoring scoring;
    private readonly List<IReadOnlyList<TrickRecord?>> landed = new();
    private readonly List<string?> landedNames = new();

    public ComboTally(TrickScoring scoring)
    {
        ArgumentNullException.ThrowIfNull(scoring);
        this.scoring = scoring;
    }

    /// <summary>Landed scoring segments so far.</summary>
    public int Landed => landed.Count;

    /// <summary>The landed segments' points added up, before the multiplier.</summary>
    public long Points { get; private set; }

    /// <summary>1 from the first landed segment on, and a step more for each after it; 1 before any.</summary>
    public float Multiplier => landed.Count <= 1 ? 1f : 1f + (scoring.Table.MultiplierStep * (landed.Count - 1));

    public bool Crashed { get; private set; }

    /// <summary>The points times the multiplier, rounded; 0 once crashed.</summary>
    public long Total => Crashed ? 0 : (long)Math.Round(Points * (double)Multiplier, MidpointRounding.AwayFromZero);

    /// <summary>Starts the next combo.</summary>
    public void Clear()
    {
        landed.Clear();
        landedNames.Clear();
        Points = 0;
        Crashed = false;
    }

    /// <summary>A segment stood: adds its points and raises the multiplier. A finish or a segment after a crash adds nothing.</summary>
    /// <param name="segment">The records as performed.</param>
    /// <param name="name">The segment's name as the naming rules wrote it; null when none is known (the records alone then tell a repeat).</param>
    public SegmentScore Land(IReadOnlyList<TrickRecord?> segment, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(segment);
        int worth = scoring.Worth(segment);
        if (Crashed || !TrickScoring.Scores(segment))
        {
            return new SegmentScore(worth, 0, 0, false, Multiplier, Total);
        }

        int repeat = 0;
        for (int i = 0; i < landed.Count; i++)
        {
            if (TrickScoring.SameSegment(landed[i], landedNames[i], segment, name))
            {
                repeat++;
            }
        }

        long points = worth;
        for (int k = 0; k < repeat && points > 0; k++)
        {
            points = points * scoring.Table.RepeatPercent / 100;
        }

        landed.Add(segment);
        landedNames.Add(name);
        Points += points;
        return new SegmentScore(worth, (int)points, repeat, true, Multiplier, Total);
    }

    /// <summary>The combo crashed in <paramref name="segment"/>: it adds nothing and the total is 0 from now on.</summary>
    public SegmentScore Crash(IReadOnlyList<TrickRecord?> segment)
    {
        ArgumentNullException.ThrowIfNull(segment);
        Crashed = true;
        return new SegmentScore(scoring.Worth(segment), 0, 0, false, Multiplier, 0);
    }
}
