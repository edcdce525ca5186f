using System.Text.Json.Nodes;
using Tricking.Tests.Content;

namespace Tricking.Tests.Score;

/// <summary>The difficulty table is content: a fault in it names the file, the row and the field to mend.</summary>
public class ScoreTableTests
{
    private static JsonObject Moves(JsonObject scoring) => scoring["moves"]!.AsObject();

    private static JsonObject Points(JsonObject scoring) => scoring["points"]!.AsObject();

    /// <summary>(what is broken, the row and field the fault must name, the edit).</summary>
    private static readonly (string What, string Record, string Field, Action<JsonObject> Edit)[] Cases =
    [
        ("a record without its row", "VarCrescent", "moves", s => Moves(s).Remove("VarCrescent")),
        ("a row for no record", "VarCrescentt", "moves", s => Moves(s)["VarCrescentt"] = new JsonObject()),
        ("a kick the kick table lacks", "VarHook", "kick", s => Moves(s)["VarHook"]!["kick"] = "axe"),
        ("halves past what a record can turn", "BaseGainer", "flip", s => Moves(s)["BaseGainer"]!["flip"] = 99),
        ("a landing stance without points", "points", "landings", s => Points(s)["landings"]!.AsObject().Remove("Semi")),
        ("points below zero", "points", "flipHalf", s => Points(s)["flipHalf"] = -5),
        ("a repeat share past the whole", "combo", "repeatPercent", s => s["combo"]!["repeatPercent"] = 150),
    ];

    public static TheoryData<string> Broken => new(Cases.Select(c => c.What));

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_fault_in_the_table_names_its_row_and_field(string what)
    {
        var broken = Cases.Single(c => c.What == what);
        using var content = new BrokenContent().EditScoring(broken.Edit);

        var result = content.Load();

        Assert.False(result.Ok, what);
        Assert.Contains(result.Faults, f => f.File == ContentFiles.Scoring && f.Record == broken.Record && f.Field == broken.Field);
    }

    [Fact]
    public void A_content_folder_without_the_table_is_refused_by_name()
    {
        using var content = new BrokenContent();
        File.Delete(content.ScoringPath);

        var result = content.Load();

        Assert.False(result.Ok);
        Assert.Contains(result.Faults, f => f.File == ContentFiles.Scoring && f.Message.StartsWith("cannot be read", StringComparison.Ordinal));
    }
}
