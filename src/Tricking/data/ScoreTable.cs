namespace Tricking;

/// <summary>
/// The difficulty table from scoring.json: points per half turn, per kick, per landing stance and per kind of
/// transition, how a combo adds its segments up, and what each record does. Read-only once loaded.
/// </summary>
public sealed class ScoreTable
{
    public int FlipHalf { get; init; }

    public int TwistHalf { get; init; }

    /// <summary>Added to every twist or vert half turned on a tilted axis.</summary>
    public int OffAxisHalf { get; init; }

    public int VertHalf { get; init; }

    /// <summary>The share, in percent, of a record's turns that count when a hand goes down.</summary>
    public int HandsPercent { get; init; } = 100;

    public IReadOnlyDictionary<string, int> Kicks { get; init; } = new Dictionary<string, int>(StringComparer.Ordinal);

    /// <summary>Points by the stance name a segment lands in.</summary>
    public IReadOnlyDictionary<string, int> Landings { get; init; } = new Dictionary<string, int>(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Transitions { get; init; } = new Dictionary<string, int>(StringComparer.Ordinal);

    /// <summary>What the multiplier gains with each landed segment after the first (which stands at 1).</summary>
    public float MultiplierStep { get; init; }

    /// <summary>The share, in percent, a repeat keeps of what the same segment was worth the time before.</summary>
    public int RepeatPercent { get; init; } = 100;

    /// <summary>Asset name to what the record does.</summary>
    public IReadOnlyDictionary<string, ScoreMoves> Moves { get; init; } = new Dictionary<string, ScoreMoves>(StringComparer.Ordinal);

    /// <summary>What <paramref name="record"/> does, or nothing when the table has no row for it.</summary>
    public ScoreMoves MovesOf(TrickRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return Moves.TryGetValue(record.AssetName, out var moves) ? moves : ScoreMoves.None;
    }
}
