using System.Globalization;
using System.Numerics;

namespace Tricking.Tests.Clips;

/// <summary>
/// Poses join: where one record usually follows another, the first pose of the next is close to the last pose
/// of the one before, so the cross-fade of 0.3 × length blends them without a flail.
/// </summary>
public class ShippedClipJoinTests
{
    /// <summary>Metres any joint may sit apart, measured from the hips, between a state's end and the next one's start.</summary>
    private const float JoinSlack = 0.4f;

    /// <summary>Every usual pair: opener to base, base to twist or landing, twist to twist or landing, landing or hook to transition and finish.</summary>
    public static TheoryData<string, string> Pairs
    {
        get
        {
            var records = ShippedClips.Records.ToList();
            var data = new TheoryData<string, string>();
            foreach (var a in records)
            {
                foreach (var b in records.Where(b => Follows(a, b)))
                {
                    data.Add(a.assetName, b.assetName);
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void The_next_state_starts_near_where_the_last_one_ended(string before, string after)
    {
        // through the controller, as a segment hands over: a twist goes on from where the one before it ended
        var controller = ShippedClips.Library.BuildController();
        controller.CrossFadeFixed(before, 0f, -1, ShippedClips.Record(before).length);
        controller.Evaluate(0f);
        var end = Relative(ShippedClips.Solve(controller.Output));
        controller.CrossFadeFixed(after, 0f, -1, 0f);
        controller.Evaluate(0f);
        var start = Relative(ShippedClips.Solve(controller.Output));
        int worst = 0;
        for (int i = 1; i < end.Length; i++)
        {
            if (Vector3.Distance(end[i], start[i]) > Vector3.Distance(end[worst], start[worst]))
            {
                worst = i;
            }
        }

        float gap = Vector3.Distance(end[worst], start[worst]);
        Assert.True(gap <= JoinSlack, string.Create(CultureInfo.InvariantCulture,
            $"{before} ends with {CharacterRig.Bones[worst].Name} {gap:0.00} m from where {after} starts it"));
    }

    private static bool Follows(DataTrick a, DataTrick b)
    {
        bool opener = a.typeTrick is TrickType.Transition or TrickType.Start;
        bool airborne = a.typeTrick is TrickType.FlipBase or TrickType.FirstHalfTwist or TrickType.SecondHalfTwist or TrickType.TwistBase or TrickType.PlainBase;

        // the game puts a twist between a flipping base that is not vert and its landing; the raiz that stands in for
        // a whole twisting segment lands in its own clip and hands over to what follows a landing
        bool ownLanding = a.assetName == "BaseRaizVis";
        airborne &= !ownLanding;
        bool landsDirectly = airborne && !(a.typeTrick == TrickType.FlipBase && !a.vert);
        return (opener && ClipNames.IsBase(b) && b.stance == a.stance)
            || (airborne && a.typeTrick is not TrickType.PlainBase && b.typeTrick is TrickType.FirstHalfTwist or TrickType.SecondHalfTwist && b.vert == a.vert)
            || (landsDirectly && b.typeTrick == TrickType.Landing && b.vert == a.vert)
            || ((a.typeTrick == TrickType.Landing || ownLanding) && (b.typeTrick == TrickType.Transition && b.additionalFloat == a.stance || b.typeTrick == TrickType.Finish && b.stance == a.stance))
            || (a.typeTrick == TrickType.HookBase && (b.typeTrick == TrickType.Transition && b.additionalFloat == a.additionalFloat || b.typeTrick == TrickType.Finish && b.stance == a.additionalFloat));
    }

    private static Vector3[] Relative(Vector3[] joints)
    {
        var hips = joints[ShippedClips.Hips];
        return joints.Select(j => j - hips).ToArray();
    }
}
