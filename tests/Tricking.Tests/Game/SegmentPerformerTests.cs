using Tricking.Platform;

namespace Tricking.Tests.GamePlay;

public class SegmentPerformerTests
{
    [Theory]
    [InlineData("StartComplete,BaseGainer,VarTwist,VarTwistLately,LandHyper")]
    [InlineData("StartComplete,BaseCork,VarTwistXSlow,VarTwistLatelyX,LandHyper")]
    public void A_named_segment_is_performed_again_and_again_with_a_real_take_off(string names)
    {
        var app = TrickingApp.Start(new TrickingAppOptions { Prefs = new MemoryPrefsStore() });
        var host = app.Headless();
        var records = names.Split(',').Select(n => app.Content!.Find(n) ?? throw new ArgumentException(n)).ToList();
        var performer = SegmentPerformer.Attach(app.Game!, records);
        var player = app.Game!.Require(ObjectPaths.Player);
        var combo = player.GetComponent<ComboController>()!;

        float highest = float.MinValue;
        host.AdvanceUntilOrFail(() =>
        {
            highest = MathF.Max(highest, player.Transform.Position.Y);
            return performer.Runs >= 2;
        }, 120 * 30, "two runs of the segment");

        Assert.True(performer.LastJump.JumpPower > 10f, $"jump power {performer.LastJump.JumpPower}");
        Assert.True(highest > CharacterRig.StartPosition.Y + 0.2f, $"the character only reached {highest}");
        Assert.Equal(0, combo.CombosFinished + combo.CombosCrashed);
        Assert.False(app.Game.Require("Canvas/" + ObjectPaths.ButtonPanelName).IsShownInTree, "the choice buttons stay hidden");
        Assert.Empty(app.Game.Log.ErrorLines.Lines);
    }

    /// <summary>
    /// Picks performed as chosen go through the rules first: the gainer into a round landing is performed as a cork,
    /// and its body makes up the half twist its name counts; performed as given the same records are a plain gainer.
    /// </summary>
    [Theory]
    [InlineData(true, "BaseCork", 180f)]
    [InlineData(false, "BaseGainer", 0f)]
    public void Picks_performed_as_chosen_are_completed_and_twist_what_their_name_says(bool asChosen, string performedBase, float madeUp)
    {
        var app = TrickingApp.Start(new TrickingAppOptions { Prefs = new MemoryPrefsStore() });
        var host = app.Headless();
        var records = "StartHyper,BaseGainer,LandRound".Split(',').Select(n => app.Content!.Find(n)!).ToList();
        var performer = SegmentPerformer.Attach(app.Game!, records);
        performer.AsChosen = asChosen;
        var animator = app.Game!.Require(ObjectPaths.Player).GetComponent<ComboController>()!.Animator!;

        var bases = new HashSet<string>();
        float most = 0f;
        host.AdvanceUntilOrFail(() =>
        {
            bases.Add(animator.CurrentStateName(0) ?? "");
            most = MathF.Max(most, MathF.Abs(animator.ExtraTwist(0)));
            return performer.Runs >= 1;
        }, 120 * 30, "a run of the segment");

        Assert.Contains(performedBase, bases);
        Assert.True(MathF.Abs(most - madeUp) < 0.5f, $"the body made up {most} degrees of twist, not {madeUp}");
    }
}
