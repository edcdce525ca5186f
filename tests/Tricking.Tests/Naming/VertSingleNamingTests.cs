using static Tricking.Tests.Naming.Segment;

namespace Tricking.Tests.Naming;

public class VertSingleNamingTests
{
    [Theory]
    [InlineData("O VB 360", "O", "VB", "VerLandRound")]
    [InlineData("O VB 360", "O", "VB", "VerTwist", "VerLandRound")]
    [InlineData("O VB 360 X Round", "O", "VB", "X", "VerLandRound")]
    [InlineData("O VB 360", "O", "VB", "VerLandHook")]
    [InlineData("O VB 360 X Hook", "O", "VB", "X", "VerLandHook")]
    [InlineData("O VB 360 Hyper", "O", "VB", "VerLandKatana")]
    [InlineData("O VB 540", "O", "VB", "VerTwist", "VerLandKatana")]
    [InlineData("O VB 360 Hyper", "O", "VB", "VerLandShuriken")]
    public void Vert_landings(string expected, params string[] parts)
    {
        Assert.Equal(Parts(expected), Name(Vert(parts)));
    }

    [Theory]
    [InlineData("O JackKnife", "O", "VB", "VerTwist", "VerKatana", "VerLandHook")]
    [InlineData("O JackKnifeHyper", "O", "VB", "VerTwist", "VerKatana", "VerLandShuriken")]
    [InlineData("O HBomb", "O", "VB", "VerTwist", "VerKatana", "VerTwist", "VerLandKatana")]
    [InlineData("O GyroKnife", "O", "VB", "VerTwist", "VerKatana", "VerTwist", "VerTwist", "VerLandHook")]
    [InlineData("O GyroKnifeHyper", "O", "VB", "VerTwist", "VerKatana", "VerTwist", "VerTwist", "VerLandShuriken")]
    [InlineData("O X GyroKnife", "O", "VB", "VerTwist", "X", "VerKatana", "VerTwist", "VerTwist", "VerLandHook")]
    [InlineData("O VB Feilong", "O", "VB", "VerShuriken", "VerLandRound")]
    [InlineData("O VB 900 Double", "O", "VB", "VerTwist", "VerKatana", "VerTwist", "VerLandRound")]
    [InlineData("O VB 1080 Triple", "O", "VB", "VerShuriken", "VerTwist", "VerShuriken", "VerTwist", "VerLandHook")]
    [InlineData("O VB 1080 TripleHyper", "O", "VB", "VerShuriken", "VerTwist", "VerShuriken", "VerTwist", "VerLandShuriken")]
    public void Combined_parts_get_their_final_words(string expected, params string[] parts)
    {
        Assert.Equal(Parts(expected), Name(Vert(parts)));
    }

    [Theory]
    [InlineData(1, "O VB 360 X VerTwist VLa")]
    [InlineData(2, "O VB 360 X Gyro VLa")]
    [InlineData(3, "O VB 360 X Gyro VLa")]
    [InlineData(4, "O VB 360 X DoubleGyro VLa")]
    [InlineData(5, "O VB 360 X DoubleGyro VerTwist VLa")]
    public void Runs_of_vert_twists_after_a_variation_fold_into_gyros(int twists, string expected)
    {
        var parts = new List<string> { "O", "VB", "X" };
        parts.AddRange(Enumerable.Repeat("VerTwist", twists));
        parts.Add("VLa");

        Assert.Equal(Parts(expected), Name(Vert([.. parts])));
    }
}
