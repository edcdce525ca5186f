using System.Collections;
using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The character performing segments: its records' states one after another, the flip layer, the take-off impulse,
/// and the fall of a crash. Holds the jump of the segment being performed; raises <see cref="TookOff"/> at the take-off.
/// </summary>
public sealed class SegmentPlayback
{
    /// <summary>The layer of the flip states, whose playback speed is "FlipSpeed".</summary>
    public const int FlipLayer = 1;

    /// <summary>Seconds over which the body leaves its trick for the fall.</summary>
    public const float FallFadeSeconds = 0.25f;

    private readonly AnimationController? animator;
    private readonly CharacterBody? body;
    private readonly SceneObject? owner;
    private readonly Vector3 jumpDirection;
    private readonly RecordStates states = new();
    private readonly SegmentFlight flight;
    private readonly TwistToName twistToName;
    private readonly CharacterBail? bail;

    private readonly LandingStumble landing;

    // the held rotation of a twisting base, started on the flip layer when its feet leave the mat
    private string? pendingHold;

    /// <param name="animator">The character's animation controller; without one the shares of a segment still pass.</param>
    /// <param name="body">The character's physics body, which the take-off pushes.</param>
    /// <param name="owner">The character's object, placed at the start when it has no body.</param>
    /// <param name="jumpDirection">Direction of the take-off impulse; its vertical component must not be 0.</param>
    public SegmentPlayback(AnimationController? animator, CharacterBody? body, SceneObject? owner, Vector3 jumpDirection)
    {
        this.animator = animator;
        this.body = body;
        this.owner = owner;
        // scaled so that the jump power is the impulse's vertical component
        this.jumpDirection = jumpDirection / jumpDirection.Y;
        var shown = owner?.GetComponent<CharacterAnimator>();
        flight = new SegmentFlight(animator, body, shown);
        twistToName = new TwistToName(animator);
        bail = owner?.GetComponent<CharacterBail>();
        landing = new LandingStumble(shown);
    }

    /// <summary>Raised at the take-off with the segment's jump power.</summary>
    public event Action<float>? TookOff;

    /// <summary>Raised when the body starts to fall, once per crashed segment.</summary>
    public event Action? Fell;

    /// <summary>The jump power of the segment being performed.</summary>
    public float JumpPower { get; private set; }

    /// <summary>
    /// Upward speed of the hop a take-off without jump power makes, in metres per second: about 10 cm off the mat,
    /// so the feet leave and come down again in place.
    /// </summary>
    public const float HopSpeed = 1.4f;

    /// <summary>True from a take-off without jump power until the segment ends: it hops in place and turns no flip.</summary>
    public bool Hopping { get; private set; }

    /// <summary>True from a touch-down in a twist until the next trick or hook segment starts playing, or the next combo.</summary>
    public bool Fallen { get; private set; }

    /// <summary>True once the segment's landing came down too short of upright to stand clean and stumbles instead.</summary>
    public bool Stumbled => landing.Stumbled;

    public AnimationController? Animator => animator;

    /// <summary>How much twist a name counts: the content's table; the game's builder sets it.</summary>
    public NameTurns NameTurns { get; set; } = new();

    /// <summary>
    /// Degrees of twist the shown name of the next segment to play counts, which its body turns; null (what each
    /// <see cref="Play"/> leaves) turns what the records turn.
    /// </summary>
    public float? NamedTwist { get; set; }

    /// <summary>
    /// The next segment to play twists what the name of <paramref name="parts"/> counts, when that name counts a flip;
    /// a name that counts none (a vert count over a flipping base) or null parts leave what the records turn.
    /// </summary>
    public void FollowName(IEnumerable<string>? parts)
    {
        var (flip, twist) = parts is null ? (0f, 0f) : NameTurns.Count(parts);
        NamedTwist = flip > 0f ? twist : null;
    }

    /// <summary>No jump yet: a new combo's first take-off comes only with its segment's jump.</summary>
    public void ClearJump() => JumpPower = 0f;

    /// <summary>Sets the jump power and flip speed for the segment about to be performed.</summary>
    public void SetJump(float jumpPower, float flipSpeed)
    {
        JumpPower = jumpPower;
        animator?.SetFloat(ClipNames.FlipSpeed, flipSpeed);
    }

