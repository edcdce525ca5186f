using static Tricking.Tests.Naming.Segment;

namespace Tricking.Tests.Naming;

public class HookKickNamingTests
{
    [Theory]
    [InlineData("O B X Feilong La", "O", "B", "X", "HyperHook", "Swipe", "La")]
    [InlineData("O B X Feilong La", "O", "B", "X", "HyperHook", "Twist", "Round", "La")]
    [InlineData("O B X Kyro Y La", "O", "B", "X", "HyperHook", "Twist", "Y", "La")]
    [InlineData("O B X HyperHook Y La", "O", "B", "X", "HyperHook", "Y", "La")]
    [InlineData("O B X HyperHook", "O", "B", "X", "HyperHook")]
    [InlineData("O Boxcutter Y La", "O", "Gainer", "Twist", "Twist", "HyperHook", "Y", "La")]
    [InlineData("O Arabian Hook La", "O", "Full", "HyperHook", "La")]
    [InlineData("O Arabian Full Feilong La", "O", "Full", "HyperHook", "Twist", "Round", "La")]
    [InlineData("O Cork Feilong La", "O", "Gainer", "HyperHook", "Twist", "Round", "La")]
    [InlineData("O Cork Feilong La", "O", "Gainer", "HyperHook", "Swipe", "La")]
    [InlineData("O Cork Hook Swipe La", "O", "Gainer", "Hook", "Swipe", "La")]
    [InlineData("O B X Cyclone Feilong La", "O", "B", "X", "Cyclone", "Swipe", "La")]
    [InlineData("O B X GyroKnife Kyro Y La", "O", "B", "X", "GyroKnife", "Twist", "Y", "La")]
    [InlineData("O B X SwipeKnife Y La", "O", "B", "X", "SwipeKnife", "Y", "La")]
    public void Hook_like_kicks_combine_with_the_part_behind(string expected, params string[] parts)
    {
        Assert.Equal(Parts(expected), Name(Trick(parts)));
    }

    [Fact]
    public void A_hyper_hook_in_slot_1_combines_with_nothing_and_stays_blank()
    {
        // The count slot itself holding "HyperHook" is only reachable by hand.
        Assert.Equal("O||Swipe|La", Show(Namer().NormalizeNameList(List("O|HyperHook|Swipe|La"))));
    }

    [Theory]
    [InlineData("O B X Kyro DoubleTwist La", "O", "B", "X", "Kyro", "Twist", "Twist", "La")]
    [InlineData("O B X Kyro DoubleTwist Swipe La", "O", "B", "X", "Kyro", "Twist", "Swipe", "La")]
    [InlineData("O B X Kyro Feilong La", "O", "B", "X", "Kyro", "Round", "La")]
    [InlineData("O B X Kyro Y La", "O", "B", "X", "Kyro", "Twist", "Y", "La")]
    [InlineData("O Double Shurikane Kyro La", "O", "Gainer", "Twist", "Twist", "Hurricane", "Twist", "La")]
    [InlineData("O B X Hurricane Feilong La", "O", "B", "X", "Hurricane", "Round", "La")]
    [InlineData("O B X Hurricane Feilong La", "O", "B", "X", "Hurricane", "Swipe", "La")]
    public void Kyro_and_hurricane_combinations(string expected, params string[] parts)
    {
        Assert.Equal(Parts(expected), Name(Trick(parts)));
    }

    [Fact]
    public void Hurricane_scan_blanks_every_cork_back_to_the_first_other_part()
    {
        var list = List("O|Double|Cork||Cork|Hurricane|La");

        Assert.Equal("O|Double||||Shurikane|La", Show(Namer().NormalizeNameList(list)));
    }
}
