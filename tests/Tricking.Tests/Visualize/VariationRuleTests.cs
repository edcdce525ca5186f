namespace Tricking.Tests.Visualize;

public class VariationRuleTests
{
    private readonly TrickBaseFixture fixture = TrickBaseFixture.Build();

    [Theory]
    // shuriken: a late twist of its own unless a second-half twist follows; a late twist after it becomes its own variant
    [InlineData("TranSkip BaseFull VarShuriken LandHyperHook", "TranSkip BaseFull VarShuriken VarShurikenLately VarTwist LandHyperHook")]
    [InlineData("TranSkip BaseFull VarShuriken VarTwistLately LandComplete", "TranSkip BaseFull VarShuriken VarShurikenComplete LandComplete")]
    [InlineData("TranSkip BaseFull VarShuriken VarTwistLately LandHyperHook", "TranSkip BaseFull VarShuriken VarShurikenLately LandHyperHook")]
    [InlineData("TranSkip BaseFull VarShuriken VarSwing LandHyperHook", "TranSkip BaseFull VarShuriken VarSwing LandHyperHook")]
    // the late shuriken's own landings
    [InlineData("TranSkip BaseFull VarKick VarShurikenLately LandComplete", "TranSkip BaseFull VarKick VarShurikenComplete LandComplete")]
    [InlineData("TranSkip BaseFull VarKick VarShurikenLately LandHyper", "TranSkip BaseFull VarKick VarShurikenHyper LandHyper")]
    // dleg: late twist of its own, or its late variant and a double after it
    [InlineData("TranSkip BaseFull VarDleg LandHyperHook", "TranSkip BaseFull VarDleg VarDlegLately VarTwist LandHyperHook")]
    [InlineData("TranSkip BaseFull VarDleg VarTwistLately VarDleg LandHyperHook", "TranSkip BaseFull VarDleg VarDlegLately VarDlegDouble LandHyperHook")]
    [InlineData("TranSkip BaseFull VarDleg VarTwistLately LandHyperHook", "TranSkip BaseFull VarDleg VarDlegLately LandHyperHook")]
    // a double dleg reached by the dleg tail runs its own rule on the next late twist
    [InlineData(
        "TranSkip BaseFull VarDleg VarTwistLately VarDleg VarTwistLately VarDleg LandHyperHook",
        "TranSkip BaseFull VarDleg VarDlegLately VarDlegDouble VarDlegLately VarDlegDouble LandHyperHook")]
    // swipe: early twist before, twist into the mega round landing after
    [InlineData("TranSkip BaseFull VarTwistEarly VarSwipe VarTwist LandMegaRound", "TranSkip BaseFull VarSwipeEarly VarSwipe LandPizzaboy")]
    [InlineData("TranSkip BaseFull VarKick VarSwipe VarTwist LandMegaRound", "TranSkip BaseFull VarKick VarSwipe LandPizzaboy")]
    [InlineData("TranSkip BaseFull VarTwistEarly VarSwipe LandHyperHook", "TranSkip BaseFull VarSwipeEarly VarSwipe LandHyperHook")]
    [InlineData("TranSkip BaseFull VarSwipe VarTwist LandHyperHook", "TranSkip BaseFull VarSwipe VarTwistXSlow LandHyperHook")]
    // short-segment twists: five tricks or fewer
    [InlineData("TranSkip BaseFull VarTwist LandHyperHook", "TranSkip BaseFull VarTwistXSlow LandHyperHook")]
    [InlineData("TranSkip BaseFull VarTwist VarSwing VarKick LandHyperHook", "TranSkip BaseFull VarTwist VarSwing VarKick LandHyperHook")]
    [InlineData("TranSkip BaseFull VarTwist VarTwistLately LandComplete", "TranSkip BaseFull VarTwistXSlow VarTwistLatelyX LandComplete")]
    [InlineData("TranSkip BaseFull VarKick VarTwistLately VarKick LandComplete", "TranSkip BaseFull VarKick VarTwistLately VarKick LandComplete")]
    public void Variations_through_the_whole_pass(string before, string after) =>
        fixture.AssertPass(before, after);
}
