namespace Tricking;

/// <summary>A combo's score as it stands after a landing.</summary>
/// <param name="LastSegment">The points the newest landed segment added.</param>
/// <param name="Total">The combo's score so far.</param>
/// <param name="Multiplier">The combo's multiplier now.</param>
public readonly record struct LiveScore(long LastSegment, long Total, float Multiplier);
