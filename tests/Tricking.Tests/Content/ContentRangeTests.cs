using System.Text.Json.Nodes;

namespace Tricking.Tests.Content;

/// <summary>Content that reads as JSON but could not be played: numbers out of range, names that are paths, text that is not UTF-8.</summary>
public class ContentRangeTests
{
    [Theory]
    [InlineData("VarTwist", "length", 1e30, "outside 0.05 to 10")]
    [InlineData("VarTwist", "length", 1e-30, "outside 0.05 to 10")]
    [InlineData("BaseGainer", "momentum", 3e38, "outside 0 to 1000")]
    [InlineData("BaseGainer", "momentum", -1e30, "outside 0 to 1000")]
    [InlineData("BaseGainer", "jumpcoef", 1e-38, "below 0.01")]
    [InlineData("BaseGainer", "momentumCoef", -3e38, "outside -10 to 10")]
    [InlineData("BaseGainer", "deltaMomentum", 1e9, "outside 0 to 100")]
    [InlineData("BaseFull", "additionalFloat", -1e20, "outside -100 to 100")]
    public void A_number_no_playable_trick_can_have_is_a_fault_naming_the_field_and_range(string record, string field, double value, string said)
    {
        using var content = new BrokenContent().Edit((t, _) => BrokenContent.Record(t, record)[field] = value);

        var faults = content.Load().Faults;

        Assert.True(
            faults.Any(f => f.Record == record && f.Field == field && f.Message.Contains(said, StringComparison.Ordinal)),
            $"expected a fault on {record}.{field} saying \"{said}\"; got:\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData("../../esc-VarCrescent")]
    [InlineData("Var/Crescent")]
    [InlineData("Var Crescent")]
    [InlineData("Var.Crescent")]
    [InlineData("9VarCrescent")]
    [InlineData("VarCrescent\n")]
    public void An_asset_name_that_is_no_identifier_is_a_fault(string name)
    {
        using var content = new BrokenContent().Edit((t, _) =>
        {
            var record = BrokenContent.Record(t, "VarTwist").DeepClone().AsObject();
            record["assetName"] = name;
            t["records"]!.AsArray().Add(record);
        });

        var fault = Assert.Single(content.Load().Faults);

        Assert.Equal((name, "assetName"), (fault.Record, fault.Field));
        Assert.Contains("letters", fault.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', fault.ToString());
    }

    [Theory]
    [InlineData("../../esc-VarCrescent", "______esc-VarCrescent.png")]
    [InlineData("/etc/passwd", "_etc_passwd.png")]
    [InlineData("..", "__.png")]
    [InlineData("", "_.png")]
    [InlineData("VarTwist", "VarTwist.png")]
    public void A_file_named_after_content_stays_in_its_folder(string name, string file)
    {
        string made = AssetNames.FileNameFor(name, ".png");

        Assert.Equal(file, made);
        string folder = Path.Combine(Path.GetTempPath(), "sheet");
        Assert.Equal(folder, Path.GetDirectoryName(Path.GetFullPath(Path.Combine(folder, made))));
    }

    [Fact]
    public void Text_that_is_not_utf8_is_refused_naming_the_record_and_field()
    {
        using var content = new BrokenContent();
        byte[] bytes = File.ReadAllBytes(content.TricksPath);
        byte[] good = "\"displayName\": \"Late Twist\""u8.ToArray();
        int at = bytes.AsSpan().IndexOf(good);
        Assert.True(at > 0, "the shipped content changed: no Late Twist to spoil");
        bytes[at + good.Length - 7] = 0xFF; // the space in "Late Twist"
        File.WriteAllBytes(content.TricksPath, bytes);

        var fault = Assert.Single(content.Load().Faults);

        Assert.Equal(("tricks.json", "VarTwistLately", "displayName"), (fault.File, fault.Record, fault.Field));
        Assert.Contains("not UTF-8", fault.Message, StringComparison.Ordinal);
    }

    public static TheoryData<string, JsonNode, string> WrongShapes => new()
    {
        { "displayName", new JsonArray("Late", "Twist"), "expected a text in quotes, found a list" },
        { "displayName", new JsonObject { ["x"] = 1 }, "expected a text in quotes, found an object" },
        { "length", "long", "expected a number, found a text" },
        { "dBListBase", new JsonObject { ["a"] = "BaseGainer" }, "expected a list of asset names, found an object" },
        { "dBListBase", "BaseGainer", "expected a list of asset names, found a text" },
    };

    [Theory]
    [MemberData(nameof(WrongShapes))]
    public void A_value_of_the_wrong_shape_says_what_was_wanted_and_what_was_found(string field, JsonNode value, string said)
    {
        using var content = new BrokenContent().Edit((t, _) =>
        {
            if (field.StartsWith("dBList", StringComparison.Ordinal))
            {
                t[field] = value;
            }
            else
            {
                BrokenContent.Record(t, "VarTwistLately")[field] = value;
            }
        });

        var fault = Assert.Single(content.Load().Faults);

        Assert.Equal(field, fault.Field);
        Assert.Contains(said, fault.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("`", fault.Message, StringComparison.Ordinal);
    }
}
