namespace Tricking.Tests.Score;

/// <summary>The bot that plays for score scores more than the standard bot on the same seeds, by what it picks, and lands what it picks.</summary>
public class ScoringBotTests
{
    [Fact]
    public void Playing_for_score_beats_pressing_at_random_and_crashes_no_more()
    {
        var standard = ComboSimulation.Run(8, 5, new SimulationOptions { Bot = new BotOptions { Seed = 5 }, Jobs = 4 });
        var scorer = ComboSimulation.Run(8, 5, new SimulationOptions { Bot = new BotOptions { Seed = 5, PlaysForScore = true }, Jobs = 4 });
        string report = standard.ScoreLine + "\n" + scorer.ScoreLine + "\n" + scorer.SummaryLine;

        Assert.Equal(8, scorer.Scores.Count);
        Assert.True(scorer.Scores.Average() > standard.Scores.Average(), report);
        Assert.True(scorer.Crashed <= standard.Crashed, report);
        Assert.True(scorer.Exceptions == 0 && scorer.HungCombos == 0, string.Join("\n", scorer.ReportLines()));
    }
}
