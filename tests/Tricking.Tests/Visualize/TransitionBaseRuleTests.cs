namespace Tricking.Tests.Visualize;

public class TransitionBaseRuleTests
{
    private readonly TrickBaseFixture fixture = TrickBaseFixture.Build();

    [Theory]
    // transitions read only the last trick of the previous segment
    [InlineData("VerLandRound", "TranMHvns BaseFull VarKick LandHyperHook", "TranRHvns BaseFull VarKick LandHyperHook")]
    [InlineData("VerLandRoundDouble", "TranMSvns BaseFull VarKick LandHyperHook", "TranRSvns BaseFull VarKick LandHyperHook")]
    [InlineData("VerLandRoundDouble", "TranMHvns BaseFull VarKick LandHyperHook", "TranRHvns BaseFull VarKick LandHyperHook")]
    [InlineData("LandRound", "TranMHvns BaseFull VarKick LandHyperHook", "TranMHvns BaseFull VarKick LandHyperHook")]
    [InlineData("VerLandHook", "TranMSvns BaseFull VarKick LandHyperHook", "TranMSvns BaseFull VarKick LandHyperHook")]
    [InlineData(null, "TranMHvns BaseFull VarKick LandHyperHook", "TranMHvns BaseFull VarKick LandHyperHook")]
    // the aerial: twisting variant with variations, swiped landing without
    [InlineData(null, "TranSkip BaseAerial LandHyperHook", "TranSkip BaseAerial LandHyperHookSwipe")]
    [InlineData(null, "TranSkip BaseAerial VarKick LandHyperHook", "TranSkip BaseAerialTwist VarKick LandHyperHook")]
    // the gainer by length: 4 with a plain twist swipes without it, 3 swipes, anything else corks
    [InlineData(null, "TranSkip BaseGainer VarTwist LandHyperHook", "TranSkip BaseGainer LandHyperHookSwipe")]
    [InlineData(null, "TranSkip BaseGainer VarKick LandHyperHook", "TranSkip BaseCork VarKick LandHyperHook")]
    [InlineData(null, "TranSkip BaseGainer VarKick VarSwing LandHyperHook", "TranSkip BaseCork VarKick VarSwing LandHyperHook")]
    [InlineData(null, "TranSkip BaseGainer VarTwist VarSwing LandHyperHook", "TranSkip BaseCork VarTwistXSlow VarSwing LandHyperHook")]
    [InlineData(null, "TranSkip BaseGainer LandMega", "TranSkip BaseGainer LandMegaSwipe")]
    [InlineData(null, "TranSkip BaseGainer", "TranSkip BaseCork")]
    [InlineData(null, "TranSkip BasePopswipe LandComplete", "TranSkip BasePopswipe LandCompleteSwipe")]
    // the raiz: late twist, dropped twist, its own animation, the envergard
    [InlineData(null, "TranSkip BaseRaiz VarTwist VarSwing LandHyperHook", "TranSkip BaseRaiz VarSwing LandHyperHook")]
    [InlineData(null, "TranSkip BaseRaiz VarTwist VarTwistLately LandHyperHook", "TranSkip BaseRaiz VarTwistLatelyX LandHyperHook")]
    [InlineData(null, "TranSkip BaseRaiz VarTwist VarTwistLately LandComplete LandHyperHook", "TranSkip LandHyperHook BaseRaizVis")]
    [InlineData(null, "TranSkip BaseRaiz VarDleg VarTwistLately VarDleg LandHyperHook", "TranSkip BaseEnvergard VarDlegLately VarDlegDouble LandHyperHook")]
    [InlineData(null, "TranSkip BaseRaiz VarDleg VarTwistLately LandHyperHook", "TranSkip BaseEnvergard VarDlegLately LandHyperHook")]
    [InlineData(null, "TranSkip BaseRaiz VarDleg LandHyperHook", "TranSkip BaseEnvergard VarDlegLately VarTwistXSlow LandHyperHook")]
    [InlineData(null, "TranSkip BaseRaiz VarDleg VarSwing LandHyperHook", "TranSkip BaseEnvergard VarSwing LandHyperHook")]
    [InlineData(null, "TranSkip BaseRaiz VarKick LandHyperHook", "TranSkip BaseRaiz VarKick LandHyperHook")]
    public void Transitions_and_bases_through_the_whole_pass(string? previous, string before, string after) =>
        fixture.AssertPass(before, after, previous);
}
