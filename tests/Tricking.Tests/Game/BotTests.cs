using System.Globalization;

namespace Tricking.Tests.GamePlay;

/// <summary>The bot's long runs: whole combos, finished and crashed, with presses a player should not make.</summary>
public class BotTests
{
    internal static SimulationOptions Options(BotOptions bot, Func<double>? elapsed = null) => new()
    {
        Bot = bot,
        ElapsedSeconds = elapsed ?? (static () => 0d),
    };

    [Fact]
    public void The_bot_finishes_some_combos_and_crashes_others_and_fumbling_breaks_nothing()
    {
        var result = ComboSimulation.Run(40, 11, Options(new BotOptions { Seed = 5, FumbleChance = 0.05 }));

        Assert.False(result.Hung, string.Join("\n", result.ReportLines()));
        Assert.Equal(40, result.Combos);
        Assert.Equal(0, result.Exceptions);
        Assert.Equal(0, result.NanPositions);
        Assert.True(result.Finished > 0 && result.Crashed > 0, $"finished {result.Finished}, crashed {result.Crashed}");
        Assert.Equal(40, result.Finished + result.Crashed);
        Assert.True(result.Segments >= result.Combos, "every combo plays at least one segment before it can end");
        Assert.NotEqual("", result.LongestName);
    }

    [Fact]
    public void The_figures_end_in_one_line_a_script_can_read()
    {
        var readings = new Queue<double>([100d, 102d]);
        var result = ComboSimulation.Run(3, 2, Options(new BotOptions { Seed = 3 }, () => readings.Dequeue()));

        Assert.Equal(2d, result.WallSeconds);
        string expected = string.Create(
            CultureInfo.InvariantCulture,
            $"simulate: combos=3 finished={result.Finished} crashed={result.Crashed} segments={result.Segments} exceptions=0 nan=0 stalled=0 sim_speed={result.SimulatedSeconds / 2d:0}");
        Assert.Equal(expected, result.SummaryLine);
        Assert.Equal(result.SummaryLine, result.ReportLines().Last());
    }

    [Fact]
    public void Combos_that_run_past_their_frame_bound_are_counted_as_stalled_in_the_line()
    {
        var options = new SimulationOptions { Bot = new BotOptions { Seed = 3 }, ElapsedSeconds = static () => 0d, MaxFramesPerCombo = 10 };

        var result = ComboSimulation.Run(2, 2, options);

        Assert.Equal(2, result.HungCombos);
        Assert.Contains(" stalled=2 ", result.SummaryLine, StringComparison.Ordinal);
    }
}
