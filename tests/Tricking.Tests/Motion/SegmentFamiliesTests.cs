namespace Tricking.Tests.Motion;

public class SegmentFamiliesTests
{
    [Theory]
    [InlineData("||Corkscrew|Hyper", "Corkscrew")]
    [InlineData("Swingthrough|Double|Cork|Hyper", "DoubleCork")]
    [InlineData("Skip||Cheat720Twist|Hyper", "Cheat720Twist")]
    [InlineData("vns|Cheat|720||Double", "Cheat720")]
    [InlineData("Swingthrough|||Dleg||SwipeKnife", "Dleg")]
    [InlineData("", "")]
    public void A_family_is_the_base_word_after_the_opener(string parts, string family) =>
        Assert.Equal(family, SegmentFamilies.FamilyOf(parts.Split('|')));

    [Fact]
    public void Tables_of_combos_add_up_in_any_grouping()
    {
        SegmentFamilies Combo(params (string Family, bool Crashed)[] segments)
        {
            var table = new SegmentFamilies();
            foreach (var (family, crashed) in segments)
            {
                table.Add(family, crashed);
            }

            return table;
        }

        var a = Combo(("Cork", false), ("DoubleCork", true));
        var b = Combo(("Cork", false), ("Full", false));
        var c = Combo(("DoubleCork", false));
        var one = new SegmentFamilies();
        one.Add(a);
        one.Add(b);
        one.Add(c);
        var other = new SegmentFamilies();
        var bc = new SegmentFamilies();
        bc.Add(c);
        bc.Add(b);
        other.Add(bc);
        other.Add(a);

        Assert.Equal(["family: name=Cork landed=2 crashed=0", "family: name=DoubleCork landed=1 crashed=1", "family: name=Full landed=1 crashed=0"], one.Lines());
        Assert.Equal(one.Lines(), other.Lines());
    }
}
