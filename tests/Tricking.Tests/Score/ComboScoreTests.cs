using System.Text;

namespace Tricking.Tests.Score;

/// <summary>A combo adds its segments' points under a multiplier that grows with each landing, pays less for a repeat, and keeps nothing when it crashes.</summary>
public class ComboScoreTests
{
    private const string Cork = "StartHyper BaseGainer VarTwist VarTwistLately LandComplete";
    private const string SwingCork = "TranHCst BaseGainer VarTwist VarTwistLately LandComplete";
    private const string PunchCorkHyper = "TranCHpunch BaseGainer VarTwist VarTwistLately LandHyper";
    private const string SkipCork = "TranCCskip BaseGainer VarTwist VarTwistLately LandComplete";

    /// <summary>A table where a flip's half is worth 100 and nothing else counts, so a cork is 200 whatever its way in and landing.</summary>
    private static readonly TrickScoring FlipsOnly = new(
        new ScoreTable { FlipHalf = 100, MultiplierStep = 0.5f, RepeatPercent = 50, Moves = PlayedSegments.Content.Scoring.Moves },
        PlayedSegments.Content.Stances);

    private static IReadOnlyList<IReadOnlyList<TrickRecord?>> Combo(params string[] segments) =>
        [.. segments.Select(PlayedSegments.Segment), [PlayedSegments.Content.Find("FinishComplete")]];

    [Fact]
    public void Repeats_of_a_trick_pay_less_each_time_and_the_multiplier_grows_with_each_landing()
    {
        // the third cork lands another way, so it is another trick; the fourth is the cork a third time
        var score = FlipsOnly.Score(Combo(Cork, SwingCork, PunchCorkHyper, SkipCork), crashed: false);

        Assert.Equal([200, 100, 200, 50], score.Segments.Select(s => s.Points));
        Assert.Equal([0, 1, 0, 2], score.Segments.Select(s => s.Repeat));
        Assert.Equal([1f, 1.5f, 2f, 2.5f], score.Segments.Select(s => s.Multiplier));
        Assert.Equal([200L, 450L, 1000L, 1375L], score.Segments.Select(s => s.Total));
        Assert.Equal((1375L, 2.5f, false), (score.Total, score.Multiplier, score.Crashed));
    }

    [Fact]
    public void A_crash_keeps_nothing_of_the_combo()
    {
        var score = FlipsOnly.Score([.. Combo(Cork, PunchCorkHyper, SkipCork).Take(3)], crashed: true);

        Assert.Equal(0L, score.Total);
        Assert.True(score.Crashed);
        Assert.Equal([true, true, false], score.Segments.Select(s => s.Landed));
        Assert.Equal(0, score.Segments[2].Points);
        Assert.Equal(200, score.Segments[2].Worth);
        // what the live total showed before the crash
        Assert.Equal([200L, 600L, 0L], score.Segments.Select(s => s.Total));
    }

    [Fact]
    public void A_tally_after_a_crash_adds_nothing_until_it_is_cleared()
    {
        var tally = new ComboTally(FlipsOnly);
        tally.Land(PlayedSegments.Segment(Cork));
        tally.Crash(PlayedSegments.Segment(SwingCork));
        var after = tally.Land(PlayedSegments.Segment(PunchCorkHyper));

        Assert.Equal((0, false, 0L), (after.Points, after.Landed, tally.Total));

        tally.Clear();
        var fresh = tally.Land(PlayedSegments.Segment(Cork));
        Assert.Equal((200, 0, 1f, 200L), (fresh.Points, fresh.Repeat, fresh.Multiplier, tally.Total));
    }

    [Fact]
    public void A_played_combo_scores_its_performed_segments_and_its_crash()
    {
        var played = new PlayedCombo(Combo(Cork, SwingCork).Select(s => new TrickList(s)), [53f, 53f], [0.6f, 0.6f], ["Cork", "Swingthrough Cork"]);

        var score = FlipsOnly.Score(played);

        Assert.Equal(2, score.Segments.Count);
        Assert.Equal(450L, score.Total);
    }

    /// <summary>A line as the book wrote it before it kept a score: the segments as performed, no score field.</summary>
    private static string OldLine(bool landed, string cork = "BaseCork") =>
        "{\"time\":1767225600000,\"names\":[\"Cork Hyper\",\"Swingthrough Cork Hyper\"],\"segments\":["
        + $"[\"StartHyper\",\"{cork}\",\"VarTwistXSlow\",\"VarTwistLatelyX\",\"LandHyper\"],"
        + $"[\"TranHHst\",\"{cork}\",\"VarTwistXSlow\",\"VarTwistLatelyX\",\"LandHyper\"],[\"FinishHyper\"]],"
        + $"\"jumpPowers\":[53,53],\"flipSpeeds\":[0.61728394,0.61728394],\"landed\":{(landed ? "true" : "false")},\"content\":\"0123456789abcdef\"}}";

    [Fact]
    public void A_book_line_written_before_scores_existed_scores_from_its_records_as_its_play_did()
    {
        var entry = BookLine.Parse(Encoding.UTF8.GetBytes(OldLine(landed: true)))!;
        var live = PlayedSegments.Scoring.Score(Combo("StartHyper BaseGainer VarTwist VarTwistLately LandHyper", "TranHHst BaseGainer VarTwist VarTwistLately LandHyper"), crashed: false);

        var fromBook = TrickScoring.Score(entry.Segments, crashed: false, PlayedSegments.Content);

        Assert.Null(entry.Score);
        Assert.NotNull(fromBook);
        Assert.True(live.Total > 0);
        Assert.Equal(live.Total, fromBook.Total);
        Assert.Equal(live.Total, entry.ScoreIn(PlayedSegments.Content));
        Assert.Equal(1, fromBook.Segments[1].Repeat);
    }

