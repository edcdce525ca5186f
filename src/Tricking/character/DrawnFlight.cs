using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The body drawn over a cork whose records outlast its jump (a triple, a quad). The rules' body keeps its own pose,
/// and so its touches of the mat and its outcome; the drawn one goes over on a leaning axis and fits the records'
/// flip and twist into the real flight, from the take-off to the jump's return to the mat. There it meets the mat
/// feet first and stumbles, a catch step and a hand down, until the rules' feet come down, and then it gives way to
/// the rules' body over a few frames. Made up front; it makes no garbage.
/// </summary>
public sealed class DrawnFlight
{
    /// <summary>Degrees round the drawn body has come as its feet meet the mat: short of upright, so it stumbles.</summary>
    public const float TurnedDegrees = 355f;

    /// <summary>Seconds over which the lean comes in after the take-off.</summary>
    public const float LeanInSeconds = 0.2f;

    /// <summary>Seconds before the drawn touch-down from which the lean goes out again, for the feet to come down under it.</summary>
    public const float LeanOutSeconds = 0.35f;

    /// <summary>Seconds before the drawn touch-down from which the limbs reach for the stumble, so the fall runs on into it.</summary>
    public const float StumbleLeadSeconds = 0.05f;

    /// <summary>Seconds over which the drawn limbs give way to the stumble.</summary>
    public const float StumbleInSeconds = 0.3f;

    /// <summary>Seconds over which the drawn body gives way to the rules' body once the rules' feet are down.</summary>
    public const float HandOverSeconds = 0.15f;

    /// <summary>Share of the stumble at which its hand is down: held there until the rules' feet come down and the stumble plays on.</summary>
    public const float StumbleCatchShare = 0.25f;

    /// <summary>Seconds past the drawn touch-down after which it hands over anyway, should the rules' feet never come down.</summary>
    public const float LongestWaitSeconds = 2f;

    // degrees of twist or flip the rules' body must have turned before the way it turns is taken as known
    private const float KnownWayDegrees = 5f;

    private const float Degrees = 180f / MathF.PI;

    private readonly RigPose drawn;
    private readonly RigPose stumble;
    private readonly RigPose handed;
    private AnimationClip? stumbleClip;

    private double takeOff;
    private float flight;
    private float lean;
    private float twist;
    private double? handOverFrom;

    // the rules' body's flip and twist so far, unwound, and where each stood the frame before
    private float flipped;
    private float lastFlipAngle;
    private float twisted;
    private float twistFrom;

    // the lean, and the turn about the long axis its changes have given the drawn body, which the twist gives back
    private float lastLeaning;
    private float leanTwist;
    private float lastTwistAngle;
    private bool seen;

    // the way each turns, once known (+1 or -1), and when it became known
    private float flipWay;
    private float twistWay;

    // the drawn turn the frame the feet met the mat: held from there on
    private Quaternion downTurn;
    private bool downTurnKept;

    public DrawnFlight(int boneCount)
    {
        drawn = new RigPose(boneCount);
        stumble = new RigPose(boneCount);
        handed = new RigPose(boneCount);
    }

    /// <summary>True while the bones show the drawn body rather than the rules' pose.</summary>
    public bool Drawing { get; private set; }

    /// <summary>True from the drawn touch-down until the drawn body has given way: its feet are on the mat.</summary>
    public bool OnMat { get; private set; }

    /// <summary>The share of the way back to the rules' body the hand-over has come: 0 before it, 1 once done.</summary>
    public float HandedOver { get; private set; }

    /// <summary>
    /// Draws the flight taking off at <paramref name="now"/>, back on the mat after <paramref name="flightSeconds"/>: it
    /// leans <paramref name="leanDegrees"/> (its sign the lean's way) and twists <paramref name="twistDegrees"/> by then.
    /// <paramref name="stumbleWith"/> gives the stumble's limbs. Numbers that make no flight draw nothing.
    /// </summary>
    public void Start(double now, float flightSeconds, float leanDegrees, float twistDegrees, AnimationClip? stumbleWith)
    {
        Drawing = float.IsFinite(flightSeconds) && flightSeconds > LeanInSeconds + LeanOutSeconds
            && float.IsFinite(leanDegrees) && float.IsFinite(twistDegrees) && twistDegrees >= 0f;
        takeOff = now;
        flight = flightSeconds;
        lean = leanDegrees;
        twist = twistDegrees;
        stumbleClip = stumbleWith;
        handOverFrom = null;
        OnMat = false;
        HandedOver = 0f;
        flipped = twisted = 0f;
        seen = false;
        flipWay = twistWay = 0f;
        downTurnKept = false;
    }

    /// <summary>Stops drawing at once: a fall or a getting up takes the body over as it is.</summary>
    public void Stop()
    {
        Drawing = false;
        OnMat = false;
        HandedOver = 0f;
    }

    /// <summary>The rules' feet are down: the drawn body gives way to theirs from <paramref name="now"/>.</summary>
    public void RulesDown(double now)
    {
        if (Drawing && handOverFrom is null)
        {
            handOverFrom = now;
        }
    }

