using Tricking.Platform;

namespace Tricking;

/// <summary>
/// Makes a flipping base's body twist what the segment's shown name counts. The rules hand some segments fewer or
/// more half twists than their name says (a cork round performs one half twist and its round landing, a raiz round
/// three halves); the difference is turned about the body's long axis over the flight, from the take-off to the
/// landing's start, so the twist fills the air and the landing opens facing the way a whole count leaves it.
/// Only what the body shows changes: the records, their times and the rules' outputs stay as they are.
/// </summary>
public sealed class TwistToName
{
    /// <summary>Degrees each half-twist record turns.</summary>
    public const float HalfTwist = 180f;

    private readonly AnimationController? animator;

    // each body state's own twist, in whole half twists, found up front so a take-off in play makes no garbage
    private readonly Dictionary<string, int> ownHalves = new(StringComparer.Ordinal);

    // what the base now playing will make up at its take-off: degrees, and seconds to the landing's start
    private float pending;
    private float pendingSeconds;

    public TwistToName(AnimationController? animator)
    {
        this.animator = animator;
        if (animator is not null && animator.LayerCount > 0)
        {
            foreach (var (name, state) in animator.GetLayer(0).States)
            {
                ownHalves[name] = OwnHalves(state.Clip);
            }
        }
    }

    /// <summary>
    /// The base at <paramref name="k"/> of <paramref name="queue"/> starts. When it is a flipping base (not a vert
    /// one) and <paramref name="namedTwist"/> (the degrees of twist the segment's shown name counts) differs from what
    /// its records turn by a half twist, the difference is kept for its take-off.
    /// </summary>
    public void BaseStarts(TrickList queue, int k, float? namedTwist)
    {
        ArgumentNullException.ThrowIfNull(queue);
        pending = 0f;
        pendingSeconds = 0f;
        if (namedTwist is not { } named || !float.IsFinite(named) || queue[k] is not { Type: TrickType.FlipBase, Vert: false } flipBase
            || SegmentFlight.LandingStartAfterTakeOff(queue, k) is not { } start)
        {
            return;
        }

        if (!OnlyTwistsUpToTheLanding(queue, k))
        {
            return;
        }

        float turned = PerformedTwist(queue, k, ownHalves.TryGetValue(flipBase.AssetName, out int own) ? own : 0);
        float missing = named - turned;
        // a name that says more than a half twist away from its records counts kicks the name table leaves at nothing
        // (a d-leg, a swipe, a feilong): what the records turn stands there
        if (MathF.Abs(missing) >= HalfTwist / 2f && MathF.Abs(missing) <= HalfTwist * 1.5f)
        {
            pending = missing;
            pendingSeconds = start;
        }
    }

    /// <summary>The take-off: the body starts to make up what its records leave out of the name's twist.</summary>
    public void TakesOff()
    {
        if (pending != 0f && animator is not null)
        {
            animator.TwistBody(0, pending, pendingSeconds);
        }

        pending = 0f;
    }

    /// <summary>
    /// Degrees of twist the records of a flipping base's segment turn in the air: the base's own half twists (a raiz
    /// folds one into itself) and a half for every twist record up to the landing.
    /// </summary>
    public static float PerformedTwist(TrickList queue, int k, int baseHalves)
    {
        ArgumentNullException.ThrowIfNull(queue);
        int halves = baseHalves;
        for (int j = k + 1; j < queue.Count && queue[j] is { } next && next.Type != TrickType.Landing; j++)
        {
            halves += next.Type is TrickType.FirstHalfTwist or TrickType.SecondHalfTwist ? 1 : 0;
        }

        return halves * HalfTwist;
    }

    /// <summary>
    /// True when every record between the base at <paramref name="k"/> and the landing is a plain half twist or a round
    /// kick, which the name counts inside the twist it ends (a cork round is one whole twist). Kicks such as a d-leg, a
    /// swipe or a snapu are named by words the name table counts as nothing, so their name says less than they turn.
    /// </summary>
    public static bool OnlyTwistsUpToTheLanding(TrickList queue, int k)
    {
        ArgumentNullException.ThrowIfNull(queue);
        for (int j = k + 1; j < queue.Count && queue[j] is { } next && next.Type != TrickType.Landing; j++)
        {
            if (next.NamePart is not (PlainTwistPart or RoundKickPart))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The name part of the plain half twists (early, late and slow alike).</summary>
    public const string PlainTwistPart = "Twist";

    /// <summary>The name part of the round kick thrown out of a twist.</summary>
    public const string RoundKickPart = "Round";

    /// <summary>Whole half twists a clip turns the body about its long axis from its start to its end.</summary>
    private static int OwnHalves(AnimationClip clip)
    {
        if (clip.BodyAngles is not { } angles)
        {
            return 0;
        }

        float twist = angles.Sample(clip.Length).Y - angles.Sample(0f).Y;
        return float.IsFinite(twist) ? (int)MathF.Round(twist / HalfTwist) : 0;
    }
}
