using System.Numerics;
using Tricking.Platform;

namespace Tricking.Tests.Motion;

/// <summary>
/// A flipping base's body makes up the half twist its records leave out of (or add to) the name shown, over the
/// flight, and leaves every other segment as its records turn it.
/// </summary>
public class TwistToNameTests
{
    private static TrickRecord Record(string name, TrickType type, float length = 0.3f, bool vert = false, string part = "") =>
        new() { AssetName = name, NamePart = part, Type = type, Length = length, AdditionalFloat = type == TrickType.FlipBase || type == TrickType.PlainBase ? 0.28f : 0f, Vert = vert };

    private static readonly Dictionary<string, TrickRecord> Records = new[]
    {
        Record("StartHyper", TrickType.Start, 0.6f),
        Record("BaseCork", TrickType.FlipBase, 0.4f),
        Record("BaseRaiz", TrickType.FlipBase, 0.4f),
        Record("BaseBackTuck", TrickType.PlainBase, 0.4f),
        Record("VerBaseCheat", TrickType.FlipBase, 0.4f, vert: true),
        Record("VarTwist", TrickType.FirstHalfTwist, part: "Twist"),
        Record("VarTwistLately", TrickType.SecondHalfTwist, part: "Twist"),
        Record("VarDleg", TrickType.FirstHalfTwist, part: "Dleg"),
        Record("LandRound", TrickType.Landing, 0.5f),
    }.ToDictionary(r => r.AssetName);

    /// <summary>A body layer whose raiz turns a half twist of its own (200°, as the shipped one leans back 20°) and whose cork turns none.</summary>
    private static AnimationController Controller()
    {
        var controller = new AnimationController(1);
        static AnimationClip Turning(string name, float length, float twist) => new(name, length)
        {
            BodyAngles = new Curve3([new Key3(0f, Vector3.Zero), new Key3(length, new Vector3(0f, twist, 0f))]),
        };

        controller.AddLayer(new AnimationLayer("Body")
            .Add(new AnimationState("BaseCork", Turning("BaseCork", 0.4f, 0f)))
            .Add(new AnimationState("BaseRaiz", Turning("BaseRaiz", 0.4f, 200f))));
        return controller;
    }

    public static TheoryData<string, string, float?, float> Segments => new()
    {
        // a cork round performs one half twist and its round landing; its name counts the whole twist
        { "a cork round", "StartHyper,BaseCork,VarTwist,LandRound", 360f, 180f },
        // one half twist named an arabian is what it says
        { "an arabian", "StartHyper,BaseCork,VarTwist,LandRound", 180f, 0f },
        // the raiz's own half and two records: three halves under a name of one twist
        { "a raiz round", "StartHyper,BaseRaiz,VarTwistLately,VarTwist,LandRound", 360f, -180f },
        // a kick the name counts as nothing (a d-leg) turns what its record turns, even a half twist off the name
        { "a cork d-leg", "StartHyper,BaseCork,VarDleg,LandRound", 360f, 0f },
        // a name more than a half twist off its records is not what they perform
        { "four halves named one twist", "StartHyper,BaseCork,VarTwist,VarTwistLately,VarTwist,VarTwistLately,LandRound", 360f, 0f },
        { "a vert base", "StartHyper,VerBaseCheat,VarTwist,LandRound", 540f, 0f },
        { "a plain base", "StartHyper,BaseBackTuck,LandRound", 360f, 0f },
        { "no name to follow", "StartHyper,BaseCork,VarTwist,LandRound", null, 0f },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void A_flipping_base_makes_up_the_half_twist_between_its_records_and_its_name(string what, string records, float? named, float madeUp)
    {
        var controller = Controller();
        var twist = new TwistToName(controller);
        var queue = new TrickList(records.Split(',').Select(n => Records[n]));

        twist.BaseStarts(queue, 1, named);
        twist.TakesOff();
        float start = SegmentFlight.LandingStartAfterTakeOff(queue, 1) ?? 0f;
        controller.Evaluate(start / 2f);
        float halfway = controller.ExtraTwist(0);
        controller.Evaluate(start / 2f + 0.5f);

        Assert.True(MathF.Abs(controller.ExtraTwist(0) - madeUp) < 0.01f, $"{what}: made up {controller.ExtraTwist(0)} degrees, not {madeUp}");
        // eased over the flight: under way halfway to the landing's start, and done by it
        Assert.True(madeUp == 0f ? halfway == 0f : MathF.Abs(halfway) > 0.2f * MathF.Abs(madeUp) && MathF.Abs(halfway) < 0.8f * MathF.Abs(madeUp), $"{what}: {halfway} degrees halfway");
    }

    [Fact]
    public void What_a_segment_records_turn_counts_every_half_twist_up_to_the_landing_and_the_bases_own()
    {
        var queue = new TrickList("StartHyper,BaseRaiz,VarTwistLately,VarTwist,LandRound,VarTwist".Split(',').Select(n => Records[n]));

        Assert.Equal(540f, TwistToName.PerformedTwist(queue, 1, baseHalves: 1));
        Assert.Equal(360f, TwistToName.PerformedTwist(queue, 1, baseHalves: 0));
    }
}