    [Theory]
    [InlineData(",\"score\":1234", 1234L)]
    [InlineData(",\"score\":0", 0L)]
    public void A_kept_score_is_what_the_book_shows_even_when_the_table_changed_since(string field, long kept)
    {
        string line = OldLine(landed: true).TrimEnd('}') + field + "}";
        var entry = BookLine.Parse(Encoding.UTF8.GetBytes(line))!;

        Assert.Equal(kept, entry.ScoreIn(PlayedSegments.Content));
        // the star is set in the line's bytes: the score goes along as it was written
        Assert.Contains(field[1..], Encoding.UTF8.GetString(BookLine.WithStar(Encoding.UTF8.GetBytes(line), true)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_score_no_combo_can_make_is_counted_again_from_the_records()
    {
        string line = OldLine(landed: true).TrimEnd('}') + ",\"score\":-40}";
        var entry = BookLine.Parse(Encoding.UTF8.GetBytes(line))!;

        Assert.Equal(TrickScoring.Score(entry.Segments, crashed: false, PlayedSegments.Content)!.Total, entry.ScoreIn(PlayedSegments.Content));
    }

    [Fact]
    public void A_book_line_scores_nothing_when_it_crashed_and_cannot_be_scored_without_its_records()
    {
        var crashed = BookLine.Parse(Encoding.UTF8.GetBytes(OldLine(landed: false)))!;
        var foreign = BookLine.Parse(Encoding.UTF8.GetBytes(OldLine(landed: true, cork: "BaseCorkOfAnotherVersion")))!;

        Assert.Equal(0L, crashed.ScoreIn(PlayedSegments.Content));
        Assert.Null(foreign.ScoreIn(PlayedSegments.Content));
    }

    /// <summary>(the second segment's picks, the names the rules gave both, the repeats counted, why).</summary>
    public static TheoryData<string, string, string, int, string> Repeats => new()
    {
        { Cork, "Corkscrew", "Corkscrew", 1, "the same records under the same name" },
        { PunchCorkHyper, "Corkscrew", "Corkscrew", 1, "other records the rules name alike read as the same segment" },
        { SwingCork, "Corkscrew", "SwingthroughCorkscrew", 1, "the same trick out of another way in" },
        { PunchCorkHyper, "Corkscrew", "PunchCorkscrewHyper", 0, "another trick under another name" },
    };

    [Theory]
    [MemberData(nameof(Repeats))]
    public void A_repeat_is_a_segment_that_reads_the_same_or_is_the_same_trick(string second, string firstName, string secondName, int repeats, string why)
    {
        var score = FlipsOnly.Score(Combo(Cork, second), crashed: false, [firstName, secondName]);

        Assert.True(repeats == score.Segments[1].Repeat, $"{why}: counted {score.Segments[1].Repeat}");
        Assert.Equal(repeats == 0 ? 200 : 100, score.Segments[1].Points);
    }

    [Fact]
    public void The_names_the_rules_gave_tell_a_repeat_whatever_words_the_player_reads()
    {
        // the same two segments in two ways of naming: the shown lines differ, the rules' names do not
        var segments = Combo(Cork, PunchCorkHyper).Select(s => new TrickList(s)).ToArray();
        string[] names = ["Corkscrew", "Corkscrew"];
        var plain = new PlayedCombo(segments, [53f, 53f], [0.6f, 0.6f], ["Cork", "Cork"], names: names);
        var other = new PlayedCombo(segments, [53f, 53f], [0.6f, 0.6f], ["Corkscrew", "Punch Cork Hyper"], names: names);

        Assert.Equal(300L * 3 / 2, FlipsOnly.Score(plain).Total);
        Assert.Equal(FlipsOnly.Score(plain).Total, FlipsOnly.Score(other).Total);
    }

    [Fact]
    public void A_combo_scores_alike_live_from_its_kept_score_and_from_its_records_when_the_score_is_missing()
    {
        // the third segment repeats the first: the repeat must be seen live, in the kept score and from the records
        var first = PlayedSegments.Play("TranHCst BaseGainer VarTwist VarSwipe LandComplete");
        var second = PlayedSegments.Play("TranHCst BaseGainer VarTwist VarSwipe LandComplete", first.Segment[^1]);
        var played = new PlayedCombo(
            [first.Segment, new TrickList(PlayedSegments.Segment(PunchCorkHyper)), second.Segment, new TrickList([PlayedSegments.Content.Find("FinishComplete")])],
            [53f, 53f, 53f],
            [0.6f, 0.6f, 0.6f],
            [first.Shown, "Punch Cork Hyper", second.Shown],
            names: ["SwingthroughCorkSwipe", "PunchCorkscrewHyper", "SwingthroughCorkSwipe"]);
        var live = PlayedSegments.Scoring.Score(played);

        var kept = BookEntry.Of(played, crashed: false, time: 7, content: "c", score: live.Total);
        var old = BookEntry.Of(played, crashed: false, time: 7, content: "c");

        Assert.Equal(1, live.Segments[2].Repeat);
        Assert.Equal(live.Total, kept.ScoreIn(PlayedSegments.Content));
        Assert.Null(old.Score);
        Assert.Equal(live.Total, old.ScoreIn(PlayedSegments.Content));
    }
}
