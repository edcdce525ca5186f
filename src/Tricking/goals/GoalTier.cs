namespace Tricking;

/// <summary>How far along a tricker a goal asks the player to be, in the order the goals screen lists them.</summary>
public enum GoalTier
{
    FirstTricks,
    Intermediate,
    Advanced,
    Expert,
}
