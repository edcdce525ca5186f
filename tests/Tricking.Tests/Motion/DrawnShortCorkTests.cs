using System.Numerics;
using Tricking.Platform;

namespace Tricking.Tests.Motion;

/// <summary>
/// A triple or quad cork, whose records outlast its jump, is drawn going over off its axis and round in the real
/// flight, while the body the mat feels keeps its own path: every joint the physics follows, every touch and the
/// outcome stay as they are with the drawing off, and once the rules' feet are down the drawn body is that body again.
/// </summary>
public class DrawnShortCorkTests
{
    private const string Triple = "StartHyper,BaseCork,VarTwist,VarTwistLately,VarTwist,VarTwistLately,VarTwist,VarTwistLately,LandHyper";
    private const string Quad = "StartHyper,BaseCork,VarTwist,VarTwistLately,VarTwist,VarTwistLately,VarTwist,VarTwistLately,VarTwist,VarTwistLately,LandHyper";

    /// <summary>Metres the body travels in one physics step at the most in these jumps (7 m/s at 1/100 s and a little more).</summary>
    private const float StepTravel = 0.08f;

    /// <summary>(segment, whether its flight is drawn apart from the rules' body).</summary>
    public static TheoryData<string, bool> Flights => new()
    {
        { Triple, true },
        { Quad, true },
        // a double cork has room to pace; a triple full is too short but a full never leans; both show the rules' pose
        { "StartHyper,BaseCork,VarTwist,VarTwistLately,VarTwist,VarTwistLately,LandHyper", false },
        { "StartHyper,BaseFull,VarTwist,VarTwistLately,VarTwist,VarTwistLately,VarTwist,LandHyper", false },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void The_drawn_body_goes_round_while_the_body_the_mat_feels_keeps_its_path(string chosen, bool drawn)
    {
        // each run on a game of its own, so that the two have the same past, bit for bit
        var (off, framesOff) = Perform(chosen, drawing: false);
        var (on, framesOn) = Perform(chosen, drawing: true);

        // the mat feels the same body, frame for frame, bit for bit
        Assert.Equal(off.Crashed, on.Crashed);
        int both = Math.Min(framesOff.Count, framesOn.Count);
        for (int k = 0; k < both; k++)
        {
            Assert.True(framesOff[k].Origin == framesOn[k].Origin && framesOff[k].Grounded == framesOn[k].Grounded, $"the body moved apart at frame {k}");
            Assert.True(framesOff[k].Joints.SequenceEqual(framesOn[k].Joints), $"the joints the physics follows moved apart at frame {k}");
        }

        Assert.Equal(drawn, framesOn.Any(f => f.Drawing));
        if (!drawn)
        {
            Assert.Equal(off.Line, on.Line);
            return;
        }

        Assert.False(on.Crashed, on.Line);
        // as the rules play it the body comes down short of round and barely off its axis; drawn, it is a cork's
        Assert.True(MathF.Abs(off.FlipDegrees - off.NameFlipDegrees) > 30f, off.Line);
        Assert.InRange(on.FlipDegrees, on.NameFlipDegrees - 30f, on.NameFlipDegrees + 30f);
        Assert.InRange(on.FlipAxisTiltDegrees, 20f, 50f);
        Assert.InRange(on.TwistDegrees, on.NameTwistDegrees - 40f, on.NameTwistDegrees + 40f);
        Assert.True(on.HangSeconds <= 0.12f && on.FloatSeconds <= 0.15f, on.Line);

        // the drawn feet meet the mat while the rules' body is still in the air, and it lands only later
        int down = framesOn.FindIndex(f => f.OnMat);
        Assert.True(down > 0, "the drawn body never came down");
        Assert.False(framesOn[down].Grounded, "the drawn touch-down waits for the rules' feet");
        Assert.True(framesOn[down].LowestFoot < 0.1f, $"the drawn feet are {framesOn[down].LowestFoot:0.00} m over the mat at the drawn touch-down");
        Assert.True(framesOn[down].LowestFoot <= framesOn[down].LowestHand, "the drawn body comes down feet first");

        // through the drawn touch-down and the hand-over the drawn hips never move faster than they fell onto the mat
        int handed = framesOn.FindLastIndex(f => f.Drawing) + 1;
        float falling = Enumerable.Range(down - 10, 10).Max(k => Vector3.Distance(framesOn[k].Hips, framesOn[k - 1].Hips));
        int landed = framesOn.FindIndex(down, f => f.Grounded);
        Assert.True(landed > down && handed > landed && handed < both, $"drawn down at frame {down}, the rules' feet at {landed}, handed over at {handed} of {both}");
        float most = 0f;
        for (int k = down; k <= handed; k++)
        {
            most = MathF.Max(most, Vector3.Distance(framesOn[k].Hips, framesOn[k - 1].Hips));
        }

        Assert.True(most <= falling + 0.005f, $"the drawn hips jumped {most:0.000} m in a frame, falling {falling:0.000} m a frame onto the mat: "
            + string.Join(" ", Enumerable.Range(down, handed - down + 1).Select(k => $"{k}:{Vector3.Distance(framesOn[k].Hips, framesOn[k - 1].Hips):0.000}")));

        // from the hand-over on the bones are the rules' body again, as with the drawing off
        for (int k = handed; k < both; k++)
        {
            Assert.True(framesOn[k].Hips == framesOff[k].Hips && framesOn[k].HipsTurn == framesOff[k].HipsTurn, $"frame {k} after the hand-over still differs");
        }
    }

    [Theory]
    [InlineData(Triple)]
    [InlineData(Quad)]
    public void A_replay_draws_the_flight_as_it_was_drawn_live(string chosen)
    {
        var probe = new MotionProbe();
        var player = probe.Host.Game.Require(ObjectPaths.Player);
        var watch = player.AddComponent(new FrameWatch(probe));
        var records = probe.Find(chosen.Split(',')).Records;
        float choosing = MotionProbe.QuickChoiceSeconds * (records.Count - 1);
        probe.Perform(records, choosing, out _);
        var live = Drawn(watch.Frames);

        // the same segment kept as a live combo keeps it, then watched through its replay
        var played = new PlayedCombo();
        var segment = new TrickList(records);
        new SegmentRuling(probe.Combo).Rule(ref segment, choosing, ComboController.StartMomentum, played);
        watch.Frames.Clear();
        probe.Combo.Watch(played);
        for (int k = 0; k < 120 * 20 && probe.Combo.Watching; k++)
        {
            probe.Host.Step();
        }

        Assert.False(probe.Combo.Watching, "the replay never ended");
        var replayed = Drawn(watch.Frames);
        Assert.NotEmpty(live);
        // the replay's physics steps fall between its frames otherwise than the live run's, so the body is up to a
        // step's travel apart and its touch-down a frame apart (so with the drawing off too); the drawn body over it
        // turns the same, frame for frame
        Assert.InRange(replayed.Count, live.Count - 1, live.Count + 1);
        float apart = 0f, turned = 0f;
        for (int k = 0; k < Math.Min(live.Count, replayed.Count); k++)
        {
            apart = MathF.Max(apart, Vector3.Distance(live[k].Hips - live[k].Origin, replayed[k].Hips - replayed[k].Origin));
            turned = MathF.Max(turned, 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(live[k].HipsTurn, replayed[k].HipsTurn)), 0f, 1f)) * 180f / MathF.PI);
        }

        Assert.True(apart < StepTravel && turned < 0.5f, $"the replay's drawn body is {apart:0.0000} m and {turned:0.00}° from the live one's");

        // the frames of the drawn flight, from its first to the drawn touch-down
        static List<Frame> Drawn(List<Frame> frames) =>
            frames.SkipWhile(f => !f.Drawing).TakeWhile(f => f.Drawing && !f.OnMat).ToList();
    }

    private static (MotionFigures Figures, List<Frame> Frames) Perform(string chosen, bool drawing)
    {
        var probe = new MotionProbe();
        var player = probe.Host.Game.Require(ObjectPaths.Player);
        var watch = player.AddComponent(new FrameWatch(probe));
        player.GetComponent<CharacterAnimator>()!.DrawsFlights = drawing;
        var records = probe.Find(chosen.Split(',')).Records;
        var figures = probe.Perform(records, MotionProbe.QuickChoiceSeconds * (records.Count - 1), out var recorded);
        // the segment's own frames, without the standing before it
        return (figures, watch.Frames.TakeLast(recorded.Count).ToList());
    }

    private readonly record struct Frame(
        Vector3 Origin, Vector3[] Joints, bool Grounded, bool Drawing, bool OnMat, Vector3 Hips, Quaternion HipsTurn, float LowestFoot, float LowestHand);

    /// <summary>Each frame after everything has moved: the body the physics feels, and the body drawn.</summary>
    private sealed class FrameWatch(MotionProbe probe) : Component
    {
        private SceneObject[]? drawn;

        public List<Frame> Frames { get; } = new();

        protected override void OnLateFrame()
        {
            var player = SceneObject!;
            var animator = player.GetComponent<CharacterAnimator>()!;
            var game = probe.Host.Game;
            drawn ??= new[] { "Hips", "Foot_L", "Foot_R", "Hand_L", "Hand_R" }.Select(n => game.Require(CharacterBuilder.BonePath(n))).ToArray();
            Frames.Add(new Frame(
                player.Transform.Position,
                animator.JointPositions.ToArray(),
                player.GetComponent<CharacterBody>()!.World.IsGrounded,
                animator.Drawn?.Drawing == true,
                animator.Drawn?.OnMat == true,
                drawn[0].Transform.Position,
                drawn[0].Transform.Rotation,
                MathF.Min(drawn[1].Transform.Position.Y, drawn[2].Transform.Position.Y) - CharacterRig.LimbSphereRadius,
                MathF.Min(drawn[3].Transform.Position.Y, drawn[4].Transform.Position.Y) - CharacterRig.LimbSphereRadius));
        }
    }
}
