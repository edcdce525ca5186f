using System.Globalization;

namespace Tricking;

/// <summary>
/// What one simulated combo did, in its own game. Every figure of a run is a merge of these in combo order
/// (<see cref="SimulationTally"/>), so a run's report does not depend on how many combos ran at once.
/// </summary>
public sealed class ComboOutcome
{
    /// <summary>The combo's number in the run, from 1.</summary>
    public int Number { get; init; }

    /// <summary>True when the combo played to the end of its replay; false when it ran past its frame bound.</summary>
    public bool Ended { get; init; }

    public bool Finished { get; init; }

    public bool Crashed { get; init; }

    /// <summary>Live trick and hook segments (the finish segment not counted).</summary>
    public int Segments { get; init; }

    /// <summary>The longest segment name shown, the first of equal length.</summary>
    public string LongestName { get; init; } = "";

    /// <summary>Every line the combo's game wrote to its error log.</summary>
    public IReadOnlyList<string> Errors { get; init; } = [];

    /// <summary>Frames in which the character's position was not a number.</summary>
    public int NanPositions { get; init; }

    /// <summary>How the view framed the character, frame by frame.</summary>
    public FramingCount Framing { get; init; }

    /// <summary>Landed and crashed trick segments by family.</summary>
    public SegmentFamilies Families { get; init; } = new();

    /// <summary>The name of every live segment as the rules gave it, in order.</summary>
    public IReadOnlyList<string> SegmentNames { get; init; } = [];

    /// <summary>The name of every live segment as the player read it, in order.</summary>
    public IReadOnlyList<string> ShownNames { get; init; } = [];

    /// <summary>The jump power and flip speed recorded for each live segment, for its replay.</summary>
    public IReadOnlyList<float> JumpPowers { get; init; } = [];

    public IReadOnlyList<float> FlipSpeeds { get; init; } = [];

    /// <summary>The combo's score as the game counts it when its live part is kept: 0 when it crashed, or when it never got that far.</summary>
    public long Score { get; init; }

    public long Frames { get; init; }

    public double SimulatedSeconds { get; init; }

    /// <summary>
    /// Managed bytes the combo's frames after the first allocated on its thread, and what starting its game and its
    /// first frame (the components' start calls) did: measures of the run, not results (code run for the first
    /// time on a thread allocates what later combos find ready). Counted only when the run is given a counter.
    /// </summary>
    public FrameGarbage Garbage { get; init; }

    public long SetUpBytes { get; init; }

    /// <summary>One line for scripts, with every value exact: "combo: n=… end=… names=… jumps=… speeds=… shown=\"…\" score=…".</summary>
    public string Line()
    {
        var c = CultureInfo.InvariantCulture;
        string end = !Ended ? "stalled" : Crashed ? "crashed" : "finished";
        return string.Create(c, $"combo: n={Number} end={end} names={string.Join(",", SegmentNames)} jumps={string.Join(",", JumpPowers.Select(v => v.ToString("R", c)))} speeds={string.Join(",", FlipSpeeds.Select(v => v.ToString("R", c)))} shown=\"{string.Join(",", ShownNames)}\" score={Score}");
    }
}
