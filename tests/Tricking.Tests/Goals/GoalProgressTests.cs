namespace Tricking.Tests.Goals;

/// <summary>The goals asked of small hand-made books: what counts, what does not, and how progress adds up.</summary>
public sealed class GoalProgressTests
{
    private static readonly TrickContent Content = ContentLoader.Load().Content;
    private static readonly ComboWords Words = new(Content);

    /// <summary>A combo of trick segments, each a name line and its records by asset name, closed by a finish.</summary>
    private static BookEntry Combo(bool landed, params (string Line, string[] Records)[] segments) => new()
    {
        Time = 1_700_000_000_000L,
        Names = segments.Select(s => s.Line).ToList(),
        Segments = [.. segments.Select(s => s.Records.ToList()), ["FinishHyper"]],
        JumpPowers = segments.Select(_ => 30f).ToList(),
        FlipSpeeds = segments.Select(_ => 1f).ToList(),
        Landed = landed,
    };

    private static (string, string[]) Seg(string line, params string[] records) => (line, records);

    private static readonly (string, string[]) Cork = Seg("Cork Hyper", "StartHyper", "BaseCork", "VarTwist", "VarTwistLately", "LandHyper");
    private static readonly (string, string[]) DoubleCork = Seg("Skip Double Cork Mega", "TranHMskip", "BaseCork", "VarTwist", "VarTwistLately", "VarTwist", "VarTwistLately", "LandMega");
    private static readonly (string, string[]) VanishDoubleCork = Seg("Vanish Double Cork Hyper", "TranMHvns", "BaseCork", "VarTwist", "VarTwistLately", "VarTwist", "VarTwistLately", "LandHyper");
    private static readonly (string, string[]) VanishCheatTwist = Seg("Vanish Cheat 720 Twist", "TranMSvns", "VerBaseCheat", "VerVarTwist", "VerVarTwistLately", "VerLandHook");
    private static readonly (string, string[]) WrapFull = Seg("Punch Wrap Full Complete", "TranSCpunch", "BaseWrapFull", "LandComplete");
    private static readonly (string, string[]) FullDleg = Seg("Punch Full D-Leg Complete", "TranSCpunch", "BaseFull", "VarDleg", "LandComplete");

