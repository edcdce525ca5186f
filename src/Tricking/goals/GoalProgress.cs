namespace Tricking;

/// <summary>
/// How far the player is with every goal, added up from the landed combos of a book, one combo at a time: a goal's
/// progress is what the combos gave it, never more than its target. Built again from the book whenever it is shown,
/// so it never falls out of step with it.
/// </summary>
public sealed class GoalProgress
{
    private readonly IReadOnlyList<Goal> goals;
    private readonly int[] values;
    private readonly GoalKeys?[] keys;
    private readonly KeptComboFacts facts;

    public GoalProgress(IReadOnlyList<Goal> goals, ComboWords words)
    {
        ArgumentNullException.ThrowIfNull(goals);
        ArgumentNullException.ThrowIfNull(words);
        this.goals = goals;
        values = new int[goals.Count];
        keys = goals.Select(g => g.Count == GoalCount.Different ? new GoalKeys() : null).ToArray();
        facts = new KeptComboFacts(words);
    }

    public IReadOnlyList<Goal> Goals => goals;

    /// <summary>The progress of the whole of <paramref name="entries"/>.</summary>
    public static GoalProgress Of(IReadOnlyList<Goal> goals, ComboWords words, IEnumerable<BookEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var progress = new GoalProgress(goals, words);
        foreach (var entry in entries)
        {
            progress.Take(entry);
        }

        return progress;
    }

    /// <summary>How far <paramref name="goal"/> is, from 0 to its target.</summary>
    public int Of(Goal goal) => Math.Min(goal.Target, values[IndexOf(goal)]);

    public bool IsDone(Goal goal) => Of(goal) >= goal.Target;

    /// <summary>How many goals are done.</summary>
    public int DoneCount
    {
        get
        {
            int done = 0;
            for (int k = 0; k < goals.Count; k++)
            {
                done += values[k] >= goals[k].Target ? 1 : 0;
            }

            return done;
        }
    }

    /// <summary>
    /// The goal to go for next: of those not done, the one nearest its target (the easier tier, then the list's order,
    /// on a tie); the list's first not done when none has begun; null when all are done.
    /// </summary>
    public Goal? Next()
    {
        Goal? best = null;
        double nearest = -1.0;
        for (int k = 0; k < goals.Count; k++)
        {
            var goal = goals[k];
            if (values[k] >= goal.Target)
            {
                continue;
            }

            double share = (double)values[k] / goal.Target;
            if (share > nearest || (share == nearest && best is not null && goal.Tier < best.Tier))
            {
                best = goal;
                nearest = share;
            }
        }

        return best;
    }

    /// <summary>Adds one kept combo; returns the goals it completed, in the list's order (none for a crash).</summary>
    public IReadOnlyList<Goal> Take(BookEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        facts.Read(entry);
        if (!facts.Landed)
        {
            return Array.Empty<Goal>();
        }

        List<Goal>? completed = null;
        for (int k = 0; k < goals.Count; k++)
        {
            var goal = goals[k];
            bool wasDone = values[k] >= goal.Target;
            switch (goal.Count)
            {
                case GoalCount.Total:
                    values[k] = (int)Math.Min(int.MaxValue, (long)values[k] + Math.Max(0, goal.Measure!(facts)));
                    break;
                case GoalCount.Best:
                    values[k] = Math.Max(values[k], goal.Measure!(facts));
                    break;
                default:
                    goal.Keys!(facts, keys[k]!);
                    values[k] = keys[k]!.Count;
                    break;
            }

            if (!wasDone && values[k] >= goal.Target)
            {
                (completed ??= new List<Goal>()).Add(goal);
            }
        }

        return completed ?? (IReadOnlyList<Goal>)Array.Empty<Goal>();
    }

    private int IndexOf(Goal goal)
    {
        for (int k = 0; k < goals.Count; k++)
        {
            if (ReferenceEquals(goals[k], goal))
            {
                return k;
            }
        }

        throw new ArgumentException($"\"{goal}\" is not one of these goals", nameof(goal));
    }
}
