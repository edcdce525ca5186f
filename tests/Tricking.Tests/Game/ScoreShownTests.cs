using Tricking.Platform;
using Tricking.Tests.Book;
using Tricking.Tests.Platform;

namespace Tricking.Tests.GamePlay;

/// <summary>The score on the play screen: points beside the name, the total and multiplier under the gauge, the final with the replay.</summary>
public class ScoreShownTests
{
    private sealed class Shown(PlayedGame game)
    {
        public ScoreDisplay Display { get; } = game.Game.Require(ObjectPaths.Canvas).GetComponent<ScoreDisplay>()!;

        public TrickScoring Scoring { get; } = TrickScoring.Of(game.App.Content!);

        public string Points => Display.Points.Text;

        public string Total => Display.Total.Text;

        public string Multiplier => Display.Multiplier.Text;

        public bool FinalShown => Display.Final.SceneObject!.IsShownInTree;

        /// <summary>What the column beside the name reads for <paramref name="score"/>: a line per segment, under the name's empty first line.</summary>
        public static string Column(ComboScore score) => string.Concat(score.Segments.Select(s => "\n" + ScoreDisplay.Signed(s.Points)));
    }

    [Fact]
    public void Every_landing_shows_the_points_the_score_gives_each_segment_with_its_total_and_multiplier()
    {
        var game = new PlayedGame();
        ComboBot.Attach(game.Game, new BotOptions { Seed = 3 });
        var shown = new Shown(game);
        ComboScore? due = null;
        var seen = new List<ComboScore>();
        game.Combo.Events.Landed += _ => due = shown.Scoring.Score(game.Combo.Played);

        game.StepUntil(
            () =>
            {
                // once the newest points have counted up into place
                if (due is { } expected && !shown.Display.Rises)
                {
                    Assert.Equal(Shown.Column(expected), shown.Points);
                    Assert.Equal(ScoreDisplay.TotalText(expected.Total), shown.Total);
                    Assert.Equal(ScoreDisplay.MultiplierText(expected.Multiplier), shown.Multiplier);
                    seen.Add(expected);
                    due = null;
                }

                return seen.Any(s => s.Segments.Count >= 3) || game.Combo.CombosEnded >= 12;
            },
            120 * 1200,
            "a combo of three landed segments");

        Assert.True(seen.Any(s => s.Segments.Count >= 3 && s.Multiplier > 1f), string.Join("; ", seen.Select(s => $"{s.Segments.Count} x{s.Multiplier} {s.Total}")) + $" ended {game.Combo.CombosEnded}");
        Assert.All(seen, s => Assert.True(s.Total > 0, "a landed segment scores"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_crash_keeps_nothing_the_points_fall_away_and_the_replay_says_so()
    {
        var game = new PlayedGame();
        var shown = new Shown(game);
        game.RunTo(ComboPhase.Input);
        game.ChooseCrashingSegment();
        // the cartwheel stands before the crash: its points stand beside its line
        game.StepUntil(() => game.Combo.Played.Lines.Count == 2 && !shown.Display.Rises, 120 * 10, "the cartwheel's landing");
        var cartwheel = shown.Scoring.Score([game.Combo.Played.Segments[0]], crashed: false);
        Assert.Equal(Shown.Column(cartwheel), shown.Points);
        Assert.NotEqual(ScoreDisplay.TotalText(0), shown.Total);

        bool crashed = false;
        game.Combo.Events.Crashed += _ => crashed = true;
        game.StepUntil(() => crashed, 120 * 10, "the crash");
        game.Step();
        Assert.Equal((ScoreDisplay.TotalText(0), ""), (shown.Total, shown.Multiplier));
        Assert.Equal(ScoreDisplay.CrashColour, shown.Display.Total.Colour);
        Assert.True(shown.Display.Falls, "the points did not start to fall");
        game.StepSeconds(ScoreDisplay.FallSeconds + 0.1f);
        Assert.Equal("", shown.Points);

        game.RunTo(ComboPhase.ReplaySetup);
        Assert.True(shown.FinalShown, "no final score with the replay");
        Assert.Equal(ScoreDisplay.CrashedFinalText, shown.Display.Final.Text);
        Assert.Equal(0L, shown.Scoring.Score(game.Combo.Played).Total);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(0L, true)]
    [InlineData(10_000_000L, false)]
    public void A_finished_combo_shows_its_score_with_the_replay_a_new_best_says_so_and_the_next_combo_starts_from_nothing(long keptBest, bool newBest)
    {
        using var folder = new TempFolder();
        string book = folder.Combine("combos.jsonl");
        File.WriteAllLines(book, keptBest > 0 ? [ComboBook.Line(BookEntries.Cork(1) with { Score = keptBest })] : []);
        var game = new PlayedGame(bookPath: book);
        var shown = new Shown(game);
        long kept = -1;
        game.Combo.Events.ComboKept += (combo, _) => kept = shown.Scoring.Score(combo).Total;
        game.ChooseFirstGainer();
        game.RunTo(ComboPhase.Input);
        game.PressExtra();

        game.RunTo(ComboPhase.ReplaySetup);
        Assert.True(kept > 0, "the gainer scored nothing");
        Assert.True(shown.FinalShown, "no final score with the replay");
        Assert.Equal((newBest ? ScoreDisplay.NewBestWords : "") + ScoreDisplay.TotalText(kept), shown.Display.Final.Text);
        // the replay shows the combo's score under the gauge as it stood
        Assert.Equal(ScoreDisplay.TotalText(kept), shown.Total);

        game.StepUntil(() => game.Combo.CombosEnded == 1, 120 * 30, "the replay's end");
        Assert.False(shown.FinalShown, "the final score stayed after its replay");
        game.RunTo(ComboPhase.Input);
        game.Step();
        Assert.Equal((ScoreDisplay.TotalText(0), "", ""), (shown.Total, shown.Multiplier, shown.Points));
    }
}
