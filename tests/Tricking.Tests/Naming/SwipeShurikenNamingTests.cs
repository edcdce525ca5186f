using static Tricking.Tests.Naming.Segment;

namespace Tricking.Tests.Naming;

public class SwipeShurikenNamingTests
{
    [Theory]
    [InlineData("O B X Feilong La", "O", "B", "X", "Shuriken", "Swipe", "La")]
    [InlineData("O B X Cyclone La", "O", "B", "X", "Shuriken", "Twist", "Hook", "La")]
    [InlineData("O B X Cyclone La", "O", "B", "X", "Shuriken", "Twist", "HyperHook", "La")]
    [InlineData("O B X Cyclone La", "O", "B", "X", "Shuriken", "Twist", "Shuriken", "La")]
    [InlineData("O B X Whirlwind La", "O", "B", "X", "Shuriken", "Twist", "Twist", "Swipe", "La")]
    [InlineData("O B X Whirlwind MegaRound La", "O", "B", "X", "Shuriken", "Twist", "Twist", "MegaRound", "La")]
    [InlineData("O B X Feilong La", "O", "B", "X", "Shuriken", "Twist", "Round", "La")]
    [InlineData("O B X Shuriken Y La", "O", "B", "X", "Shuriken", "Twist", "Y", "La")]
    [InlineData("O B X Shuriken Y La", "O", "B", "X", "Shuriken", "Twist", "Twist", "Y", "La")]
    [InlineData("O B X Hurricane La", "O", "B", "X", "CycloneHyper", "Twist", "Hook", "La")]
    [InlineData("O B X HurricaneHyper Y La", "O", "B", "X", "CycloneHyper", "Twist", "Shuriken", "Y", "La")]
    [InlineData("O B X Cyclone Y La", "O", "B", "X", "CycloneHyper", "Y", "La")]
    public void Shuriken_combinations(string expected, params string[] parts)
    {
        Assert.Equal(Parts(expected), Name(Trick(parts)));
    }

    [Theory]
    [InlineData("O B X SwipeKnifeHyper", "O", "B", "X", "SwipeKnifeHyper", "=La")]
    [InlineData("O B X SwipeKnife Y La", "O", "B", "X", "SwipeKnifeHyper", "Y", "La")]
    [InlineData("O B X SwipeKnife", "O", "B", "X", "SwipeKnifeHyper")]
    [InlineData("O B X GyroKnifeHyper", "O", "B", "X", "GyroKnifeHyper", "=La")]
    [InlineData("O B X WhirlwindHyper", "O", "B", "X", "WhirlwindHyper", "=La")]
    [InlineData("O B X Whirlwind La", "O", "B", "X", "WhirlwindHyper", "La")]
    public void Hyper_stays_only_where_the_name_ends_with_it(string expected, params string[] parts)
    {
        Assert.Equal(Parts(expected), Name(Trick(parts)));
    }

    [Theory]
    [InlineData("O B X Snapu Y La", "O", "B", "X", "Swipe", "Twist", "Twist", "Y", "La")]
    [InlineData("O B X Snapu Swipe Y La", "O", "B", "X", "Swipe", "Twist", "Swipe", "Y", "La")]
    [InlineData("O B X Pizzaboy La", "O", "B", "X", "Swipe", "Twist", "MegaRound", "La")]
    [InlineData("O B X SwipeKnife La", "O", "B", "X", "Swipe", "Hook", "La")]
    [InlineData("O B X SwipeKnife Y La", "O", "B", "X", "Swipe", "Shuriken", "Y", "La")]
    [InlineData("O B X Swipe Y La", "O", "B", "X", "Swipe", "Twist", "Y", "La")]
    [InlineData("O SideSwipe La", "O", "Raiz", "Twist", "Swipe", "La")]
    [InlineData("O Raiz Swipe La", "O", "Raiz", "Swipe", "La")]
    [InlineData("O ShadowSwipe La", "O", "Raiz", "Twist", "Pizzaboy", "La")]
    [InlineData("O SnapuSwipe Y La", "O", "Raiz", "Twist", "Snapu", "Y", "La")]
    [InlineData("O GyroKnife La", "O", "Raiz", "Twist", "Snapu", "Hook", "La")]
    public void Swipe_combinations_and_swipes_after_a_raiz(string expected, params string[] parts)
    {
        Assert.Equal(Parts(expected), Name(Trick(parts)));
    }

    [Theory]
    [InlineData("O B X MCdirty Y La", "O", "B", "X", "FeilongHyper", "Twist", "Twist", "Y", "La")]
    [InlineData("O B X FeilongKnife La", "O", "B", "X", "FeilongHyper", "Hook", "La")]
    [InlineData("O B X FeilongKnifeHyper Y La", "O", "B", "X", "FeilongHyper", "Shuriken", "Y", "La")]
    [InlineData("O B X GyroKnife La", "O", "B", "X", "Snapu", "Hook", "La")]
    [InlineData("O B X GyroKnife La", "O", "B", "X", "Snapu", "Shuriken", "La")]
    [InlineData("O B X Snapu DoubleTwist La", "O", "B", "X", "Snapu", "Twist", "Twist", "La")]
    [InlineData("O B X Snapu DoubleTwist Swipe La", "O", "B", "X", "Snapu", "Twist", "Swipe", "La")]
    [InlineData("O B X GyroKnife Y La", "O", "B", "X", "MCdirty", "Shuriken", "Y", "La")]
    [InlineData("O B X GyroKnife La", "O", "B", "X", "MCdirty", "Hook", "La")]
    public void Feilong_hyper_snapu_and_mcdirty_take_the_kick_behind(string expected, params string[] parts)
    {
        Assert.Equal(Parts(expected), Name(Trick(parts)));
    }
}
