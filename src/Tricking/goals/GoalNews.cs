namespace Tricking;

/// <summary>What a kept combo achieved: the goals it completed, in the list's order, and whether it landed the combo of the day.</summary>
public sealed record GoalNews(IReadOnlyList<Goal> Completed, bool DayLanded)
{
    public bool IsEmpty => Completed.Count == 0 && !DayLanded;
}
