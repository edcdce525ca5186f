using static Tricking.Tests.Naming.Segment;

namespace Tricking.Tests.Naming;

public class BaseTwistNamingTests
{
    [Theory]
    [InlineData("O B X La", "O", "B", "X", "Twist", "La")]
    [InlineData("O B X Twist La", "O", "B", "X", "Twist", "Twist", "La")]
    [InlineData("O B X DoubleTwist La", "O", "B", "X", "Twist", "Twist", "Twist", "La")]
    [InlineData("O B X DoubleTwist La", "O", "B", "X", "Twist", "Twist", "Twist", "Twist", "La")]
    [InlineData("O B X TripeTwist La", "O", "B", "X", "Twist", "Twist", "Twist", "Twist", "Twist", "La")]
    [InlineData("O B X TripeTwist La", "O", "B", "X", "Twist", "Twist", "Twist", "Twist", "Twist", "Twist", "La")]
    [InlineData("O B X TripeTwist Swipe La", "O", "B", "X", "Twist", "Twist", "Twist", "Twist", "Swipe", "La")]
    public void Runs_of_twists_fold_into_one_word(string expected, params string[] parts)
    {
        Assert.Equal(Parts(expected), Name(Trick(parts)));
    }

    [Theory]
    [InlineData("O MoonKick La", "O", "Gainer", "HyperHook", "La")]
    [InlineData("O MoonKick La", "O", "Gainer", "Hook", "La")]
    [InlineData("O Gainer Switch", "O", "Gainer", "Complete")]
    [InlineData("O vns GainerBoneless La", "O", "vns", "Gainer", "La")]
    [InlineData("O vns CorkBoneless Twist X La", "O", "vns", "Gainer", "Twist", "Twist", "X", "La")]
    [InlineData("O Cheat720Twist La", "O", "Raiz", "Twist", "Twist", "Twist", "Twist", "La")]
    [InlineData("O Cheat1080Twist La", "O", "Raiz", "Twist", "Twist", "Twist", "Twist", "Twist", "Twist", "La")]
    [InlineData("O EnverGard X La", "O", "Raiz", "Dleg", "X", "La")]
    [InlineData("O Windex La", "O", "Raiz", "Twist", "Twist", "HyperHook", "La")]
    [InlineData("O Raiz HyperHook X La", "O", "Raiz", "HyperHook", "X", "La")]
    [InlineData("O AerialTwist X Y La", "O", "Aerial", "X", "Y", "La")]
    [InlineData("O Aerial Switch", "O", "Aerial", "Complete")]
    [InlineData("O PopSwipe Switch", "O", "PopSwipe", "Complete")]
    [InlineData("O Arabian La", "O", "Full", "La")]
    [InlineData("O Full X Y La", "O", "Full", "X", "Y", "La")]
    [InlineData("O Full La", "O", "WrapFull", "La")]
    [InlineData("O B X SwitchBlade La", "O", "B", "X", "Dleg", "Twist", "HyperHook", "La")]
    [InlineData("O B X Dleg Y La", "O", "B", "X", "Dleg", "Twist", "Y", "La")]
    [InlineData("O B X Dleg Y La", "O", "B", "X", "Dleg", "Y", "La")]
    public void Bases_are_named_by_what_was_done_with_them(string expected, params string[] parts)
    {
        Assert.Equal(Parts(expected), Name(Trick(parts)));
    }

    [Theory]
    [InlineData("WrapFull", "FullTwist")]
    [InlineData("O|WrapFull", "O|FullTwist")]
    [InlineData("O||WrapFull", "O||Full")]
    public void WrapFull_in_a_list_of_two_parts_or_fewer_is_a_full_twist(string before, string after)
    {
        Assert.Equal(after, Show(Namer().NormalizeNameList(List(before))));
    }
}
