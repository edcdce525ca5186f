using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The lean that keeps a flip's body laid on its axis after the flip itself has come round: the hips and everything
/// above them show the tilt of an earlier moment, while the legs keep the path they fly (so the feet, and every touch
/// of the mat, stay the flight's own). The body's twist is the shown moment's. Made up front; it makes no garbage.
/// </summary>
public sealed class LateTilt
{
    private static readonly int Hips = CharacterRig.IndexOf("Hips");
    private static readonly int LegL = CharacterRig.IndexOf("UpperLeg_L");
    private static readonly int LegR = CharacterRig.IndexOf("UpperLeg_R");

    private readonly RigPose earlier;

    public LateTilt(int boneCount)
    {
        earlier = new RigPose(boneCount);
    }

    /// <summary>The turn laid over the shown body's hips, about their joint; identity while none is due.</summary>
    public Quaternion Lean { get; private set; } = Quaternion.Identity;

    /// <summary>
    /// Finds this frame's lean: the swing that takes the hips' long axis of <paramref name="shown"/> to where it pointed
    /// at the pace's tilt moment. None while a hand reaches for the mat, whose touch is the pose's own.
    /// </summary>
    public void Follow(FlightPace pace, PoseHistory history, double clock, RigPose shown)
    {
        ArgumentNullException.ThrowIfNull(pace);
        ArgumentNullException.ThrowIfNull(history);
        ArgumentNullException.ThrowIfNull(shown);
        Lean = Quaternion.Identity;
        if (shown.Reach > 0f || pace.TiltMoment(clock) is not { } moment || !history.Sample(moment, earlier))
        {
            return;
        }

        var now = Vector3.Transform(WorldAxes.Up, PoseMath.Safe(shown.BodyRotation * shown.BoneRotations[Hips]));
        var then = Vector3.Transform(WorldAxes.Up, PoseMath.Safe(earlier.BodyRotation * earlier.BoneRotations[Hips]));
        Lean = Swing(now, then);
    }

    /// <summary>Forgets the lean: the body stands afresh or falls.</summary>
    public void Clear() => Lean = Quaternion.Identity;

    /// <summary>
    /// The local turn bone <paramref name="bone"/> shows for <paramref name="pose"/>'s <paramref name="local"/>: the
    /// hips take the body's turn and the lean; a thigh gives the lean back, so the leg hangs as it flies.
    /// </summary>
    public Quaternion LocalRotation(int bone, RigPose pose, Quaternion local)
    {
        ArgumentNullException.ThrowIfNull(pose);
        if (bone == Hips)
        {
            return Lean * pose.BodyRotation * local;
        }

        if ((bone != LegL && bone != LegR) || Lean.IsIdentity)
        {
            return local;
        }

        var hips = PoseMath.Safe(pose.BodyRotation * pose.BoneRotations[Hips]);
        return Quaternion.Normalize(Quaternion.Inverse(hips) * Quaternion.Inverse(Lean) * hips * local);
    }

    /// <summary>The shortest turn that takes direction <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Quaternion Swing(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        float dot = Vector3.Dot(a, b);
        var axis = Vector3.Cross(a, b);
        if (axis.LengthSquared() < 1e-12f)
        {
            // parallel: nothing to turn; opposite cannot happen within a flight's lag, and is left alone rather than guessed
            return Quaternion.Identity;
        }

        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }
}
