using static Tricking.Tests.Naming.Segment;

namespace Tricking.Tests.Naming;

public class VertCombinationNamingTests
{
    [Theory]
    [InlineData("O VB Feilong VLa", "O", "VB", "VerShuriken", "VerKatana", "VLa")]
    [InlineData("O VB Feilong", "O", "VB", "VerShuriken", "VerLandRound")]
    [InlineData("O VB FeilongHyper", "O", "VB", "VerShuriken", "VerLandKatana")]
    [InlineData("O VB 720 Double VLa", "O", "VB", "VerShuriken", "VerTwist", "VerShuriken", "VLa")]
    [InlineData("O VB 720 Double", "O", "VB", "VerShuriken", "VerTwist", "VerLandHook")]
    [InlineData("O VB 720 DoubleHyper", "O", "VB", "VerShuriken", "VerTwist", "VerLandShuriken")]
    [InlineData("O VB 900 Whirlwind VLa", "O", "VB", "VerShuriken", "VerTwist", "VerTwist", "VerKatana", "VLa")]
    [InlineData("O VB 900 Whirlwind", "O", "VB", "VerShuriken", "VerTwist", "VerTwist", "VerLandRound")]
    [InlineData("O VB 900 WhirlwindHyper", "O", "VB", "VerShuriken", "VerTwist", "VerTwist", "VerLandKatana")]
    [InlineData("O VB 1080 Triple VLa", "O", "VB", "VerShuriken", "VerTwist", "VerShuriken", "VerTwist", "VerShuriken", "VLa")]
    [InlineData("O VB 360 X Triple VLa", "O", "VB", "X", "VerShuriken", "VerTwist", "VerShuriken", "VerTwist", "VerShuriken", "VLa")]
    [InlineData("O VB Shuriken VLa", "O", "VB", "VerShuriken", "VLa")]
    [InlineData("O VB 360 X Shuriken VLa", "O", "VB", "X", "VerShuriken", "VLa")]
    [InlineData("O VB 540 Shuriken VLa", "O", "VB", "VerTwist", "VerShuriken", "VLa")]
    [InlineData("O VB Shuriken VerTwist X VLa", "O", "VB", "VerShuriken", "VerTwist", "X", "VLa")]
    [InlineData("O VB 360 X Y Hook Double", "O", "VB", "X", "Y", "VerShuriken", "VerTwist", "VerLandHook")]
    [InlineData("O VB 360 X Double", "O", "VB", "X", "VerShuriken", "VerTwist", "VerLandHook")]
    public void Shuriken_first_combinations(string expected, params string[] parts)
    {
        Assert.Equal(Parts(expected), Name(Vert(parts)));
    }

    [Theory]
    [InlineData("O VB 360 Knife VLa", "O", "VB", "VerKatana", "VerShuriken", "VLa")]
    [InlineData("O VB 720 Double", "O", "VB", "VerKatana", "VerTwist", "VerLandRound")]
    [InlineData("O VB 360 HBomb", "O", "VB", "VerKatana", "VerTwist", "VerLandKatana")]
    [InlineData("O VB 360 HBomb VLa", "O", "VB", "VerKatana", "VerTwist", "VerKatana", "VLa")]
    [InlineData("O VB 360 GyroKnife VLa", "O", "VB", "VerKatana", "VerTwist", "VerTwist", "VerShuriken", "VLa")]
    [InlineData("O VB 360 GyroKnife", "O", "VB", "VerKatana", "VerTwist", "VerTwist", "VerLandHook")]
    [InlineData("O VB 360 GyroKnifeHyper", "O", "VB", "VerKatana", "VerTwist", "VerTwist", "VerLandShuriken")]
    [InlineData("O VB 360 Katana VLa", "O", "VB", "VerKatana", "VLa")]
    [InlineData("O VB 360 Katana Katana VLa", "O", "VB", "VerKatana", "VerKatana", "VLa")]
    [InlineData("O VB 360 Katana X VLa", "O", "VB", "VerKatana", "VerTwist", "VerTwist", "X", "VLa")]
    [InlineData("O VB 360 Katana X VLa", "O", "VB", "VerKatana", "VerTwist", "X", "VLa")]
    [InlineData("O VB 360 X Knife", "O", "VB", "X", "VerKatana", "VerLandHook")]
    [InlineData("O VB 360 X Double", "O", "VB", "X", "VerKatana", "VerTwist", "VerLandRound")]
    public void Katana_first_combinations(string expected, params string[] parts)
    {
        Assert.Equal(Parts(expected), Name(Vert(parts)));
    }

    [Theory]
    [InlineData("O VB Feilong Knife VLa", "O", "VB", "VerShuriken", "VerKatana", "VerShuriken", "VLa")]
    [InlineData("O JackKnife VLa", "O", "VB", "VerTwist", "VerKatana", "VerShuriken", "VLa")]
    [InlineData("O HBomb VLa", "O", "VB", "VerTwist", "VerKatana", "VerTwist", "VerKatana", "VLa")]
    [InlineData("O VB 720 Feilong VLa", "O", "VB", "VerTwist", "VerShuriken", "VerKatana", "VLa")]
    public void Combined_parts_fold_a_540_into_the_name(string expected, params string[] parts)
    {
        // A 540 with a combined part second after the degrees gives the kick the whole name;
        // a shuriken first after a 540 turns it into a 720, which stays.
        Assert.Equal(Parts(expected), Name(Vert(parts)));
    }
}
