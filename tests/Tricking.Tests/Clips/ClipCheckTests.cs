namespace Tricking.Tests.Clips;

public class ClipCheckTests
{
    private static List<ContentFault> Check(string json, IEnumerable<TrickRecord>? records = null)
    {
        var recordList = (records ?? ClipFixture.Records).ToList();
        var library = ClipLibrary.Parse(json, recordList);
        Assert.True(library.Ok, "the fixture should load: " + string.Join("\n", library.Faults));
        var faults = new List<ContentFault>();
        ClipCheck.Check(library, recordList, ClipFixture.Variations, faults);
        return faults;
    }

    [Fact]
    public void The_fixture_passes()
    {
        Assert.Empty(Check(ClipFixture.Json));
    }

    /// <summary>(a piece of the fixture, what replaces it, the state and field the fault must name).</summary>
    public static TheoryData<string, string, string, string> Broken => new()
    {
        // a record without its state
        { "{\"name\": \"LandStick\",", "{\"name\": \"Landstick\", \"length\": 0.5,", "LandStick", "states" },
        // a base and a landing without their flip states
        { "{\"name\": \"FlipX\",", "{\"name\": \"FlipBaseX\",", "BaseX", "states" },
        { "{\"name\": \"FlipStick\",", "{\"name\": \"FlipLandStick\",", "LandStick", "states" },
        // the take-off: missing, early, twice, and on a record that does not jump
        { "\"events\": [{\"at\": 0.75, \"name\": \"Jump\"}], ", "", "BaseX", "events" },
        { "{\"at\": 0.75, \"name\": \"Jump\"}", "{\"at\": 0.7, \"name\": \"Jump\"}", "BaseX", "events" },
        { "{\"at\": 0.75, \"name\": \"Jump\"}", "{\"at\": 0.75, \"name\": \"Jump\"}, {\"at\": 0.8, \"name\": \"Jump\"}", "BaseX", "events" },
        { "{\"name\": \"HookX\", \"events\": [{\"at\": 0.5, \"name\": \"Jump\"}]", "{\"name\": \"HookX\", \"events\": [{\"at\": 0.75, \"name\": \"Jump\"}]", "HookX", "events" },
        { "{\"name\": \"LandStick\",", "{\"name\": \"LandStick\", \"events\": [{\"at\": 0, \"name\": \"Jump\"}],", "LandStick", "events" },
        // the crash tag: missing on a variation, present on a landing
        { "\"tags\": [\"Variation\"]", "\"tags\": []", "VarX", "tags" },
        { "{\"name\": \"LandStick\",", "{\"name\": \"LandStick\", \"tags\": [\"Variation\"],", "LandStick", "tags" },
        // states nothing plays
        { "{\"name\": \"FlipNeutral\",", "{\"name\": \"Spare\", \"length\": 1, \"keys\": [{\"at\": 0, \"pose\": \"stand\"}]}, {\"name\": \"FlipNeutral\",", "Spare", "name" },
        { "{\"name\": \"FlipNeutral\",", "{\"name\": \"FlipNobody\", \"layer\": \"Flip\", \"keys\": [{\"at\": 0}]}, {\"name\": \"FlipNeutral\",", "FlipNobody", "name" },
        // a twist's held state without the crash tag
        { "{\"name\": \"FlipNeutral\",", "{\"name\": \"VarXHeld\", \"length\": 0.4, \"motion\": \"twist\"}, {\"name\": \"FlipNeutral\",", "VarXHeld", "tags" },
        // a record's state on the wrong layer
        { "{\"name\": \"VarX\", \"motion\": \"twist\", \"tags\": [\"Variation\"]}", "{\"name\": \"VarX\", \"layer\": \"Flip\", \"keys\": [{\"at\": 0}]}", "VarX", "states" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_clip_set_is_reported_on_its_state_and_field(string piece, string replacement, string state, string field)
    {
        var faults = Check(ClipFixture.With(piece, replacement));
        Assert.True(faults.Any(f => f.File == ClipNames.File && f.Record == state && f.Field == field),
            $"expected a fault on \"{state}\", field \"{field}\"; got:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void A_base_and_a_landing_that_would_share_a_flip_state_are_reported()
    {
        // "BaseX" and "LandX" both play "FlipX": one turns the body over, the other must hold it upright
        var records = ClipFixture.Records.Append(new TrickRecord { AssetName = "LandX", Type = TrickType.Landing, Length = 0.5f });
        string json = ClipFixture.With("{\"name\": \"FlipNeutral\",", "{\"name\": \"LandX\", \"keys\": [{\"at\": 0, \"pose\": \"stand\"}]}, {\"name\": \"FlipNeutral\",");
        var fault = Assert.Single(Check(json, records));
        Assert.Equal("LandX", fault.Record);
        Assert.Contains("\"FlipX\"", fault.Message, StringComparison.Ordinal);
    }

    private const string HeldBody = "{\"name\": \"BaseTHeld\", \"length\": 1, \"events\": [{\"at\": 0.75, \"name\": \"Jump\"}], \"keys\": [{\"at\": 0, \"pose\": \"crouch\", \"ground\": true}]}, ";
    private const string HeldFlip = "{\"name\": \"FlipT\", \"layer\": \"Flip\", \"keys\": [{\"at\": 0}, {\"at\": 1, \"body\": [0, 0, 360]}]}, ";

    /// <summary>(the held states authored, whether the twisting base is reported): a held rotation is a pair or nothing.</summary>
    public static TheoryData<string, bool> Holds => new()
    {
        { "", false },
        { HeldBody + HeldFlip, false },
        { HeldBody, true },
        { HeldFlip, true },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void A_twisting_base_holds_its_rotation_with_both_states_or_neither(string held, bool reported)
    {
        var records = ClipFixture.Records.Append(new TrickRecord { AssetName = "BaseT", Type = TrickType.TwistBase, Length = 1.0f, AdditionalFloat = 0.25f });
        string json = ClipFixture.With("{\"name\": \"FlipNeutral\",",
            "{\"name\": \"BaseT\", \"events\": [{\"at\": 0.75, \"name\": \"Jump\"}], \"keys\": [{\"at\": 0, \"pose\": \"crouch\", \"ground\": true}]}, " + held + "{\"name\": \"FlipNeutral\",");
        var faults = Check(json, records);

        // a half alone is also a state nothing plays; what matters is that the base says which half it lacks
        if (reported)
        {
            Assert.Contains(faults, f => f.Record == "BaseT" && f.Field == "states");
        }
        else
        {
            Assert.Empty(faults);
        }
    }

    [Fact]
    public void A_twist_may_have_a_held_state_of_its_own_and_nothing_else_may()
    {
        const string twist = "{\"name\": \"VarXHeld\", \"length\": 0.4, \"motion\": \"twist\", \"tags\": [\"Variation\"]}, ";
        const string landing = "{\"name\": \"LandStickHeld\", \"length\": 0.5, \"keys\": [{\"at\": 0, \"pose\": \"stand\"}]}, ";

        Assert.Empty(Check(ClipFixture.With("{\"name\": \"FlipNeutral\",", twist + "{\"name\": \"FlipNeutral\",")));
        var fault = Assert.Single(Check(ClipFixture.With("{\"name\": \"FlipNeutral\",", landing + "{\"name\": \"FlipNeutral\",")));
        Assert.Equal(("LandStickHeld", "name"), (fault.Record, fault.Field));
    }

    [Fact]
    public void The_loader_reports_a_content_folder_without_clips_json_through_the_check()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tricking-clips-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            foreach (var file in new[] { ContentFiles.Tricks, ContentFiles.Loadout, ContentFiles.Scoring })
            {
                File.Copy(Path.Combine(ContentFiles.DefaultFolder, file), Path.Combine(folder, file));
            }

            var result = ContentLoader.Load(folder, [new ClipCheck()]);
            Assert.False(result.Ok);
            Assert.Contains(result.Faults, f => f.File == ClipNames.File && f.Message.StartsWith("cannot be read", StringComparison.Ordinal));

            File.Copy(Path.Combine(ContentFiles.DefaultFolder, ClipNames.File), Path.Combine(folder, ClipNames.File));
            var whole = ContentLoader.Load(folder, [new ClipCheck()]);
            Assert.True(whole.Ok, string.Join("\n", whole.Faults));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Variations_are_the_twists_and_every_variant_of_a_variation()
    {
        var names = ClipCheck.VariationNames(ShippedClips.Loaded.Content.Database);
        Assert.Contains("VarTwist", names);
        Assert.Contains("VerVarKatana", names);
        Assert.Contains("VarTwistLately", names);
        Assert.Contains("VerVarKatanaEarlyDouble", names);
        Assert.DoesNotContain("LandComplete", names);
        Assert.DoesNotContain("BaseCork", names);
        Assert.All(ShippedClips.Records.Where(r => r.Type is TrickType.FirstHalfTwist or TrickType.SecondHalfTwist), r => Assert.Contains(r.AssetName, names));
    }
}
