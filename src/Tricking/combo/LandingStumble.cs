using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// Whether a segment's landing stands its touch-down clean or stumbles: a body that comes down leaning too far off
/// upright takes the weight with a catch step. Only what the body shows changes.
/// </summary>
public sealed class LandingStumble
{
    /// <summary>Degrees the shown body may lean off upright at a landing's touch-down and still stand it clean.</summary>
    public const float CleanLandingDegrees = 40f;

    /// <summary>Seconds over which a short landing's body gives way to its stumble.</summary>
    public const float StumbleFadeSeconds = 0.1f;

    private readonly CharacterAnimator? shown;

    // true while the record playing on the body is the segment's landing
    private bool landingPlays;

    public LandingStumble(CharacterAnimator? shown) => this.shown = shown;

    /// <summary>True once the segment's landing came down too short of upright to stand clean and stumbles instead.</summary>
    public bool Stumbled { get; private set; }

    /// <summary>A new segment or a body getting up: nothing plays yet, and nothing has stumbled.</summary>
    public void Reset()
    {
        Stumbled = false;
        landingPlays = false;
    }

    /// <summary>The record <paramref name="r"/> starts playing on the body.</summary>
    public void RecordPlays(TrickRecord r) => landingPlays = r.Type == TrickType.Landing;

    /// <summary>
    /// The feet meet the mat with <paramref name="animator"/> showing the body. A landing whose shown body is still leaning
    /// more than <see cref="CleanLandingDegrees"/> off upright (its flip came round short) takes the weight with a catch
    /// step and a hand down before it stands; one that has come round stands its landing clean.
    /// </summary>
    public void TouchDown(AnimationController animator)
    {
        if (!landingPlays || Stumbled || !animator.HasState(ClipNames.LandStumble))
        {
            return;
        }

        var pose = shown?.ShownPose ?? animator.Output;
        if (LeanDegrees(pose.BodyRotation) > CleanLandingDegrees)
        {
            Stumbled = true;
            animator.CrossFadeFixed(ClipNames.LandStumble, StumbleFadeSeconds, 0, 0f);
        }
    }

    /// <summary>Degrees the body's long axis leans off upright under <paramref name="turn"/>; a broken turn leans none.</summary>
    public static float LeanDegrees(Quaternion turn)
    {
        var up = Vector3.Transform(WorldAxes.Up, PoseMath.Safe(turn));
        float lean = MathF.Acos(Math.Clamp(Vector3.Dot(up, WorldAxes.Up), -1f, 1f)) * (180f / MathF.PI);
        return float.IsFinite(lean) ? lean : 0f;
    }
}
