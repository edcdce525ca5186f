namespace Tricking;

/// <summary>How a goal adds up what the landed combos of the book give it.</summary>
public enum GoalCount
{
    /// <summary>Added over every landed combo: "land 10 corks".</summary>
    Total,

    /// <summary>The most any one landed combo gives: "chain five segments".</summary>
    Best,

    /// <summary>How many different keys the landed combos give: "land 10 different tricks".</summary>
    Different,
}
