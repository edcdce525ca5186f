namespace Tricking.Tests.Visualize;

public class LandingRuleTests
{
    private readonly TrickBaseFixture fixture = TrickBaseFixture.Build();

    [Theory]
    // mega landings drop a plain twist; in five tricks or fewer the twist is already its slow variant and stays
    [InlineData("TranSkip BaseFull VarKick VarTwist LandMega", "TranSkip BaseFull VarKick VarTwistXSlow LandMega")]
    [InlineData("TranSkip BaseFull VarKick VarSwing VarTwist LandMega", "TranSkip BaseFull VarKick VarSwing LandMega")]
    [InlineData("TranSkip BaseFull VarKick VarSwing VarTwist LandMegaRound", "TranSkip BaseFull VarKick VarSwing LandMegaRound")]
    [InlineData("TranSkip BaseFull VarKick VarTwistX LandMega", "TranSkip BaseFull VarKick LandMega")]
    [InlineData("TranSkip BaseFull VarKick VarTwistX LandMegaRound", "TranSkip BaseFull VarKick LandMegaRound")]
    [InlineData("TranSkip BaseFull VarKick LandMega", "TranSkip BaseFull VarKick LandMega")]
    // round landing: drops a late variant, and straight after a flipping base gets a late twist and a twist
    [InlineData("TranSkip BaseFull VarKick VarTwistLately LandRound", "TranSkip BaseFull VarKick LandRound")]
    [InlineData("TranSkip BaseFull VarKick VarDlegLately LandRound", "TranSkip BaseFull VarKick LandRound")]
    [InlineData("TranSkip BaseFull VarTwistLately LandRound", "TranSkip BaseFull VarTwistLately VarTwist LandRound")]
    [InlineData("TranSkip BaseFull VarKick VarSwing LandRound", "TranSkip BaseFull VarKick VarSwing LandRound")]
    [InlineData("TranSkip BaseButterflyTwist LandRound", "TranSkip BaseButterflyTwist LandRound")]
    // a removal skips the trick that followed the landing: the twist here keeps its long form
    [InlineData("TranSkip BaseFull VarKick VarTwistLately LandRound VarTwist", "TranSkip BaseFull VarKick LandRound VarTwist")]
    public void Landings_through_the_whole_pass(string before, string after) =>
        fixture.AssertPass(before, after);
}
