using Tricking.Platform;

namespace Tricking.Tests.Score;

/// <summary>The scoring bot takes what pays most among the buttons, but a twist more only while the jump still lands it.</summary>
public class ScoreChooserTests
{
    private static ScoreChooser Chooser()
    {
        var content = PlayedSegments.Content;
        var loadout = new PlayerLoadout();
        content.ConfigurePlayer(loadout);
        return new ScoreChooser(PlayedSegments.Scoring, new SegmentRules(content.Database, loadout, new GameLog()), loadout);
    }

    private static TrickRecord?[] Records(string names) =>
        [.. names.Split(' ').Select(n => n == "-" ? null : PlayedSegments.Content.Find(n) ?? throw new ArgumentException(n))];

    /// <summary>(what is on the buttons, the picks so far, the extra button, momentum, seconds, whether it may go on, the press expected, why).</summary>
    public static TheoryData<string, string, string?, float, float, bool, int, string> Turns => new()
    {
        { "LandComplete LandHyper - -", "StartHyper BaseGainer VarTwist VarTwistLately", null, 40f, 1f, true, 1, "a hyper landing pays more than a complete" },
        { "VarTwist VarShuriken VarDleg VarHook", "StartHyper BaseGainer VarTwist VarTwistLately", "Landing", 40f, 1f, true, 2, "at full momentum a double leg more still lands, and pays most" },
        { "VarTwist VarShuriken VarDleg VarHook", "TranHHst BaseGainer VarTwist VarTwistLately", "Landing", 5f, 60f, true, ScoreChooser.Extra, "a drained gauge lands what it has rather than come down in a twist" },
        { "TranHHst TranHCst TranHMskip -", "", "Finish", 40f, 1f, true, 0, "a swingthrough into the bases that pay most" },
        { "TranHHst TranHCst TranHMskip -", "", "Finish", 40f, 1f, false, ScoreChooser.Extra, "a combo as long as the player goes is finished" },
        { "- - - -", "", "Finish", 40f, 1f, true, ScoreChooser.Extra, "nothing on the buttons: the way on" },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void It_presses_what_scores_most_and_still_lands(string offer, string picks, string? extra, float momentum, float seconds, bool mayGoOn, int expected, string why)
    {
        var pick = Chooser().Choose(Records(offer), picks.Length == 0 ? [] : Records(picks), extra, momentum, seconds, mayGoOn, new PlayedCombo());

        Assert.True(expected == pick, $"{why}: pressed {pick}, expected {expected}");
    }

    [Fact]
    public void A_trick_landed_already_in_the_combo_gives_way_to_another()
    {
        var picks = Records("StartHyper BaseGainer VarTwist VarTwistLately");
        var offer = Records("LandComplete LandHyper - -");
        var corkHyper = PlayedSegments.Segment("StartHyper BaseGainer VarTwist VarTwistLately LandHyper");
        var chooser = Chooser();

        Assert.Equal(1, chooser.Choose(offer, picks, null, 40f, 1f, true, new PlayedCombo()));
        // twice over, the hyper keeps a quarter of what it paid: the complete, new to the combo, pays more
        Assert.Equal(0, chooser.Choose(offer, picks, null, 40f, 1f, true, Landed([corkHyper, corkHyper], null)));
    }

    [Fact]
    public void A_segment_that_reads_like_one_landed_before_gives_way_even_when_its_records_differ()
    {
        var picks = Records("StartHyper BaseGainer VarTwist VarTwistLately");
        var offer = Records("LandComplete LandHyper - -");
        // landed before: another trick by its records, but the rules named it as the cork hyper is named
        var other = PlayedSegments.Segment("TranHCst BaseGainer VarTwist VarSwipe LandComplete");
        string corkHyperName = Named("StartHyper BaseGainer VarTwist VarTwistLately LandHyper");
        var chooser = Chooser();

        Assert.Equal(1, chooser.Choose(offer, picks, null, 40f, 1f, true, Landed([other, other], [Named("TranHCst BaseGainer VarTwist VarSwipe LandComplete"), Named("TranHCst BaseGainer VarTwist VarSwipe LandComplete")])));
        Assert.Equal(0, chooser.Choose(offer, picks, null, 40f, 1f, true, Landed([other, other], [corkHyperName, corkHyperName])));
    }

    private static string Named(string picks)
    {
        var rules = new SegmentRules(PlayedSegments.Content.Database, new PlayerLoadout(), new GameLog());
        var segment = new TrickList(Records(picks));
        rules.Normalize(segment);
        return rules.GetName(segment);
    }

    private static PlayedCombo Landed(TrickList[] segments, string[]? names) =>
        new(segments, segments.Select(_ => 53f), segments.Select(_ => 0.6f), segments.Select(_ => ""), names: names);
}
