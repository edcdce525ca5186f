namespace Tricking;

/// <summary>A combo's score: each scoring segment in order (the finish left out, so they line up with the name's lines), the last multiplier and the total.</summary>
/// <param name="Segments">One per trick or hook segment, in the order played.</param>
/// <param name="Multiplier">The multiplier the combo ended on.</param>
/// <param name="Total">The combo's score: the landed segments' points times the multiplier; 0 when it crashed.</param>
/// <param name="Crashed">True when the combo crashed, so it kept nothing.</param>
public sealed record ComboScore(IReadOnlyList<SegmentScore> Segments, float Multiplier, long Total, bool Crashed);