    /// <summary>
    /// The pose to draw at <paramref name="now"/> over the rules' <paramref name="played"/>, which leans
    /// <paramref name="playedLean"/> degrees about its front axis on top of its flip; null once nothing is drawn.
    /// </summary>
    public RigPose? Draw(double now, RigPose played, float playedLean)
    {
        ArgumentNullException.ThrowIfNull(played);
        if (!Drawing)
        {
            return null;
        }

        float since = (float)(now - takeOff);
        if (handOverFrom is null && since > flight + LongestWaitSeconds)
        {
            handOverFrom = now;
        }

        // the rules' body: its lean taken off, its flip about the side axis and what is left, a twist about its long axis
        var unleaned = PoseMath.Safe(PoseMath.AxisAngle(Vector3.UnitZ, -playedLean) * played.BodyRotation);
        var up = Vector3.Transform(WorldAxes.Up, unleaned);
        float flipAngle = MathF.Atan2(up.Z, up.Y);
        var rest = PoseMath.Safe(Quaternion.CreateFromAxisAngle(Vector3.UnitX, -flipAngle) * unleaned);
        float twistAngle = 2f * MathF.Atan2(rest.Y, rest.W);
        if (seen)
        {
            flipped += MathF.IEEERemainder(flipAngle - lastFlipAngle, 2f * MathF.PI);
            twisted += MathF.IEEERemainder(twistAngle - lastTwistAngle, 2f * MathF.PI);
        }
        else
        {
            // the flip counts from upright, where it lands; the twist from where the body faces as it leaves
            flipped = flipAngle;
            twisted = twistAngle;
            twistFrom = twistAngle;
            lastLeaning = playedLean;
            leanTwist = 0f;
        }

        seen = true;
        lastFlipAngle = flipAngle;
        lastTwistAngle = twistAngle;
        if (flipWay == 0f && MathF.Abs(flipped) * Degrees >= KnownWayDegrees)
        {
            flipWay = MathF.Sign(flipped);
        }

        if (twistWay == 0f && MathF.Abs(twisted) * Degrees >= KnownWayDegrees)
        {
            twistWay = MathF.Sign(twisted);
        }

        // the records' flip and twist pulled ahead of the rules' body so that both are round by the jump's return,
        // still turning as the feet come down
        float x = PoseMath.Clamp01(since / flight);
        float ahead = x * x;
        float flip = flipWay == 0f ? flipped : Lerp(flipped, flipWay * TurnedDegrees / Degrees, ahead);
        float turnedTwist = twistWay == 0f ? twisted : Lerp(twisted, twistFrom + (twistWay * twist / Degrees), ahead);
        float leaning = Lerp(playedLean, lean, LeanShare(since));
        var leaned = PoseMath.AxisAngle(Vector3.UnitZ, leaning) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, flip);
        // a lean changed while the body lies across the flip rolls it about its own long axis: that roll is no twist
        // of the records', so the twist gives it back and the body turns what they say
        leanTwist += (leaning - lastLeaning) / Degrees * Vector3.Transform(WorldAxes.Up, leaned).Z;
        lastLeaning = leaning;
        var turn = PoseMath.Safe(leaned * rest * Quaternion.CreateFromAxisAngle(WorldAxes.Up, turnedTwist - leanTwist - twistAngle));

        drawn.CopyFrom(played);
        if (since >= flight)
        {
            OnMat = true;
            if (!downTurnKept)
            {
                downTurn = turn;
                downTurnKept = true;
            }

            // on the mat the drawn body stands its turn at the touch-down
            turn = downTurn;
        }

        drawn.BodyRotation = turn;
        float stumbling = since - (flight - StumbleLeadSeconds);
        if (stumbling > 0f && stumbleClip is { } clip)
        {
            // its limbs take the weight in a stumble, a catch step and a hand down
            stumble.CopyFrom(played);
            clip.Sample(MathF.Min(stumbling, StumbleCatchShare * clip.Length), stumble);
            float share = PoseMath.SmoothStep(stumbling / StumbleInSeconds);
            for (int i = 0; i < drawn.BoneRotations.Length; i++)
            {
                drawn.BoneRotations[i] = PoseMath.Slerp(played.BoneRotations[i], stumble.BoneRotations[i], share);
            }

            drawn.HipsOffset = Vector3.Lerp(played.HipsOffset, stumble.HipsOffset, share);
        }

        if (handOverFrom is not { } from)
        {
            return drawn;
        }

        HandedOver = PoseMath.SmoothStep((float)(now - from) / HandOverSeconds);
        if (HandedOver >= 1f)
        {
            Stop();
            return null;
        }

        handed.Blend(drawn, played, HandedOver);
        return handed;
    }

    /// <summary>Share of the drawn lean at <paramref name="since"/> seconds after the take-off: in, held, and out by the touch-down.</summary>
    private float LeanShare(float since)
    {
        float goingFrom = flight - LeanOutSeconds;
        return since < LeanInSeconds ? PoseMath.SmoothStep(since / LeanInSeconds)
            : since < goingFrom ? 1f
            : 1f - PoseMath.SmoothStep((since - goingFrom) / LeanOutSeconds);
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
