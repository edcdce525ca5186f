namespace Tricking.Tests.Book;

/// <summary>Small hand-made book entries.</summary>
internal static class BookEntries
{
    public static BookEntry Cork(long time, bool starred = false, bool landed = true) => new()
    {
        Time = time,
        Names = ["Cork", "Double Cork"],
        Segments =
        [
            ["StartComplete", "BaseGainer", "VarTwist", "VarTwistLately", "LandHyper"],
            ["TranHHst", "BaseGainer", "VarTwist", "VarTwistLately", "VarTwist", "VarTwistLately", "LandMega"],
            ["FinishMega"],
        ],
        // values that a decimal text would round: the book must give back the very same floats
        JumpPowers = [33.333332f, 0.1f + 0.2f],
        // a vert base flips at an infinite speed
        FlipSpeeds = [1.1f / 3f, float.PositiveInfinity],
        Landed = landed,
        Content = "0123456789abcdef",
        Starred = starred,
    };
}
