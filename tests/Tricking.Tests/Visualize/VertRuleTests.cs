namespace Tricking.Tests.Visualize;

public class VertRuleTests
{
    private readonly TrickBaseFixture fixture = TrickBaseFixture.Build();

    [Theory]
    // the cheat base takes in the vert twist, its late twist in a long segment, or the vert shuriken
    [InlineData("TranSkip VerBaseCheat VerVarTwist VerLandComplete", "TranSkip VerBaseCheat VerLandComplete")]
    [InlineData("TranSkip VerBaseCheat VerVarTwist VerVarTwistLately VerLandComplete", "TranSkip VerBaseCheat VerVarTwistLately VerLandComplete")]
    [InlineData("TranSkip VerBaseCheat VerVarTwist VerVarTwistLately VerVarFlash VerLandComplete", "TranSkip VerBaseCheatWrap VerVarFlash VerLandComplete")]
    [InlineData("TranSkip VerBaseCheat VerVarShuriken VerVarTwistLately VerLandHook", "TranSkip VerBaseCheatShuriken VerVarShurikenLately VerLandHook")]
    [InlineData("TranSkip VerBaseCheat VerVarShuriken VerVarTwistLately VerLandComplete", "TranSkip VerBaseCheatShuriken VerVarTwistLately VerLandComplete")]
    [InlineData("TranSkip VerBaseCheat VerVarShuriken VerLandComplete", "TranSkip VerBaseCheatShuriken VerLandComplete")]
    [InlineData("TranSkip VerBaseCheat VerVarFlash VerLandComplete", "TranSkip VerBaseCheat VerVarFlash VerLandComplete")]
    // the trick that moves up behind the cheat base is visited next
    [InlineData("TranSkip VerBaseCheat VerVarTwist VerVarTwist VerLandRound", "TranSkip VerBaseCheat VerVarKatanaEarly VerLandRound")]
    // vert shuriken doubles
    [InlineData("TranSkip VerBaseBSkick VerVarShuriken VerVarTwistLately VerLandShuriken", "TranSkip VerBaseBSkick VerVarShurikenDouble VerVarShurikenLately VerLandShuriken")]
    [InlineData("TranSkip VerBaseBSkick VerVarShuriken VerVarTwistLately VerVarShuriken VerLandComplete", "TranSkip VerBaseBSkick VerVarShurikenDouble VerVarShurikenLately VerVarShuriken VerLandComplete")]
    [InlineData("TranSkip VerBaseBSkick VerVarShuriken VerLandComplete", "TranSkip VerBaseBSkick VerVarShuriken VerLandComplete")]
    // katanas: early before, doubles after; the doubled landing runs no rule of its own
    [InlineData(
        "TranSkip VerBaseBSkick VerVarTwist VerVarKatana VerVarTwist VerLandRound",
        "TranSkip VerBaseBSkick VerVarKatanaEarly VerVarKatana VerVarKatanaEarlyDouble VerLandRoundDouble")]
    [InlineData(
        "TranSkip VerBaseBSkick VerVarKatana VerVarTwist VerVarKatana VerLandComplete",
        "TranSkip VerBaseBSkick VerVarKatana VerVarKatanaEarlyDouble VerVarKatanaDouble VerLandComplete")]
    [InlineData(
        "TranSkip VerBaseBSkick VerVarKatana VerVarTwist VerLandKatana",
        "TranSkip VerBaseBSkick VerVarKatana VerVarKatanaEarlyDouble VerLandKatanaDouble")]
    [InlineData("TranSkip VerBaseBSkick VerVarKatana VerVarTwist VerLandComplete", "TranSkip VerBaseBSkick VerVarKatana VerVarTwist VerLandComplete")]
    [InlineData("TranSkip VerBaseBSkick VerVarTwist VerLandRound", "TranSkip VerBaseBSkick VerVarKatanaEarly VerLandRound")]
    [InlineData("TranSkip VerBaseBSkick VerVarFlash VerLandRound", "TranSkip VerBaseBSkick VerVarFlash VerLandRound")]
    public void Vert_tricks_through_the_whole_pass(string before, string after) =>
        fixture.AssertPass(before, after);
}
