namespace Tricking;

/// <summary>
/// One goal: a question asked of every landed combo of the book, and how far the answers must add up. Holds no
/// progress of its own: that is always read from the book (<see cref="GoalProgress"/>).
/// </summary>
public sealed class Goal
{
    private Goal(string key, GoalTier tier, string text, int target, GoalCount count, Func<KeptComboFacts, int>? measure, Action<KeptComboFacts, GoalKeys>? keys)
    {
        Key = key;
        Tier = tier;
        Text = text;
        Target = target;
        Count = count;
        Measure = measure;
        Keys = keys;
    }

    /// <summary>A short name that stays when the goal's words change.</summary>
    public string Key { get; }

    public GoalTier Tier { get; }

    /// <summary>What the player reads: "Land a Cork".</summary>
    public string Text { get; }

    /// <summary>What the answers must reach; at least 1.</summary>
    public int Target { get; }

    public GoalCount Count { get; }

    /// <summary>What one landed combo gives a <see cref="GoalCount.Total"/> or <see cref="GoalCount.Best"/> goal.</summary>
    internal Func<KeptComboFacts, int>? Measure { get; }

    /// <summary>Adds the keys one landed combo gives a <see cref="GoalCount.Different"/> goal.</summary>
    internal Action<KeptComboFacts, GoalKeys>? Keys { get; }

    public static Goal Total(string key, GoalTier tier, string text, int target, Func<KeptComboFacts, int> measure) =>
        new(key, tier, text, Checked(target), GoalCount.Total, measure ?? throw new ArgumentNullException(nameof(measure)), null);

    public static Goal Best(string key, GoalTier tier, string text, int target, Func<KeptComboFacts, int> measure) =>
        new(key, tier, text, Checked(target), GoalCount.Best, measure ?? throw new ArgumentNullException(nameof(measure)), null);

    public static Goal Different(string key, GoalTier tier, string text, int target, Action<KeptComboFacts, GoalKeys> keys) =>
        new(key, tier, text, Checked(target), GoalCount.Different, null, keys ?? throw new ArgumentNullException(nameof(keys)));

    public override string ToString() => Text;

    private static int Checked(int target) => target >= 1 ? target : throw new ArgumentOutOfRangeException(nameof(target), target, "a goal asks for at least one");
}
