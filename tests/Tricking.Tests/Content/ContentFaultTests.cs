using System.Text.Json.Nodes;

namespace Tricking.Tests.Content;

/// <summary>One broken copy of the real content per kind of fault; each fault must point at the file, record and field to mend.</summary>
public class ContentFaultTests
{
    /// <summary>(what is broken, the file, record and field the fault must name, the edit).</summary>
    private static readonly BrokenCase[] Table =
    [
        new("wrong type, number", "tricks.json", "VarTwist", "typeTrick", (t, _) => BrokenContent.Record(t, "VarTwist")["typeTrick"] = "two"),
        new("wrong type, flag", "tricks.json", "VerVarKatana", "vert", (t, _) => BrokenContent.Record(t, "VerVarKatana")["vert"] = "yes"),
        new("misspelt field", "tricks.json", "BaseGainer", "jumpCoef", (t, _) => BrokenContent.Record(t, "BaseGainer")["jumpCoef"] = 1.5),
        new("duplicate asset name", "tricks.json", "LandMega", "assetName", (t, _) => t["records"]!.AsArray().Add(BrokenContent.Record(t, "LandMega").DeepClone())),
        new("list entry naming no record", "tricks.json", "BaseGainr", "dBListBase", (t, _) => t["dBListBase"]!.AsArray().Add("BaseGainr")),
        new("loadout entry naming no record", "loadout.json", "VarDlegg", "playerListVariation", (_, l) => l["playerListVariation"]!.AsArray()[2] = "VarDlegg"),
        new("required record not in its list", "tricks.json", "VarShurikenHyper", "dBListVisVar", (t, _) => BrokenContent.RemoveFromList(t, "dBListVisVar", "VarShurikenHyper")),
        new("required record with a wrong code", "tricks.json", "VarTwistLately", "typeTrick", (t, _) => BrokenContent.Record(t, "VarTwistLately")["typeTrick"] = 2),
        new("required record with a wrong stance", "tricks.json", "VarTwist", "stance", (t, _) => BrokenContent.Record(t, "VarTwist")["stance"] = 1),
        new("landing stance without a transition", "tricks.json", "LandSemi", "stance", (t, _) =>
        {
            foreach (var name in new[] { "TranSSmissleg", "TranSHskip", "TranSCpunch" })
            {
                BrokenContent.RemoveFromList(t, "dBListTransition", name);
            }
        }),
        new("landing stance without a finish", "loadout.json", "LandSemi", "playerListOthers", (_, l) => BrokenContent.RemoveFromList(l, "playerListOthers", "FinishSemi")),
        new("hook end stance without a transition", "tricks.json", "BaseHyperHook", "additionalFloat", (t, _) =>
        {
            BrokenContent.RemoveFromList(t, "dBListLanding", "LandSemi");
            BrokenContent.Record(t, "BaseHyperHook")["additionalFloat"] = 3.0;
            foreach (var name in new[] { "TranSSmissleg", "TranSHskip", "TranSCpunch" })
            {
                BrokenContent.RemoveFromList(t, "dBListTransition", name);
            }
        }),
        new("transition stance without a base", "tricks.json", "TranCCskip", "stance", (t, _) =>
        {
            t["stances"]!.AsArray().Add(new JsonObject { ["code"] = 4, ["name"] = "Split" });
            BrokenContent.Record(t, "TranCCskip")["stance"] = 4;
        }),
        new("start stance without a base", "tricks.json", "StartSemi", "stance", (t, _) =>
        {
            t["stances"]!.AsArray().Add(new JsonObject { ["code"] = 4, ["name"] = "Split" });
            BrokenContent.Record(t, "StartSemi")["stance"] = 4;
        }),
        new("start record without Start", "tricks.json", "OpenMega", "assetName", (t, l) =>
        {
            BrokenContent.Record(t, "StartMega")["assetName"] = "OpenMega";
            l["playerListOthers"]!.AsArray()[2] = "OpenMega";
        }),
        new("stance missing from the table", "tricks.json", "LandHook", "stance", (t, _) => BrokenContent.Record(t, "LandHook")["stance"] = 7),
        new("vert flag against the name", "tricks.json", "VerLandHook", "vert", (t, _) => BrokenContent.Record(t, "VerLandHook")["vert"] = false),
        new("base that cannot jump", "tricks.json", "BaseFull", "jumpcoef", (t, _) => BrokenContent.Record(t, "BaseFull")["jumpcoef"] = 0),
        new("missing swipe variant", "tricks.json", "LandHyperSwipe", "dBListVisLand", (t, _) => BrokenContent.RemoveFromList(t, "dBListVisLand", "LandHyperSwipe")),
        new("vert base with no vert landing", "tricks.json", "VerBaseCheat", "vert", (t, _) => t["dBListLanding"]!.AsArray().RemoveAll(n => ((string?)n)!.StartsWith("Ver", StringComparison.Ordinal))),
        new("base with no first-half twist", "tricks.json", "BaseButterflyTwist", "vert", (t, _) =>
        {
            foreach (var name in new[] { "VarTwist", "VarTwistEarly", "VarShuriken", "VarDleg", "VarHyperHook", "VarHook", "VarRound" })
            {
                BrokenContent.RemoveFromList(t, "dBListVariation", name);
            }
        }),
        new("record in a list of another role", "tricks.json", "VarSwipe", "typeTrick", (t, _) => t["dBListLanding"]!.AsArray().Add("VarSwipe")),
    ];

