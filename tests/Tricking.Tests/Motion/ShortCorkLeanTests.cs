using Tricking.Platform;

namespace Tricking.Tests.Motion;

/// <summary>
/// A cork too short to pace (a triple or quad, whose landing begins only after the jump is back down) is thrown off
/// its axis as a cork with room is, but only while the body is high: near the mat it is the body the rules were tuned
/// to, lean and all gone, so where it comes down and whether it lands stay as they were.
/// </summary>
public class ShortCorkLeanTests
{
    private static readonly Lazy<(MotionProbe Probe, LeanWatch Watch)> Watched = new(() =>
    {
        var probe = new MotionProbe();
        var watch = probe.Host.Game.Require(ObjectPaths.Player).AddComponent(new LeanWatch(probe));
        return (probe, watch);
    });

    /// <summary>Metres over the mat within which no limb's sphere may be while the body still leans: it could reach the mat.</summary>
    private const float NearMat = 0.1f;

    /// <summary>(segment, whether its flight leans on top of its flip's own turn).</summary>
    public static TheoryData<string, bool> Flights => new()
    {
        // the triple and the quad cork: no room to pace, so the lean is thrown on top of their plain flip
        { "StartHyper,BaseCork,VarTwist,VarTwistLately,VarTwist,VarTwistLately,VarTwist,VarTwistLately,LandHyper", true },
        { "StartHyper,BaseGainer,VarTwist,VarTwistLately,VarTwist,VarTwistLately,VarTwist,VarTwistLately,VarTwist,VarTwistLately,LandHyper", true },
        // a double cork has room: it plays its thrown flip, which leans by itself
        { "StartHyper,BaseGainer,VarTwist,VarTwistLately,VarTwist,VarTwistLately,LandHyper", false },
        // a triple full is too short to pace too, but a full stays on its axis
        { "StartHyper,BaseFull,VarTwist,VarTwistLately,VarTwist,VarTwistLately,VarTwist,LandHyper", false },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void A_short_cork_leans_off_its_axis_only_while_no_limb_can_reach_the_mat(string chosen, bool leans)
    {
        var (probe, watch) = Watched.Value;
        MotionFigures m;
        float thrownLean;
        lock (probe)
        {
            var records = probe.Find(chosen.Split(',')).Records;
            var flips = probe.Combo.Animator!.GetLayer(SegmentPlayback.FlipLayer).States;
            thrownLean = ClipTurns.GreatestLean(flips[ClipNames.ThrownFlipStateOf("FlipCork")].Clip);
            watch.Frames.Clear();
            m = probe.Perform(records, MotionProbe.QuickChoiceSeconds * (records.Count - 1), out _);
        }

        Assert.False(m.Crashed, m.Line);
        float most = watch.Frames.Max(f => MathF.Abs(f.Lean));
        if (!leans)
        {
            Assert.Equal(0f, most);
            return;
        }

        // thrown as far off its axis as a cork with room throws itself, and the figure sees it off-axis
        Assert.Equal(MathF.Abs(thrownLean), most, 1);
        Assert.True(m.FlipAxisTiltDegrees >= 5f, m.Line);
        var near = watch.Frames.Where(f => f.LowestLimb < NearMat && f.Lean != 0f).ToList();
        Assert.True(near.Count == 0, $"still leans {near.FirstOrDefault().Lean:0.0}° with a limb {near.FirstOrDefault().LowestLimb:0.00} m over the mat: {m.Line}");
    }

    /// <summary>
    /// Each frame's extra lean of the flip layer and the lowest hand or foot the mat feels (the joints the physics
    /// follows, not the body drawn over a short flight), after everything has moved.
    /// </summary>
    private sealed class LeanWatch(MotionProbe probe) : Component
    {
        private static readonly int[] Limbs = new[] { "Hand_L", "Hand_R", "Foot_L", "Foot_R" }.Select(CharacterRig.IndexOf).ToArray();

        public List<(float Lean, float LowestLimb)> Frames { get; } = new();

        protected override void OnLateFrame()
        {
            var joints = SceneObject!.GetComponent<CharacterAnimator>()!.JointPositions;
            float floor = SceneObject.Transform.Position.Y - CharacterRig.OriginHeight;
            float lowest = float.PositiveInfinity;
            foreach (int limb in Limbs)
            {
                lowest = MathF.Min(lowest, joints[limb].Y + floor);
            }

            Frames.Add((probe.Combo.Animator!.ExtraLean(SegmentPlayback.FlipLayer), lowest - CharacterRig.LimbSphereRadius));
        }
    }
}
