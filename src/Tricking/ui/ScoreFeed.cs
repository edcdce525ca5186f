namespace Tricking;

/// <summary>
/// Hands the score display its numbers as the combo happens: the score of the combo as it stands at each landing,
/// nothing at a crash, the final score as the replay begins (taken as the live part is kept, before the replay
/// rewrites the combo's segments). It hears the controller's events and asks the score of the combo the controller
/// played; it never changes either.
/// </summary>
public sealed class ScoreFeed
{
    private readonly ComboController combo;
    private readonly ScoreDisplay display;
    private readonly Func<PlayedCombo, LiveScore> score;
    private long final;
    private bool finalCrashed;
    private bool finalBest;
    private long best;

    /// <param name="combo">The controller whose combos are scored.</param>
    /// <param name="display">Where the numbers show.</param>
    /// <param name="score">The score of a combo as played so far.</param>
    /// <param name="bestBefore">The best score of the combos kept before this screen opened: a combo past it is a new best.</param>
    public ScoreFeed(ComboController combo, ScoreDisplay display, Func<PlayedCombo, LiveScore> score, long bestBefore = 0)
    {
        ArgumentNullException.ThrowIfNull(combo);
        ArgumentNullException.ThrowIfNull(display);
        ArgumentNullException.ThrowIfNull(score);
        this.combo = combo;
        this.display = display;
        this.score = score;
        best = bestBefore;
        var events = combo.Events;
        events.PhaseChanged += OnPhase;
        events.Landed += _ => OnLanded();
        events.Crashed += _ => display.Crash();
        events.ComboKept += OnKept;
        events.ReplayStarted += () => display.ShowFinal(final, finalCrashed, finalBest);
        events.ReplayEnded += display.HideFinal;
    }

    private void OnPhase(ComboPhase phase)
    {
        // the first choice of a new combo: the last one's score goes
        if (phase == ComboPhase.Input && combo.Played.Lines.Count == 0)
        {
            display.Clear();
        }
    }

    private void OnLanded()
    {
        var played = combo.Played;
        var now = score(played);
        // the name's text opens with an empty line, so segment n stands on line n
        display.Land(played.Lines.Count, now.LastSegment, now.Total, now.Multiplier);
    }

    private void OnKept(PlayedCombo played, bool crashed)
    {
        finalCrashed = played.Crashed;
        final = finalCrashed ? 0 : score(played).Total;
        finalBest = final > best;
        best = Math.Max(best, final);
    }
}
