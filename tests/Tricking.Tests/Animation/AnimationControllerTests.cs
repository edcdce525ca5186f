using System.Numerics;
using Tricking.Platform;

namespace Tricking.Tests.Animation;

public class AnimationControllerTests
{
    private const int Bones = 2;

    /// <summary>A clip that bends bone 0 from <paramref name="fromDeg"/> to <paramref name="toDeg"/> about X over its length.</summary>
    private static AnimationClip Bend(string name, float length, float fromDeg, float toDeg, params ClipEvent[] events)
    {
        var clip = new AnimationClip(name, length);
        clip.BoneCurves[0] = new Curve3([new Key3(0f, new Vector3(fromDeg, 0, 0)), new Key3(length, new Vector3(toDeg, 0, 0))]);
        clip.Events.AddRange(events);
        return clip;
    }

    private static AnimationClip Flip(string name, float length, float degrees)
    {
        return new AnimationClip(name, length)
        {
            BodyAngles = new Curve3([new Key3(0f, Vector3.Zero), new Key3(length, new Vector3(degrees, 0, 0))]),
        };
    }

    private static AnimationController Controller(GameLog? log = null)
    {
        var controller = new AnimationController(Bones, log);
        var limbs = new AnimationLayer("Base")
            .Add(new AnimationState("Stand", Bend("Stand", 1f, 0f, 0f)))
            .Add(new AnimationState("BaseGainer", Bend("BaseGainer", 1f, 0f, 90f, new ClipEvent(0.6f, "Jump"))))
            .Add(new AnimationState("VarTwist", Bend("VarTwist", 0.5f, 90f, 90f)) { Tags = new HashSet<string> { "Variation" } });
        var flips = new AnimationLayer("Flip", LayerBlend.Additive)
            .Add(new AnimationState("FlipNone", Flip("FlipNone", 1f / 3f, 0f)) { SpeedParameter = "FlipSpeed" })
            .Add(new AnimationState("FlipGainer", Flip("FlipGainer", 1f / 3f, 360f)) { SpeedParameter = "FlipSpeed" })
            .Add(new AnimationState("FlipUpright", Flip("FlipUpright", 0.5f, 0f)) { SettleSeconds = 0.2f })
            .Add(new AnimationState("FlipUprightCut", Flip("FlipUprightCut", 0.5f, 0f)));
        controller.AddLayer(limbs);
        controller.AddLayer(flips);
        controller.SetFloat("FlipSpeed", 1f);
        return controller;
    }

    private static float BendDegrees(AnimationController c) =>
        2f * MathF.Atan2(c.Output.BoneRotations[0].X, c.Output.BoneRotations[0].W) * 180f / MathF.PI;

