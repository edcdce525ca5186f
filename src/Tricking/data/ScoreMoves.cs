namespace Tricking;

/// <summary>
/// What one record's body does in the air, counted for the score: flips, twists and vert spins in halves of a turn,
/// and the kick, landing or transition it performs. A record the table leaves out does nothing that scores.
/// </summary>
/// <param name="Flip">Halves of flip.</param>
/// <param name="Twist">Halves of twist about the long axis.</param>
/// <param name="OwnTwist">Halves the base twists of its own only when no twist record follows it (the butterfly twist).</param>
/// <param name="Vert">Halves of vert spin counted from the take-off: a cheat's turn on the mat is not in it.</param>
/// <param name="OffAxis">A base whose twists (and vert spins) turn on a tilted axis, so every half of its segment counts more.</param>
/// <param name="Hands">A hand goes down to the mat: the record's turns count only the hands' share.</param>
/// <param name="FoldsHalf">
/// A base that performs the first half twist after it in its own animation: a second-half record straight after it
/// brings that half along.
/// </param>
/// <param name="Kick">The kick it throws, a key of the kick table, or "".</param>
/// <param name="Landing">The stance it lands in when it is no landing record but lands by itself, or "".</param>
/// <param name="Transition">The kind of transition, a key of the transition table, or "".</param>
public sealed record ScoreMoves(
    int Flip = 0,
    int Twist = 0,
    int OwnTwist = 0,
    int Vert = 0,
    bool OffAxis = false,
    bool Hands = false,
    bool FoldsHalf = false,
    string Kick = "",
    string Landing = "",
    string Transition = "")
{
    public static readonly ScoreMoves None = new();
}
