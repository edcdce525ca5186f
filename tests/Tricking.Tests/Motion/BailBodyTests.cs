using System.Numerics;
using Tricking.Platform;
using Tricking.Tests.GamePlay;

namespace Tricking.Tests.Motion;

/// <summary>
/// The bail starts from the body as the last frames showed it: whatever moved the body's origin in those frames, the
/// limbs fall together onto the mat and lie there, never thrown into the air.
/// </summary>
public class BailBodyTests
{
    /// <summary>Metres a standing body reaches from its soles to the top of its head, about; no two joints lie further apart.</summary>
    private const float BodyLength = 1.9f;

    public static TheoryData<string, float, Vector3> Crashes => new()
    {
        // the rules' body sunk into the mat at the touch-down is pushed back out of it, metres a second upward
        { "pushed out of the mat", -0.3f, Vector3.Zero },
        { "pushed out of the mat while moving along it", -0.3f, new Vector3(1.7f, 0f, 0.4f) },
        // the common crash: coming down into the mat and along it
        { "coming down fast", 0f, new Vector3(1.7f, -7.5f, 0f) },
        { "standing still", 0f, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Crashes))]
    public void A_bail_falls_onto_the_mat_with_its_limbs_together(string what, float sunk, Vector3 speed)
    {
        var game = new PlayedGame();
        game.StepSeconds(0.5f);
        var player = game.Player;
        var body = player.GetComponent<CharacterBody>()!;
        var bail = player.GetComponent<CharacterBail>()!;
        var animator = player.GetComponent<CharacterAnimator>()!;
        var start = body.Position;
        // the last two frames before the crash: the body sunk into the mat (or not), then back out of it and moving
        // as the case says
        body.Position = start + new Vector3(0f, sunk, 0f);
        game.Step();
        body.Position = start;
        body.Velocity = speed;
        game.Step();
        bail.Begin();
        Assert.True(bail.Bailing, $"{what}: no bail began");
        game.Step();
        // the bail starts with its lowest limb on the mat, so the first frame of the fall is where it starts from
        float topAtStart = Joints(animator).Max(j => j.Y);

        float highest = float.NegativeInfinity;
        for (int frame = 0; frame < 120 * 3; frame++)
        {
            game.Step();
            var joints = Joints(animator);
            highest = MathF.Max(highest, joints.Max(j => j.Y));
            float apart = joints.SelectMany(a => joints.Select(b => Vector3.Distance(a, b))).Max();
            Assert.True(apart <= BodyLength, $"{what}: at frame {frame} of the bail two joints are {apart:0.00} m apart");
        }

        Assert.True(highest <= topAtStart + 0.3f, $"{what}: a joint rose to {highest:0.00} m from {topAtStart:0.00} m as the bail began");
        var lying = Joints(animator);
        Assert.True(lying.Min(j => j.Y) >= -FramingMeter.BelowMatSlack, $"{what}: a joint lies {-lying.Min(j => j.Y):0.000} m into the mat");
        Assert.True(lying.Max(j => j.Y) < 0.6f, $"{what}: three seconds on a joint is still {lying.Max(j => j.Y):0.00} m up, not lying on the mat");
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The rules' body carries on under a bail and moves "Player" in every physics step, and the bones hang from
    /// "Player": whatever it does, the fall is shown where the falling body lies, never dragged along or into the mat.
    /// </summary>
    [Fact]
    public void A_bail_is_shown_where_it_falls_whatever_the_body_underneath_does()
    {
        var still = Bail(Vector3.Zero);
        var pushed = Bail(new Vector3(3f, -4f, 1f));
        for (int frame = 0; frame < still.Count; frame++)
        {
            for (int i = 0; i < still[frame].Length; i++)
            {
                Assert.True(Vector3.Distance(still[frame][i], pushed[frame][i]) < 1e-4f, $"at frame {frame} of the bail joint {CharacterRig.Bones[i].Name} is shown {Vector3.Distance(still[frame][i], pushed[frame][i]):0.000} m off where it falls");
            }
        }

        // the joints of each frame of a fall, with the rules' body set moving as given before every frame
        static List<Vector3[]> Bail(Vector3 push)
        {
            var game = new PlayedGame();
            game.StepSeconds(0.5f);
            var player = game.Player;
            var body = player.GetComponent<CharacterBody>()!;
            var animator = player.GetComponent<CharacterAnimator>()!;
            game.Step();
            game.Step();
            player.GetComponent<CharacterBail>()!.Begin();
            var frames = new List<Vector3[]>();
            for (int frame = 0; frame < 120; frame++)
            {
                body.Velocity = push;
                game.Step();
                frames.Add(Joints(animator));
            }

            return frames;
        }
    }

    private static Vector3[] Joints(CharacterAnimator animator) =>
        Enumerable.Range(0, CharacterRig.BoneCount).Select(i => animator.Bone(i)!.Transform.Position).ToArray();
}
