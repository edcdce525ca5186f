namespace Tricking.Tests.GamePlay;

/// <summary>Combos played on several threads at once, and the one merge that turns their outcomes into a run's figures.</summary>
public class SimulationMergeTests
{
    [Fact]
    public void Four_jobs_report_exactly_what_one_job_reports()
    {
        var bot = new BotOptions { Seed = 4 };
        var one = ComboSimulation.Run(12, 6, new SimulationOptions { Bot = bot, Jobs = 1 });
        var four = ComboSimulation.Run(12, 6, new SimulationOptions { Bot = bot, Jobs = 4 });

        Assert.Equal(one.ReportLines(), four.ReportLines());
        Assert.Equal(one.Frames, four.Frames);
        Assert.Equal(one.SimulatedSeconds, four.SimulatedSeconds);
        Assert.True(one.Finished > 0 && one.Crashed > 0, string.Join("\n", one.ReportLines()));
    }

    [Fact]
    public void Another_seed_plays_other_combos()
    {
        var a = ComboSimulation.Run(6, 1, new SimulationOptions { Jobs = 2 });
        var b = ComboSimulation.Run(6, 2, new SimulationOptions { Jobs = 2 });

        Assert.NotEqual(a.Frames, b.Frames);
    }

    private static ComboOutcome Outcome(int number, string longest = "", bool ended = true, bool crashed = false, params string[] errors) => new()
    {
        Number = number,
        Ended = ended,
        Finished = ended && !crashed,
        Crashed = ended && crashed,
        Segments = number,
        LongestName = longest,
        Errors = errors,
        Frames = 100 * number,
        SimulatedSeconds = number,
    };

    [Fact]
    public void The_tally_sums_in_combo_order_and_keeps_the_first_of_equal_names_and_the_first_errors()
    {
        var tally = new SimulationTally();
        tally.Add(Outcome(1, "Cork", errors: ["a", "b"]));
        tally.Add(Outcome(2, "Raiz", crashed: true, errors: ["c", "d", "e"]));
        tally.Add(Outcome(3, "B-Twist", ended: false, errors: ["f"]));
        tally.Add(Outcome(4, "Gainer"));

        var result = tally.Result(wallSeconds: 2);

        Assert.Equal((3, 2, 1, 1), (result.Combos, result.Finished, result.Crashed, result.HungCombos));
        Assert.Equal(1 + 2 + 3 + 4, result.Segments);
        Assert.Equal("B-Twist", result.LongestName);
        Assert.Equal(6, result.Exceptions);
        Assert.Equal(["a", "b", "c", "d", "e"], result.FirstErrors);
        Assert.Equal(1000, result.Frames);
        Assert.Equal(5d, result.SimSpeed);
        Assert.StartsWith("combos: 3 (2 finished, 1 crashed), 1 given up past their frame bound", result.ReportLines().First(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_tally_refuses_an_outcome_out_of_order()
    {
        var tally = new SimulationTally();
        tally.Add(Outcome(1));

        Assert.Throws<InvalidOperationException>(() => tally.Add(Outcome(3)));
        Assert.Throws<InvalidOperationException>(() => tally.Add(Outcome(1)));
    }
}
