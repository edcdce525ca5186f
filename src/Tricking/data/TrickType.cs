namespace Tricking;

/// <summary>
/// The role codes of <see cref="DataTrick.typeTrick"/>. The records keep the number (it is what the
/// content files and the rules speak); code names it.
/// </summary>
public static class TrickType
{
    /// <summary>Ends the combo: the finish record of a stance.</summary>
    public const int Finish = -1;

    /// <summary>A transition between segments, leading to bases of its stance.</summary>
    public const int Transition = 0;

    /// <summary>A base with twists and a flip.</summary>
    public const int FlipBase = 1;

    /// <summary>The first half of a twist (a variation).</summary>
    public const int FirstHalfTwist = 2;

    /// <summary>The second half of a twist (a variation).</summary>
    public const int SecondHalfTwist = 3;

    /// <summary>A record after which only landings are offered.</summary>
    public const int BeforeLanding = 4;

    /// <summary>A landing: ends the input of a segment.</summary>
    public const int Landing = 5;

    /// <summary>A base with twists and no flip.</summary>
    public const int TwistBase = 6;

    /// <summary>A base with neither twists nor a flip.</summary>
    public const int PlainBase = 7;

    /// <summary>A hook base: ends its segment without a landing.</summary>
    public const int HookBase = 8;

    /// <summary>The opener of a combo's first segment.</summary>
    public const int Start = 10;

    /// <summary>Every code a record may carry.</summary>
    public static readonly IReadOnlyList<int> All =
        [Finish, Transition, FlipBase, FirstHalfTwist, SecondHalfTwist, BeforeLanding, Landing, TwistBase, PlainBase, HookBase, Start];
}