    private static void AssertFinite(RigPose pose)
    {
        foreach (var q in pose.BoneRotations.Append(pose.BodyRotation))
        {
            Assert.True(float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W), $"pose holds {q}");
        }
    }

    private static float BodyTurnDegrees(AnimationController c) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(c.Output.BodyRotation.W))) * 180f / MathF.PI;

    [Fact]
    public void A_settling_state_cut_to_at_once_runs_out_of_the_caught_turn_and_a_plain_one_snaps_upright()
    {
        var c = Controller();
        c.CrossFadeFixed("FlipGainer", 0f, 1);
        c.Evaluate(0f);
        c.Evaluate(0.25f); // caught three quarters into the flip: well short of upright
        float caught = BodyTurnDegrees(c);
        Assert.InRange(caught, 30f, 150f);

        c.CrossFadeFixed("FlipUpright", 0f, 1);
        c.Evaluate(0f);
        Assert.Equal(caught, BodyTurnDegrees(c), 1);
        c.Evaluate(0.1f);
        // quick first: three quarters of the way at half the time
        Assert.Equal(caught / 4f, BodyTurnDegrees(c), 1);
        c.Evaluate(0.1f);
        Assert.Equal(0f, BodyTurnDegrees(c), 1);
        Assert.Equal("FlipUpright", c.CurrentStateName(1));

        c.CrossFadeFixed("FlipGainer", 0f, 1);
        c.Evaluate(0.25f);
        c.CrossFadeFixed("FlipUprightCut", 0f, 1);
        c.Evaluate(0f);
        Assert.Equal(0f, BodyTurnDegrees(c), 1);
    }

    [Fact]
    public void Cross_fade_blends_from_the_old_pose_to_the_new_state_over_fixed_seconds()
    {
        var c = Controller();
        c.CrossFadeFixed("VarTwist", 0f);
        c.Evaluate(0f);
        Assert.Equal(90f, BendDegrees(c), 2);

        c.CrossFadeFixed("Stand", 0.2f);
        c.Evaluate(0.1f);
        float halfway = BendDegrees(c);
        c.Evaluate(0.1f);

        Assert.InRange(halfway, 30f, 60f);
        Assert.Equal(0f, BendDegrees(c), 2);
    }

    [Fact]
    public void Normalized_fade_lasts_a_share_of_the_target_length()
    {
        var c = Controller();
        c.CrossFadeFixed("VarTwist", 0f);
        c.Evaluate(0f);

        c.CrossFadeNormalized("Stand", 0.5f); // Stand lasts 1 s: the fade takes 0.5 s
        c.Evaluate(0.4f);
        Assert.Equal("VarTwist", c.LeavingStateName(0));
        c.Evaluate(0.11f);
        Assert.Null(c.LeavingStateName(0));
        Assert.Equal(0f, BendDegrees(c), 2);
    }

    [Fact]
    public void A_state_is_current_from_the_moment_the_fade_into_it_begins()
    {
        var c = Controller();
        c.CrossFadeFixed("VarTwist", 0f);
        c.Evaluate(0f);
        Assert.True(c.IsCurrentStateTagged(0, "Variation"));

        // a landing that has begun is a landing, even while the twist still shows in the blend
        c.CrossFadeFixed("Stand", 0.2f);
        c.Evaluate(0.05f);
        Assert.False(c.IsCurrentStateTagged(0, "Variation"));
        Assert.Equal("Stand", c.CurrentStateName(0));
        Assert.Equal("VarTwist", c.LeavingStateName(0));
        Assert.True(BendDegrees(c) > 45f, "the twist's pose still dominates early in the fade");
    }

    [Theory]
    [InlineData(0f, 0f)]                        // a step of 0 never advances, even at infinite speed
    [InlineData(1f / 120f, 1f / 3f)]            // any real step at infinite speed jumps to the end
    public void Infinite_flip_speed_never_makes_a_NaN_pose(float step, float expectedTime)
    {
        var c = Controller();
        c.SetFloat("FlipSpeed", float.PositiveInfinity);
        c.CrossFadeNormalized("FlipGainer", 0f);

        c.Evaluate(step);

        Assert.Equal(expectedTime, c.StateTime(1), 5);
        AssertFinite(c.Output);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void A_speed_that_is_not_positive_holds_the_state(float speed)
    {
        var c = Controller();
        c.SetFloat("FlipSpeed", speed);
        c.CrossFadeNormalized("FlipGainer", 0f);
        c.Evaluate(0.1f);
        Assert.Equal(0f, c.StateTime(1));
        AssertFinite(c.Output);
    }

    [Fact]
    public void Flip_layer_turns_the_whole_body_on_top_of_the_limbs()
    {
        var c = Controller();
        c.SetFloat("FlipSpeed", 2f);
        c.CrossFadeNormalized("FlipGainer", 0f);
        c.CrossFadeFixed("BaseGainer", 0f);
        c.Evaluate(1f / 12f); // flip at half its length: 180 degrees

        var up = Vector3.Transform(WorldAxes.Up, c.Output.BodyRotation);
        Assert.Equal(-1f, up.Y, 3);
        Assert.True(BendDegrees(c) > 0f, "the limbs still play underneath");
    }

    [Fact]
    public void Events_fire_once_when_their_time_is_passed_and_never_on_a_zero_step()
    {
        var c = Controller();
        var fired = new List<string>();
        c.EventFired += fired.Add;
        c.CrossFadeFixed("BaseGainer", 0.3f);

        c.Evaluate(0f);
        c.Evaluate(0.5f);
        Assert.Empty(fired);
        c.Evaluate(0.1f);
        c.Evaluate(0.3f);
        c.Evaluate(0.3f);

        Assert.Equal(["Jump"], fired);
    }

    [Fact]
    public void Restarting_a_state_replays_its_events()
    {
        var c = Controller();
        int jumps = 0;
        c.EventFired += name => jumps += name == "Jump" ? 1 : 0;
        c.CrossFadeFixed("BaseGainer", 0f);
        c.Evaluate(0.7f);
        c.CrossFadeFixed("BaseGainer", 0f);
        c.Evaluate(0.7f);
        Assert.Equal(2, jumps);
    }

    [Fact]
    public void A_state_no_layer_holds_is_reported_and_changes_nothing()
    {
        var log = new GameLog();
        var c = Controller(log);
        c.CrossFadeFixed("VarTwist", 0f);

        Assert.False(c.CrossFadeFixed("FlipRound", 0f));
        Assert.False(c.CrossFadeFixed("VarTwist", 0f, layer: 1));

        Assert.Equal("VarTwist", c.CurrentStateName(0));
        Assert.Equal("FlipNone", c.CurrentStateName(1));
        // a warning of its own level: the game goes on as it should
        Assert.Empty(log.ErrorLines.Lines);
        Assert.Equal(2, log.WarningLines.Lines.Count);
        Assert.Contains("FlipRound", log.WarningLines.Lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Body_turn_twists_about_the_long_axis_before_the_flip()
    {
        // a quarter twist turns the chest (facing +z) to +x; a quarter flip about the side axis (x) leaves it there
        var turn = AnimationClip.BodyTurn(new Vector3(90f, 90f, 0f));
        var facing = Vector3.Transform(Vector3.UnitZ, turn);
        var up = Vector3.Transform(WorldAxes.Up, turn);

        Assert.Equal(1f, facing.X, 3);
        Assert.Equal(1f, up.Z, 3);
    }

    [Fact]
    public void An_extra_twist_eases_in_about_the_long_axis_under_a_flip_and_a_fresh_state_starts_square()
    {
        var twisting = new AnimationLayer("Body")
            .Add(new AnimationState("Stand", Bend("Stand", 1f, 0f, 0f)))
            .Add(new AnimationState("VarTwist", Bend("VarTwist", 1f, 0f, 0f)) { ContinuesTurn = true });
        var c = new AnimationController(Bones);
        c.AddLayer(twisting);
        c.AddLayer(new AnimationLayer("Flip", LayerBlend.Additive).Add(new AnimationState("FlipQuarter", Flip("FlipQuarter", 1f, 90f))));
        c.CrossFadeFixed("FlipQuarter", 0f, 1, 1f);
        c.CrossFadeFixed("VarTwist", 0f, 0);
        c.Evaluate(0f);
        var up = Vector3.Transform(WorldAxes.Up, c.Output.BodyRotation);
        var chest = Vector3.Transform(Vector3.UnitZ, c.Output.BodyRotation);

        c.TwistBody(0, 180f, 1f);
        c.Evaluate(0.5f);
        var halfway = c.Output.BodyRotation;
        float halfwayTwist = c.ExtraTwist(0);
        c.Evaluate(0.6f);

        // the flip laid the body along +z; the twist turns about that long axis, so the up stays and the chest goes round
        Assert.Equal(90f, halfwayTwist, 2);
        Assert.True(Vector3.Distance(up, Vector3.Transform(WorldAxes.Up, halfway)) < 1e-3f, "a twist about the long axis leaves the long axis where it was");
        Assert.True(Vector3.Dot(chest, Vector3.Transform(Vector3.UnitZ, halfway)) is > -0.01f and < 0.01f, "halfway the chest has turned a quarter");
        Assert.Equal(-1f, Vector3.Dot(chest, Vector3.Transform(Vector3.UnitZ, c.Output.BodyRotation)), 3);

        // a state that goes on with the turn keeps it; one that does not starts square, faded from the turned pose
        c.CrossFadeFixed("VarTwist", 0f, 0);
        c.Evaluate(0.1f);
        Assert.Equal(180f, c.ExtraTwist(0), 2);
        c.CrossFadeFixed("Stand", 0.5f, 0);
        c.Evaluate(0f);
        Assert.Equal(0f, c.ExtraTwist(0));
        Assert.Equal(-1f, Vector3.Dot(chest, Vector3.Transform(Vector3.UnitZ, c.Output.BodyRotation)), 3);
        c.Evaluate(0.6f);
        Assert.Equal(1f, Vector3.Dot(chest, Vector3.Transform(Vector3.UnitZ, c.Output.BodyRotation)), 3);
    }

    /// <summary>(seconds after the lean is thrown, the share of it the layer leans by then): none, in, held, out, then none.</summary>
    public static TheoryData<float, float> LeanShares => new()
    {
        { 0.03f, 0f },
        { 0.1f, 0.5f },
        { 0.15f, 1f },
        { 0.25f, 1f },
        { 0.4f, 0.5f },
        { 0.5f, 0f },
        { 0.9f, 0f },
    };

    [Theory]
    [MemberData(nameof(LeanShares))]
    public void A_lean_tips_the_flip_axis_as_it_eases_in_and_out_and_once_out_leaves_the_pose_as_it_was(float seconds, float share)
    {
        var leaning = Controller();
        var plain = Controller();
        foreach (var c in new[] { leaning, plain })
        {
            c.CrossFadeFixed("FlipGainer", 0f, 1);
            c.Evaluate(0f);
        }

        leaning.LeanBody(1, 40f, 0.05f, 0.15f, 0.3f, 0.5f);
        // frames of uneven length, as a frame split at a speed change makes
        for (float t = 0f; t < seconds - 1e-4f;)
        {
            float dt = MathF.Min(t < 0.2f ? 1f / 120f : 1f / 90f, seconds - t);
            leaning.Evaluate(dt);
            plain.Evaluate(dt);
            t += dt;
        }

        Assert.Equal(40f * share, leaning.ExtraLean(1), 1);
        // the lean turns the flipping body about the front axis, outside the flip: the side axis it flips on tips
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 40f * share * MathF.PI / 180f) * plain.Output.BodyRotation;
        Assert.True(MathF.Abs(Quaternion.Dot(expected, leaning.Output.BodyRotation)) > 0.99999f, $"leans {leaning.Output.BodyRotation}, expected {expected}");
        if (share == 0f)
        {
            // once out, not a bit of it is left: the body that comes down is the one that would have without it
            Assert.Equal(plain.Output.BodyRotation, leaning.Output.BodyRotation);
        }
    }

    [Fact]
    public void A_new_state_stands_square_at_once_and_a_lean_out_of_order_leans_nothing()
    {
        var c = Controller();
        c.CrossFadeFixed("FlipGainer", 0f, 1);
        c.LeanBody(1, 40f, 0f, 0.1f, 0.3f, 0.5f);
        c.Evaluate(0.2f);
        Assert.Equal(40f, c.ExtraLean(1), 3);

        c.CrossFadeFixed("FlipUpright", 0f, 1);
        c.Evaluate(0.01f);
        Assert.Equal(0f, c.ExtraLean(1));

        foreach (var (degrees, inFrom, inTo, outFrom, outTo) in new[]
        {
            (40f, 0f, 0.3f, 0.2f, 0.5f), (40f, 0f, 0.1f, 0.3f, 0.3f), (40f, 0.1f, 0.05f, 0.3f, 0.5f), (40f, -0.1f, 0.1f, 0.3f, 0.5f),
            (float.NaN, 0f, 0.1f, 0.3f, 0.5f), (40f, 0f, 0.1f, 0.3f, float.PositiveInfinity),
        })
        {
            c.LeanBody(1, degrees, inFrom, inTo, outFrom, outTo);
            c.Evaluate(0.2f);
            Assert.Equal(0f, c.ExtraLean(1));
            AssertFinite(c.Output);
        }
    }
}
