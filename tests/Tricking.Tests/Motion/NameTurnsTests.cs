using System.Text.Json.Nodes;
using Tricking.Tests.Content;

namespace Tricking.Tests.Motion;

/// <summary>The rotation in the air a shown name says, counted from the content's own table of name words.</summary>
public class NameTurnsTests
{
    private static readonly Lazy<NameTurns> Table = new(() =>
    {
        var loaded = ContentLoader.Load();
        Assert.Empty(loaded.Faults);
        return loaded.Content.NameTurns;
    });

    public static TheoryData<string, float, float> Names => new()
    {
        // name parts in slot order (| between parts), flip and twist in the air
        { "|Cork|Hyper", 360f, 360f },
        { "|Double|Corkscrew|Hyper", 360f, 720f },
        { "|Triple|Full", 360f, 1080f },
        { "|Gainer", 360f, 0f },
        { "|Arabian", 360f, 180f },
        { "|ButterflyTwist|Complete", 360f, 360f },
        { "|Double|ButterflyTwist", 360f, 720f },
        // a cheat's set-up turns about 180 on the mat: a cheat 720 turns 540 in the air
        { "|Cheat|720", 0f, 540f },
        { "|Cheat720Twist", 0f, 540f },
        { "|BS|1080", 0f, 1080f },
        // the rules drop a vert name's 540 for the word that stands for it: a cheat feilong is a cheat 540 feilong, and a
        // jackknife drops the cheat too; a number said beside it counts instead, and a flip name's feilong is a kick
        // inside the twist its base counts
        { "|Cheat|||Feilong", 0f, 360f },
        { "|Cheat|||FeilongHyper", 0f, 360f },
        { "Missleg|Cheat|||Feilong|Double", 0f, 360f },
        { "||||JackKnife", 0f, 360f },
        { "||||JackKnife|Feilong|Knife", 0f, 360f },
        { "|Cheat|||Feilong|GyroKnife", 0f, 360f },
        { "|Cheat|1080||Feilong", 0f, 900f },
        { "|Cork||Feilong", 360f, 360f },
        // a swing before an invert turns on the mat, not in the full's count
        { "Swingthrough|Full", 360f, 360f },
        { "|DoubleTwist", 0f, 720f },
        { "|HyperHook", 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_counts_the_rotation_trickers_count(string parts, float flip, float twist)
    {
        var (f, t) = Table.Value.Count(parts.Split('|'));

        Assert.Equal(flip, f);
        Assert.Equal(twist, t);
    }

    [Theory]
    [InlineData("Cork", "{}")]
    [InlineData("Double", "{\"times\": 0}")]
    [InlineData("Cork", "{\"twist\": 99999}")]
    [InlineData("Feilong", "{\"folds\": 0}")]
    [InlineData("Feilong", "{\"folds\": -540}")]
    public void A_word_with_nothing_to_count_or_a_count_out_of_reach_is_a_fault(string word, string row)
    {
        using var content = new BrokenContent().Edit((tricks, _) => tricks["nameTurns"]!.AsObject()[word] = JsonNode.Parse(row));

        var faults = content.Load().Faults;

        Assert.Contains(faults, f => f.Field == word && f.Record == "nameTurns");
    }
}