    public static TheoryData<string> Cases => new(Table.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_copy_reports_the_file_record_and_field(string edit)
    {
        var (_, file, record, field, change) = Table.Single(c => c.Name == edit);
        using var content = new BrokenContent().Edit(change);

        var result = content.Load();

        Assert.False(result.Ok, $"{edit}: the broken copy loaded without a fault");
        Assert.True(
            result.Faults.Any(f => f.File == file && f.Record == record && f.Field == field && f.Message.Length > 0),
            $"{edit}: expected a fault in {file} on {record}.{field}; got:\n" + string.Join("\n", result.Faults));
    }

    [Fact]
    public void Bad_json_names_its_line_and_position()
    {
        using var content = new BrokenContent();
        var lines = File.ReadAllLines(content.TricksPath);
        int broken = Array.FindIndex(lines, l => l.Contains("\"BaseRaiz\"", StringComparison.Ordinal) && l.Contains("assetName", StringComparison.Ordinal));
        lines[broken] = lines[broken].Replace("\"typeTrick\": 1,", "\"typeTrick\": 1,,", StringComparison.Ordinal);
        File.WriteAllLines(content.TricksPath, lines);

        var result = content.Load();

        var fault = Assert.Single(result.Faults);
        Assert.Equal("tricks.json", fault.File);
        Assert.Equal(broken + 1, fault.Line);
        Assert.NotNull(fault.Position);
        Assert.Contains("not valid JSON", fault.Message, StringComparison.Ordinal);
        Assert.Contains($"line {broken + 1}", fault.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_wrong_type_names_the_line_as_well_as_the_record()
    {
        using var content = new BrokenContent().Edit((t, _) => BrokenContent.Record(t, "VarTwist")["typeTrick"] = "two");

        var fault = Assert.Single(content.Load().Faults);

        Assert.NotNull(fault.Line);
        Assert.Equal("tricks.json, line " + fault.Line + ", position " + fault.Position + ", record \"VarTwist\", field typeTrick: has the wrong type: expected a whole number, found a text", fault.ToString());
    }

    [Fact]
    public void A_field_given_twice_is_a_fault_naming_it()
    {
        using var content = new BrokenContent();
        File.WriteAllText(content.TricksPath, File.ReadAllText(content.TricksPath).Replace(
            "{\"assetName\": \"LandSemi\", ", "{\"assetName\": \"LandSemi\", \"stance\": 2, ", StringComparison.Ordinal));

        var fault = Assert.Single(content.Load().Faults);

        Assert.Equal(("tricks.json", "LandSemi", "stance"), (fault.File, fault.Record, fault.Field));
        Assert.Contains("given twice", fault.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("tricks.json")]
    [InlineData("loadout.json")]
    public void A_missing_file_is_a_fault_not_an_exception(string file)
    {
        using var content = new BrokenContent();
        File.Delete(Path.Combine(content.Folder, file));

        var fault = Assert.Single(content.Load().Faults);

        Assert.Equal(file, fault.File);
        Assert.Contains("cannot be read", fault.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false, false, "the content folder does not exist")]
    [InlineData(true, false, "the content folder does not exist (a relative path is taken from the working folder ")]
    [InlineData(false, true, "is a file, not the content folder")]
    public void A_missing_folder_is_a_fault_naming_the_full_path_looked_at(bool relative, bool fileInItsPlace, string message)
    {
        string name = "tricking-no-such-" + Guid.NewGuid().ToString("N");
        string full = Path.GetFullPath(relative ? name : Path.Combine(Path.GetTempPath(), name));
        if (fileInItsPlace)
        {
            File.WriteAllText(full, "");
        }

        try
        {
            var fault = Assert.Single(ContentLoader.Load(relative ? name : full).Faults);

            Assert.Equal(full, fault.File);
            Assert.StartsWith(message, fault.Message, StringComparison.Ordinal);
            Assert.Equal(relative, fault.Message.Contains("working folder", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(full);
        }
    }

    [Fact]
    public void A_later_check_adds_its_faults_to_the_load()
    {
        var result = ContentLoader.Load(null, [new NoStateFor("VarTwist")]);

        var fault = Assert.Single(result.Faults);
        Assert.Equal("VarTwist", fault.Record);
    }

    private sealed record BrokenCase(string Name, string File, string Record, string Field, Action<JsonObject, JsonObject> Edit);

    private sealed class NoStateFor(string assetName) : IContentCheck
    {
        public void Check(TrickContent content, ICollection<ContentFault> faults)
        {
            if (content.Find(assetName) is not null)
            {
                faults.Add(new ContentFault("clips.json", assetName, "state", "has no animation state"));
            }
        }
    }
}
