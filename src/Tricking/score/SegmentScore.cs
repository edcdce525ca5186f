namespace Tricking;

/// <summary>One scoring segment of a combo as the score counts it.</summary>
/// <param name="Worth">What the segment is worth once, by the difficulty table.</param>
/// <param name="Points">What it added: its worth, less for each repeat; 0 when it did not land.</param>
/// <param name="Repeat">How many times the same trick landed before it in the combo (0 the first time).</param>
/// <param name="Landed">False for the segment a combo crashed in.</param>
/// <param name="Multiplier">The combo's multiplier after it.</param>
/// <param name="Total">The combo's running total after it: the points so far times the multiplier; 0 after a crash.</param>
public readonly record struct SegmentScore(int Worth, int Points, int Repeat, bool Landed, float Multiplier, long Total);