    /// <summary>
    /// Plays the segment's records in order: each fades in over 0.3 of its length and hands over to the next at
    /// 0.8 of it; bases and landings also set the flip layer. Ends after the last record's share.
    /// </summary>
    public IEnumerator Play(TrickList queueTrick)
    {
        ArgumentNullException.ThrowIfNull(queueTrick);
        // a body down on the mat gets up for the next trick, but not to perform the finish that closes the replay
        // of its crash: it lies there, and the finish's share passes all the same
        if (queueTrick.Count == 0 || queueTrick[0]?.Type != TrickType.Finish)
        {
            Fallen = false;
            bail?.End();
        }

        pendingHold = null;
        Hopping = false;
        landing.Reset();
        float? namedTwist = NamedTwist;
        NamedTwist = null;
        // the records after the first start in the middle of a flight: one wait serves them all, so they make no garbage
        var wait = new WaitSeconds(0f);
        bool holding = false;
        for (int k = 0; k < queueTrick.Count; k++)
        {
            if (queueTrick[k] is not { } r)
            {
                continue;
            }

            if (ClipNames.IsBase(r))
            {
                flight.BaseStarts(queueTrick, k);
                twistToName.BaseStarts(queueTrick, k, namedTwist);
            }

            // a crashed body lies where it fell; the records' shares still pass, so the timing stays the segment's
            landing.RecordPlays(r);
            if (animator is { } a && !Fallen)
            {
                if (states.HoldFor(a, queueTrick, k) is { } hold)
                {
                    RecordStart.Start(a, r, hold.Body, null);
                    pendingHold = hold.Flip;
                    holding = true;
                }
                else
                {
                    // the held rotation runs up to the landing
                    holding &= r.Type is TrickType.FirstHalfTwist or TrickType.SecondHalfTwist;
                    // a hop has no air for a flip: its landing opens upright
                    RecordStart.Start(a, r, holding ? states.HeldTwistState(a, r) : r.AssetName, Hopping ? null : states.FlipStateOf(r));
                }
            }

            wait.Seconds = 0.8f * r.Length;
            yield return wait;
        }
    }

    /// <summary>
    /// The take-off, at the tricks' "Jump" event: an impulse along the jump direction of <see cref="JumpPower"/>, then
    /// the held rotation, if any. A jump power of 0 or less (a drained gauge) would push the body into the mat and turn
    /// its flip on the floor; it hops in place instead, upright, and lands. The recorded jump power stays what the rules gave.
    /// </summary>
    public void Jump()
    {
        if (!(JumpPower > 0f))
        {
            Hop();
        }
        else
        {
            var impulse = jumpDirection * JumpPower;
            if (float.IsFinite(impulse.X) && float.IsFinite(impulse.Y) && float.IsFinite(impulse.Z))
            {
                body?.ApplyImpulse(impulse);
                flight.TakesOff(impulse);
                if (!Fallen)
                {
                    twistToName.TakesOff();
                }
            }
        }

        if (pendingHold is { } hold && animator is { } a && !Fallen)
        {
            a.CrossFadeFixed(hold, 0f, FlipLayer, 0f);
        }

        pendingHold = null;
        TookOff?.Invoke(JumpPower);
    }

    /// <summary>The feet meet the mat: a landing that comes down short of upright stumbles (see <see cref="LandingStumble"/>).</summary>
    public void TouchDown()
    {
        flight.TouchDown();
        if (!Fallen && !Hopping && animator is { } a)
        {
            landing.TouchDown(a);
        }
    }

    private void Hop()
    {
        if (body is not null)
        {
            body.ApplyImpulse(WorldAxes.Up * (HopSpeed * body.Mass));
        }

        Hopping = true;
        pendingHold = null;
        if (animator is { } a && !Fallen)
        {
            a.CrossFadeFixed(ClipNames.FlipNeutral, 0.1f, FlipLayer, 0f);
        }
    }

    /// <summary>Starts the fall once per segment: the body state and the flip both give way to the crash.</summary>
    public void Fall()
    {
        if (Fallen || animator is not { } a || !a.HasState(ClipNames.Crash))
        {
            return;
        }

        Fallen = true;
        flight.Stop();
        bail?.Begin();
        a.CrossFadeFixed(ClipNames.Crash, FallFadeSeconds, 0, 0f);
        a.CrossFadeFixed(ClipNames.FlipNeutral, FallFadeSeconds, FlipLayer, 0f);
        Fell?.Invoke();
    }

    /// <summary>
    /// A new combo opens on a standing body: one still lying from the last crash (live or in its replay) gets up
    /// at the start in its resting states, so the start stances are not offered over a body on the mat.
    /// </summary>
    public void GetUp()
    {
        Fallen = false;
        landing.Reset();
        flight.Stop();
        bail?.End();
        PlaceAtStart();
        if (animator is not { } a)
        {
            return;
        }

        for (int layer = 0; layer < a.LayerCount; layer++)
        {
            if (a.GetLayer(layer).DefaultState is { } rest)
            {
                a.CrossFadeFixed(rest, 0f, layer, 0f);
            }
        }

        a.Evaluate(0f);
    }

    /// <summary>Names the flip and held states of every record in <paramref name="lists"/> up front, so a record seen first in play makes no garbage.</summary>
    public void NameStatesOf(IEnumerable<TrickList> lists) => states.NameStatesOf(lists);

    /// <summary>Puts the character, body and object, standing at <see cref="CharacterRig.StartPosition"/>.</summary>
    public void PlaceAtStart()
    {
        if (body is not null)
        {
            body.Position = CharacterRig.StartPosition;
        }
        else if (owner is not null)
        {
            owner.Transform.Position = CharacterRig.StartPosition;
        }
    }
}
