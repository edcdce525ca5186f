namespace Tricking.Tests.Score;

/// <summary>The simulation's score line sums up the combos' scores for a script: their mean, the best and the 90th percentile.</summary>
public class ScoreLineTests
{
    public static TheoryData<long[], string> Runs => new()
    {
        { [], "score: combos=0 mean=0.0 best=0 p90=0" },
        { [0, 0, 0], "score: combos=3 mean=0.0 best=0 p90=0" },
        // nine combos in ten stay at or under the ninth of ten
        { [10, 1, 9, 2, 8, 3, 7, 4, 6, 5], "score: combos=10 mean=5.5 best=10 p90=9" },
        // one great combo among crashes lifts the mean and the best, not the percentile
        { [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 24080], "score: combos=20 mean=1204.0 best=24080 p90=0" },
        { [1500], "score: combos=1 mean=1500.0 best=1500 p90=1500" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_line_gives_the_mean_the_best_and_the_90th_percentile(long[] scores, string line)
    {
        Assert.Equal(line, new SimulationResult { Scores = scores }.ScoreLine);
    }
}
