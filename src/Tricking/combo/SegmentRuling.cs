namespace Tricking;

/// <summary>
/// A chosen trick segment through the rules, in their order: normalized, named (and put in the player's words),
/// visualized after the segment before it, and its momentum step taken. It keeps the picks as the player made them
/// and the last trick of the segment before.
/// </summary>
internal sealed class SegmentRuling
{
    private readonly ComboController controller;

    // one list kept for the picks: a segment's work is counted in bytes
    private readonly TrickList picksPerformed = new();

    internal SegmentRuling(ComboController controller) => this.controller = controller;

    /// <summary>The live segment being performed as the player picked it, before the rules normalize and visualize it.</summary>
    public IReadOnlyList<TrickRecord?> PicksPerformed => picksPerformed;

    /// <summary>The last trick of the segment before, normalized; null at a combo's start.</summary>
    public TrickRecord? Previous { get; set; }

    /// <summary>
    /// Rules <paramref name="segment"/>, chosen in <paramref name="inputTime"/> seconds at <paramref name="momentum"/>,
    /// into <paramref name="played"/>; <paramref name="segment"/> becomes the visualized segment to perform.
    /// </summary>
    /// <returns>The segment's name in the player's words, and the momentum after its jump.</returns>
    public (string Line, float Momentum) Rule(ref TrickList segment, float inputTime, float momentum, PlayedCombo played)
    {
        var rules = controller.Rules;
        picksPerformed.Clear();
        picksPerformed.AddRange(segment);
        segment = rules.Normalize(segment);
        // GetName in its three steps, so the parts can be shown in words beside the rules' own text
        var namer = rules.Namer;
        var nameParts = namer.NormalizeNameList(namer.GetNameList(segment));
        string line = controller.ShownNames.Show(nameParts, controller.NameSetting?.Style ?? NameStyle.Mainstream, ShownNames.LandsOnBothFeet(segment));
        played.AddNamed(namer.GetNameMove(nameParts), nameParts, line);
        controller.Playback.FollowName(nameParts);
        played.AddNamedTwist(controller.Playback.NamedTwist);
        var before = Previous;
        Previous = segment[^1];
        segment = rules.Visualize(segment, before);
        var jump = controller.TakeJump(segment, momentum, inputTime);
        played.AddJump(jump);
        played.AddSegment(segment);
        return (line, jump.Momentum);
    }
}
