using System.Globalization;

namespace Tricking;

/// <summary>The figures of a bot run.</summary>
public sealed class SimulationResult
{
    /// <summary>Combos played to the end of their replay.</summary>
    public int Combos { get; init; }

    public int Finished { get; init; }

    public int Crashed { get; init; }

    /// <summary>Live trick and hook segments (finish segments not counted).</summary>
    public int Segments { get; init; }

    public double SegmentsPerCombo => Combos == 0 ? 0 : Segments / (double)Combos;

    /// <summary>The longest segment name shown.</summary>
    public string LongestName { get; init; } = "";

    /// <summary>Lines written to the error log.</summary>
    public int Exceptions { get; init; }

    /// <summary>The first error lines, for a reader who wants to know what went wrong.</summary>
    public IReadOnlyList<string> FirstErrors { get; init; } = [];

    /// <summary>Frames in which the character's position was not a number.</summary>
    public int NanPositions { get; init; }

    /// <summary>Combos that ran past their frame bound and were given up.</summary>
    public int HungCombos { get; init; }

    public bool Hung => HungCombos > 0;

    public long Frames { get; init; }

    /// <summary>How the view framed the character, every frame of the run.</summary>
    public FramingCount Framing { get; init; }

    /// <summary>Landed and crashed trick segments by family.</summary>
    public SegmentFamilies Families { get; init; } = new();

    public double SimulatedSeconds { get; init; }

    public double WallSeconds { get; init; }

    /// <summary>What the run's frames allocated; null when the run was merged without counting it.</summary>
    public GarbageCount? Garbage { get; init; }

    /// <summary>The score of every combo that ended, in combo order; a crash scores 0.</summary>
    public IReadOnlyList<long> Scores { get; init; } = [];

    /// <summary>The scores' mean, best and 90th percentile (the score nine combos in ten stay at or under).</summary>
    public string ScoreLine
    {
        get
        {
            var sorted = Scores.Order().ToArray();
            double mean = sorted.Length == 0 ? 0 : sorted.Sum(v => (double)v) / sorted.Length;
            long best = sorted.Length == 0 ? 0 : sorted[^1];
            long p90 = sorted.Length == 0 ? 0 : sorted[(int)Math.Ceiling(0.9 * sorted.Length) - 1];
            return string.Create(CultureInfo.InvariantCulture, $"score: combos={sorted.Length} mean={mean:0.0} best={best} p90={p90}");
        }
    }

    /// <summary>Simulated seconds per wall second; 0 when no wall time was measured.</summary>
    public double SimSpeed => WallSeconds > 0 ? SimulatedSeconds / WallSeconds : 0;

    /// <summary>The machine-readable last line.</summary>
    public string SummaryLine => string.Create(
        CultureInfo.InvariantCulture,
        $"simulate: combos={Combos} finished={Finished} crashed={Crashed} segments={Segments} exceptions={Exceptions} nan={NanPositions} stalled={HungCombos} sim_speed={SimSpeed:0}");

    /// <summary>The report for a person, ending with <see cref="SummaryLine"/>.</summary>
    public IEnumerable<string> ReportLines()
    {
        var c = CultureInfo.InvariantCulture;
        yield return string.Create(c, $"combos: {Combos} ({Finished} finished, {Crashed} crashed){(Hung ? $", {HungCombos} given up past their frame bound" : "")}");
        yield return string.Create(c, $"segments: {Segments} ({SegmentsPerCombo:0.00} per combo)");
        yield return "longest name: " + LongestName;
        yield return string.Create(c, $"simulated: {SimulatedSeconds:0.0} s in {Frames} frames, {WallSeconds:0.00} s of wall time");
        foreach (var line in FirstErrors)
        {
            yield return "error: " + line;
        }

        foreach (var line in Families.Lines())
        {
            yield return line;
        }

        yield return Framing.SummaryLine;
        if (Garbage is not null)
        {
            yield return Garbage.SummaryLine;
        }

        yield return ScoreLine;
        yield return SummaryLine;
    }
}
