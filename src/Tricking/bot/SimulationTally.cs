namespace Tricking;

/// <summary>
/// Merges combo outcomes, fed strictly in combo order, into a run's figures. This is the one place where a
/// run's counts and tables are summed: a new figure is a field of <see cref="ComboOutcome"/> and a line here.
/// </summary>
public sealed class SimulationTally
{
    private const int ErrorsKept = 5;

    private readonly List<string> firstErrors = new();
    private int combos;
    private int finished;
    private int crashed;
    private int hung;
    private int segments;
    private string longest = "";
    private int errors;
    private int nan;
    private long frames;
    private FramingCount framing;
    private readonly SegmentFamilies families = new();
    private double simulatedSeconds;
    private readonly List<long> scores = new();

    /// <summary>Outcomes merged so far; the next one must be combo number <see cref="Merged"/> + 1.</summary>
    public int Merged { get; private set; }

    public void Add(ComboOutcome outcome)
    {
        ArgumentNullException.ThrowIfNull(outcome);
        if (outcome.Number != Merged + 1)
        {
            throw new InvalidOperationException($"combo {outcome.Number} merged after combo {Merged}: outcomes go in combo order");
        }

        Merged++;
        if (outcome.Ended)
        {
            combos++;
            scores.Add(outcome.Score);
        }
        else
        {
            hung++;
        }

        finished += outcome.Finished ? 1 : 0;
        crashed += outcome.Crashed ? 1 : 0;
        segments += outcome.Segments;
        if (outcome.LongestName.Length > longest.Length)
        {
            longest = outcome.LongestName;
        }

        errors += outcome.Errors.Count;
        foreach (var line in outcome.Errors)
        {
            if (firstErrors.Count < ErrorsKept)
            {
                firstErrors.Add(line);
            }
        }

        nan += outcome.NanPositions;
        frames += outcome.Frames;
        framing += outcome.Framing;
        families.Add(outcome.Families);
        simulatedSeconds += outcome.SimulatedSeconds;
    }

    /// <summary>The run's figures, with the measures taken beside them: its wall time and, when counted, its garbage.</summary>
    public SimulationResult Result(double wallSeconds, GarbageCount? garbage = null) => new()
    {
        Garbage = garbage,
        Scores = scores.ToArray(),
        Combos = combos,
        Finished = finished,
        Crashed = crashed,
        HungCombos = hung,
        Segments = segments,
        LongestName = longest,
        Exceptions = errors,
        FirstErrors = firstErrors.ToArray(),
        NanPositions = nan,
        Frames = frames,
        Framing = framing,
        Families = families,
        SimulatedSeconds = simulatedSeconds,
        WallSeconds = wallSeconds,
    };
}
