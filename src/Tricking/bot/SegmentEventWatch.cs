using Tricking.Platform;

namespace Tricking;

/// <summary>
/// Tells the frames in which a segment's work happens from the frames between: a frame is a segment event when
/// a choice was offered or taken in it, the combo controller moved to another phase or segment, or the body began
/// to fall in a crash, and so is the frame after it, in which the play screen's texts catch up (its components run
/// before the routines that do the work). The bench holds the frames between to no garbage at all and a segment
/// event to a small budget.
/// </summary>
public sealed class SegmentEventWatch
{
    private readonly ComboController? combo;
    private bool changed;
    private bool changedBefore;

    public SegmentEventWatch(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        // a host's tool: it finds the game's parts by path and then hears what they raise
        var input = game.Find(ObjectPaths.Canvas)?.GetComponent<InputPanel>();
        combo = game.Find(ObjectPaths.Player)?.GetComponent<ComboController>();
        if (input is not null)
        {
            input.ChoiceTaken += Mark;
        }

        if (combo is { } c)
        {
            var events = c.Events;
            events.ChoiceOffered += _ => Mark();
            events.PhaseChanged += _ => Mark();
            events.SegmentChosen += _ => Mark();
            events.TookOff += _ => Mark();
            events.ReplaySegmentStarted += _ => Mark();
            events.ReplayEnded += Mark;
            // a crash is its segment's work too: the falling body is placed (and, in a headless combo, first made)
            events.Fell += Mark;
        }
    }

    /// <summary>Combos played to the end of their replay.</summary>
    public int CombosEnded => combo?.CombosEnded ?? 0;

    /// <summary>True when a segment event happened since the last call (or since the watch was made).</summary>
    public bool Happened()
    {
        bool now = changed;
        changed = false;
        bool happened = now || changedBefore;
        changedBefore = now;
        return happened;
    }

    private void Mark() => changed = true;
}