    public static TheoryData<string, BookEntry[], string, int> Cases => new()
    {
        { "a landed cork is a cork", [Combo(true, Cork)], "cork", 1 },
        { "a double cork is no cork", [Combo(true, DoubleCork)], "cork", 0 },
        { "a double cork out of a skip is a double cork", [Combo(true, DoubleCork)], "double-cork", 1 },
        { "a crashed combo counts for nothing", [Combo(false, Cork)], "cork", 0 },
        { "a combo left unfinished counts for nothing", [Combo(true, Cork) with { Left = true }], "cork", 0 },
        { "a wrap full is no full", [Combo(true, WrapFull)], "full", 0 },
        { "a kick thrown in after the base counts", [Combo(true, FullDleg)], "dleg", 1 },
        { "the opener's record says vanish", [Combo(true, VanishDoubleCork)], "vanish-double-cork", 1 },
        { "a skip is no vanish", [Combo(true, DoubleCork)], "vanish-double-cork", 0 },
        { "a vert twist out of a vanish", [Combo(true, Cork, VanishCheatTwist)], "vanish-cheat-720-twist", 1 },
        { "the landing comes from its record", [Combo(true, DoubleCork)], "mega", 1 },
        { "three landings in one combo", [Combo(true, Cork, DoubleCork, FullDleg)], "landings-3", 3 },
        { "landings spread over combos are not in one combo", [Combo(true, Cork, Cork), Combo(true, DoubleCork, FullDleg)], "landings-3", 2 },
        { "the longest landed chain, not the sum", [Combo(true, Cork, Cork), Combo(true, Cork, FullDleg, Cork)], "chain-5", 3 },
        { "a crashed long chain is no chain", [Combo(false, Cork, Cork, Cork, Cork, Cork)], "chain-5", 0 },
        { "corks add up over the book", [Combo(true, Cork, Cork), Combo(true, Cork), Combo(false, Cork)], "corks-10", 3 },
        { "progress stops at the target", [Combo(true, Cork), Combo(true, Cork)], "cork", 1 },
        { "different tricks, not their landings", [Combo(true, Cork, DoubleCork, VanishDoubleCork, FullDleg)], "tricks-5", 3 },
        { "a kept score counts in one combo", [Combo(true, Cork) with { Score = 20_000 }], "score-20000", 20_000 },
        { "a crash keeps no score", [Combo(false, Cork) with { Score = 30_000 }], "score-20000", 0 },
        { "the best combo's score, not the sum", [Combo(true, Cork) with { Score = 3_000 }, Combo(true, Cork) with { Score = 4_000 }], "score-5000", 4_000 },
        { "scores add up over the book", [Combo(true, Cork) with { Score = 3_000 }, Combo(true, Cork) with { Score = 4_000 }], "score-book-100000", 7_000 },
        { "a combo of the day is a day marked in the book", [Combo(true, Cork) with { DayMark = "2027-01-03" }, Combo(true, Cork) with { DayMark = "2027-01-03" }, Combo(true, Cork) with { DayMark = "2027-01-04" }], "day-7", 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_goal_counts_what_the_landed_combos_of_the_book_hold(string why, BookEntry[] book, string key, int expected)
    {
        var goal = GoalList.Find(key);
        Assert.NotNull(goal);

        var progress = GoalProgress.Of(GoalList.All, Words, book);

        Assert.True(expected == progress.Of(goal), $"{why}: {key} is at {progress.Of(goal)}, not {expected}");
    }

    [Fact]
    public void A_combo_reports_the_goals_it_completes_once_and_only_those()
    {
        var progress = new GoalProgress(GoalList.All, Words);

        var first = progress.Take(Combo(true, Cork));
        var again = progress.Take(Combo(true, Cork));
        var crashed = progress.Take(Combo(false, DoubleCork));
        var doubled = progress.Take(Combo(true, DoubleCork));

        Assert.Contains("cork", first.Select(g => g.Key));
        Assert.Contains("first-combo", first.Select(g => g.Key));
        Assert.DoesNotContain("double-cork", first.Select(g => g.Key));
        Assert.DoesNotContain("cork", again.Select(g => g.Key));
        Assert.DoesNotContain("first-combo", again.Select(g => g.Key));
        Assert.Empty(crashed);
        Assert.Equal(["mega", "double-cork"], doubled.Select(g => g.Key).Where(k => k is "double-cork" or "mega" or "cork"));
    }

    [Fact]
    public void The_next_goal_is_the_nearest_to_done_the_easier_tier_first()
    {
        Assert.Equal("first-combo", GoalProgress.Of(GoalList.All, Words, []).Next()!.Key);

        // two segments landed: three segments and three landings are both two thirds there
        var progress = GoalProgress.Of(GoalList.All, Words, [Combo(true, Cork, DoubleCork)]);

        Assert.Equal("chain-3", progress.Next()!.Key);
        Assert.Equal(2, progress.Of(GoalList.Find("landings-3")!));
    }

    [Fact]
    public void A_line_with_records_the_content_lacks_still_counts_its_words()
    {
        // a combo kept with content since changed: its records are gone, the name as the player read it is not
        var old = Combo(true, Seg("Cork Hyper", "StartHyper", "BaseMoonCork", "LandMoonHyper"));

        var progress = GoalProgress.Of(GoalList.All, Words, [old]);

        Assert.Equal(1, progress.Of(GoalList.Find("cork")!));
        Assert.Equal(0, progress.Of(GoalList.Find("hyper")!));
    }

    [Fact]
    public void A_line_kept_before_scores_counts_the_score_its_records_make()
    {
        var old = Combo(true, Cork, DoubleCork);
        long made = old.ScoreIn(Content) ?? 0;
        Assert.True(made > 0, "a cork and a double cork score nothing");

        var progress = GoalProgress.Of(GoalList.All, Words, [old]);

        Assert.Equal(Math.Min(made, 20_000), progress.Of(GoalList.Find("score-20000")!));
    }

    [Fact]
    public void The_list_holds_four_tiers_of_goals_with_keys_of_their_own()
    {
        Assert.True(GoalList.All.Count >= 40, $"only {GoalList.All.Count} goals");
        Assert.Equal(Enum.GetValues<GoalTier>(), GoalList.All.Select(g => g.Tier).Distinct().Order());
        var twice = GoalList.All.GroupBy(g => g.Key).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(twice.Count == 0, "keys used twice: " + string.Join(", ", twice));
        Assert.True(GoalList.All.Select(g => g.Text).Distinct().Count() == GoalList.All.Count, "two goals read the same");
    }
}
