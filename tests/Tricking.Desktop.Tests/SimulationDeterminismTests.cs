using System.Text.RegularExpressions;

namespace Tricking.Desktop.Tests;

/// <summary>The seeded simulation, run by the program itself in separate processes: the same seed plays the same combos.</summary>
public sealed partial class SimulationDeterminismTests
{
    /// <summary>
    /// What seed 3 plays in its first four combos, written down from a run: each combo's end, its segments' names
    /// and its recorded jumps and flip speeds, then the names as the player reads them and the combo's score. A retuned
    /// trick changes these lines, and only these; a retuned score table changes their scores.
    /// </summary>
    private static readonly string[] PinnedCombos =
    [
        "combo: n=1 end=finished names=FullShuriken,PunchCorkCycloneFeilong,SkipEnverGardHyperHook,SkipEnverGardSwipeDlegFeilongHyper jumps=53,65,40.999996,67.28719 speeds=0.61728394,0.42735043,1.111111,0.26455027 shown=\"Full Shuriken,Punch Cork Cyclone Feilong,Skip Envergard Hyper Hook,Skip Envergard Swipe D-Leg Feilong Hyper\" score=10950",
        "combo: n=2 end=finished names=FullHyperHook jumps=53 speeds=0.61728394 shown=\"Full Hyper Hook\" score=660",
        "combo: n=3 end=finished names=Windex,SwingthroughCorkDlegHyper,SkipSideSwipe,PunchRaizHyper jumps=40.999996,53,53,40.999996 speeds=1.111111,0.61728394,0.61728394,1.111111 shown=\"Windex,Swingthrough Cork D-Leg Hyper,Skip Side Swipe,Punch Raiz Hyper\" score=8650",
        "combo: n=4 end=crashed names=TDRMCdirtySwipeDlegFeilong jumps=70.17544 speeds=0.1915709 shown=\"TDR MC Dirty Swipe D-Leg Feilong\" score=0",
    ];

    [Fact]
    public async Task Two_processes_play_the_seeded_combos_alike_and_as_written_down()
    {
        // one process plays the combos one after another, the other three at a time
        var runs = await Task.WhenAll(new[] { "1", "3" }.Select(jobs =>
            Task.Run(() => DesktopProgram.Run("--simulate", "4", "--seed", "3", "--jobs", jobs, "--list"))));

        foreach (var (code, output, error) in runs)
        {
            Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        }

        Assert.Equal(WithoutWallTime(runs[0].Out), WithoutWallTime(runs[1].Out));
        var combos = runs[0].Out.Split('\n').Where(line => line.StartsWith("combo: ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(PinnedCombos, combos);
    }

    [Fact]
    public void The_name_setting_changes_only_the_shown_names()
    {
        var lines = new[] { "mainstream", "tkt" }.Select(style =>
        {
            var (code, output, error) = DesktopProgram.Run("--simulate", "14", "--seed", "1", "--list", "--names", style);
            Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
            return output.Split('\n').Where(line => line.StartsWith("combo: ", StringComparison.Ordinal)).ToArray();
        }).ToArray();

        Assert.Equal(lines[0].Select(WithoutShown), lines[1].Select(WithoutShown));
        // combo 14 ends in a vanish into a cheat with a hook landing: the rules' cheat 360, most trickers' 540
        Assert.EndsWith(",Vanish 540\"", Shown().Match(lines[0][13]).Value, StringComparison.Ordinal);
        Assert.EndsWith(",Vanish Cheat 360\"", Shown().Match(lines[1][13]).Value, StringComparison.Ordinal);
    }

    private static string WithoutShown(string line) => Shown().Replace(line, "");

    [GeneratedRegex(" shown=\"[^\"]*\"")]
    private static partial Regex Shown();

    private static string WithoutWallTime(string output) => WallTime().Replace(output, "");

    // the measures of a run: its wall time, its speed, its garbage (which hangs on what shared a thread) and the collector's work
    [GeneratedRegex(@"[0-9.]+ s of wall time|sim_speed=[0-9]+|garbage: [^\n]*|collector: [^\n]*")]
    private static partial Regex WallTime();
}
