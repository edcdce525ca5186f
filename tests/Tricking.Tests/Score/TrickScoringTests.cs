namespace Tricking.Tests.Score;

/// <summary>The difficulty model puts tricks in the order a tricker would, from what the body does in each.</summary>
public class TrickScoringTests
{
    private const string Cork = "StartHyper BaseGainer VarTwist VarTwistLately LandComplete";

    /// <summary>(the harder segment and the name it shows, the easier one and its name, why a tricker ranks them so).</summary>
    public static TheoryData<string, string, string, string, string> Orders => new()
    {
        { "StartHyper BaseGainer VarTwist VarTwistLately VarTwist VarTwistLately LandComplete", "Double Cork", Cork, "Cork", "a second twist in the same flip" },
        { Cork, "Cork", "StartHyper BaseGainer LandMega", "Gainer", "a twist in the flip, even against a mega landing" },
        { "StartHyper BaseGainer VarTwist VarTwistLately VarTwist VarTwistLately VarTwist VarTwistLately LandComplete", "Triple Cork", "StartHyper BaseGainer VarTwist VarTwistLately VarTwist VarTwistLately LandComplete", "Double Cork", "a third twist" },
        { Cork, "Cork", "StartHyper BaseFull VarTwist VarTwistLately LandComplete", "Full", "the same twist off-axis" },
        { "StartHyper BaseFull VarTwist VarTwistLately VarTwist VarTwistLately LandComplete", "Double Full", "StartHyper BaseFull VarTwist VarTwistLately LandComplete", "Full", "a second twist on axis" },
        { "StartSemi VerBaseCheat VerVarTwist VerVarTwistLately VerLandHook", "Cheat 900", "StartSemi VerBaseCheat VerLandKatana", "Cheat 720", "half a turn more of vert spin" },
        { "StartSemi VerBaseCheat VerLandKatana", "Cheat 720", "StartSemi VerBaseCheat VerLandRound", "540", "the katana landing over the round one" },
        { "StartSemi VerBaseCheat VerVarTwist VerVarTwistLately VerLandRound", "Cheat 1080", "StartSemi VerBaseCheat VerVarTwist VerVarTwistLately VerLandHook", "Cheat 900", "a further half of spin" },
        { "StartSemi VerBaseCheat VerVarTwist VerVarTwistLately VerVarTwist VerVarTwistLately VerLandHook", "Cheat 1260", "StartSemi VerBaseCheat VerVarTwist VerVarTwistLately VerLandRound", "Cheat 1080", "a further half of spin" },
        { "StartHyper BaseGainer VarTwist VarTwistLately LandHyper", "Cork Hyper", Cork, "Cork", "a hyper landing is harder than a complete" },
        { "StartHyper BaseGainer VarTwist VarTwistLately LandMega", "Cork", Cork, "Cork", "a mega landing is harder than a complete" },
        { "TranMHvns BaseGainer VarTwist VarTwistLately LandComplete", "Vanish Cork", "TranCHpunch BaseGainer VarTwist VarTwistLately LandComplete", "Punch Cork", "a vanish is harder than a punch" },
        { "TranHHst BaseGainer VarTwist VarTwistLately LandComplete", "Swingthrough Cork", "TranCHpunch BaseGainer VarTwist VarTwistLately LandComplete", "Punch Cork", "a swingthrough is harder than a punch" },
        { "StartHyper BaseGainer VarShuriken VarTwistLately LandComplete", "Cork Shuriken", Cork, "Cork", "a kick thrown in the twist" },
        { "StartHyper BaseGainer VarDleg VarTwistLately LandComplete", "Cork D-Leg", "StartHyper BaseGainer VarHook VarTwistLately LandComplete", "Cork Hook", "two legs kicked over one" },
        { "StartSemi BaseFiveForty LandHyper", "540 Kick", "StartSemi BaseTornado LandMega", "Tornado Kick", "a full turn of spin in the air over a half" },
        { "StartComplete BaseBackTuck LandComplete", "Back Tuck", "StartComplete BaseCartwheel LandComplete", "Cartwheel Complete", "a flip without the hands" },
        { Cork, "Cork", "StartHyper BaseRaiz VarTwist VarTwistLately LandComplete", "Raiz", "the raiz's half twist is its lean; the cork sets a whole twist against the tilt" },
        { "StartHyper BaseRaiz VarTwist VarTwistLately LandComplete", "Raiz", "StartHyper BaseGainer LandMega", "Gainer", "a twist in the flip, even against a mega landing" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void A_harder_trick_is_worth_more(string harder, string harderName, string easier, string easierName, string why)
    {
        var (hard, hardShown) = PlayedSegments.Play(harder);
        var (easy, easyShown) = PlayedSegments.Play(easier);
        Assert.Equal((harderName, easierName), (hardShown, easyShown));

        int hardWorth = PlayedSegments.Scoring.Worth(hard);
        int easyWorth = PlayedSegments.Scoring.Worth(easy);

        Assert.True(hardWorth > easyWorth, $"{harderName} ({hardWorth}) should beat {easierName} ({easyWorth}): {why}");
    }

    /// <summary>
    /// Spin is counted in halves from the take-off: a cheat's half turn on the mat before it leaves is not in it, and a
    /// B-kick, which takes off turning, counts all of its turn. So each counts the halves of its name less the set-up.
    /// </summary>
    public static TheoryData<string, string, int> VertHalves => new()
    {
        { "StartSemi VerBaseCheat VerLandRound", "540", 2 },
        { "StartSemi VerBaseCheat VerVarTwist VerVarTwistLately VerLandHook", "Cheat 900", 4 },
        { "StartSemi VerBaseCheat VerVarTwist VerVarTwistLately VerLandRound", "Cheat 1080", 5 },
        { "StartSemi VerBaseCheat VerVarTwist VerVarTwistLately VerVarTwist VerVarTwistLately VerLandHook", "Cheat 1260", 6 },
        { "StartComplete VerBaseBSkick VerLandRound", "BS 900", 5 },
        { "StartComplete VerBaseBSkick VerVarTwist VerVarTwistLately VerLandHook", "BS 1080", 6 },
    };

    [Theory]
    [MemberData(nameof(VertHalves))]
    public void Vert_spin_counts_its_halves_from_the_take_off(string picks, string name, int halves)
    {
        var (segment, shown) = PlayedSegments.Play(picks);
        Assert.Equal(name, shown);
        // a table that gives a point for each half of spin and nothing else
        var spinOnly = new TrickScoring(
            new ScoreTable { VertHalf = 1, Moves = PlayedSegments.Content.Scoring.Moves },
            PlayedSegments.Content.Stances);

        Assert.Equal(halves, spinOnly.Worth(segment));
    }

    [Fact]
    public void A_base_that_performs_its_first_half_twist_itself_still_counts_it()
    {
        // the raiz's clip turns the half twist the rules take out of the segment; the half behind it shows it was there
        var raiz = PlayedSegments.Segment("StartMega BaseRaiz VarTwist VarTwistLately LandHyper");
        var twistOnly = new TrickScoring(new ScoreTable { TwistHalf = 1, Moves = PlayedSegments.Content.Scoring.Moves }, PlayedSegments.Content.Stances);
        Assert.Equal(["StartMega", "BaseRaiz", "VarTwistLatelyX", "LandHyper"], raiz.Select(r => r!.AssetName));

        Assert.Equal(2, twistOnly.Worth(raiz));
    }

    [Fact]
    public void A_butterfly_twist_turns_its_own_twist_only_without_twist_records()
    {
        var twistOnly = new TrickScoring(new ScoreTable { TwistHalf = 1, Moves = PlayedSegments.Content.Scoring.Moves }, PlayedSegments.Content.Stances);

        var alone = twistOnly.Worth(PlayedSegments.Segment("StartComplete BaseButterflyTwist LandComplete"));
        var withPair = twistOnly.Worth(PlayedSegments.Segment("StartComplete BaseButterflyTwist VarTwist VarTwistLately LandComplete"));
        var withTwoPairs = twistOnly.Worth(PlayedSegments.Segment("StartComplete BaseButterflyTwist VarTwist VarTwistLately VarTwist VarTwistLately LandComplete"));

        Assert.Equal((2, 2, 4), (alone, withPair, withTwoPairs));
    }

    [Fact]
    public void A_finish_and_a_record_the_table_does_not_know_are_worth_nothing()
    {
        var finish = PlayedSegments.Content.Find("FinishComplete")!;
        var stranger = new TrickRecord { AssetName = "BaseUnknown", Type = TrickType.FlipBase };
        var start = PlayedSegments.Content.Find("StartComplete")!;

        Assert.Equal(0, PlayedSegments.Scoring.Worth([finish]));
        Assert.Equal(0, PlayedSegments.Scoring.Worth([start, stranger]));
        Assert.Equal(0, PlayedSegments.Scoring.Worth([]));
    }
}
