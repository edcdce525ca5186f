namespace Tricking.Tests.Balance;

/// <summary>
/// While a butterfly twist's rotation is held on the flip layer, a twist record with a held state of its own plays
/// that one: the swipe's lean would lay the already flat body past the horizontal, head down. Out of a hold the
/// record plays its own state.
/// </summary>
public class HeldTwistTests
{
    /// <summary>(the segment chosen, a body state it must play, one it must not).</summary>
    public static TheoryData<string, string, string> Segments => new()
    {
        { "StartComplete,BaseButterflyTwist,VarTwist,VarSwipe,LandMega", "VarSwipeHeld", "VarSwipe" },
        { "StartComplete,BaseButterflyTwist,VarTwistEarly,VarSwipe,LandMega", "VarSwipeEarlyHeld", "VarSwipeEarly" },
        { "StartHyper,BaseCork,VarTwist,VarSwipe,LandMega", "VarSwipe", "VarSwipeHeld" },
        // a twist without a held state plays its own under the hold
        { "StartComplete,BaseButterflyTwist,VarTwist,VarTwistLately,VarTwist,VarTwistLately,LandComplete", "VarTwistLately", "VarTwistLatelyHeld" },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void A_twist_plays_its_held_state_only_under_a_held_rotation(string chosen, string played, string notPlayed)
    {
        var run = new SegmentRun();
        var states = new HashSet<string>(StringComparer.Ordinal);

        var outcome = run.Perform(chosen.Split(','), 0f, _ =>
        {
            if (run.Animator.TargetStateName(0) is { } state)
            {
                states.Add(state);
            }
        });

        Assert.False(outcome.Crashed, outcome.ToString());
        Assert.True(states.Contains(played), $"{chosen} never played {played}: {string.Join(" ", states)}");
        Assert.False(states.Contains(notPlayed), $"{chosen} played {notPlayed}: {string.Join(" ", states)}");
    }
}
