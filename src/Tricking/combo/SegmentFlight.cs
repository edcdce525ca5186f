using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The flight shown as a tricker throws it: at the take-off the jump's upward speed and gravity tell when the feet
/// reach the mat, the flip is set to turn from the take-off to the rules' landing start, and the character's shown
/// pose is paced so that this landing start shows just before the touch-down. The rules' states and the jump's
/// power stay as they are. A flight too short for its records (a crash to come) is shown as it plays.
/// </summary>
public sealed class SegmentFlight
{
    /// <summary>
    /// Seconds before the touch-down at which a kick laid out flat, chest down (a butterfly kick), begins its landing:
    /// its spin is done while it lies flat, and it comes up only as its legs come down, its feet under it by the touch-down.
    /// </summary>
    public const float LaidFlatOpenSeconds = 0.22f;

    private readonly AnimationController? animator;
    private readonly CharacterBody? body;
    private readonly CharacterAnimator? shown;
    private readonly ClipTurns turns = new();

    // each base's flip state to the state a flight with room to spare plays: its thrown form, or itself
    private readonly Dictionary<string, string> thrownFlips = new(StringComparer.Ordinal);

    // each flip state with a thrown form that leans (a cork's) to the degrees that form leans at the most
    private readonly Dictionary<string, float> thrownLeans = new(StringComparer.Ordinal);

    // seconds from the take-off of the base now playing to the rules' landing start; null when no landing follows
    private float? landingStart;
    private TrickRecord? flightBase;

    // degrees the records twist from the take-off to the landing, when they only twist; drawn by a flight too short for them
    private float? recordsTwist;

    // a swipe lies out chest up on its own lay-out: its tilt is its own, and held late it would turn face down
    private bool layingOut;

    public SegmentFlight(AnimationController? animator, CharacterBody? body, CharacterAnimator? shown)
    {
        this.animator = animator;
        this.body = body;
        this.shown = shown;
        if (animator is not null && animator.LayerCount > SegmentPlayback.FlipLayer)
        {
            // every flip state's turn is found up front, so a take-off in play makes no garbage
            var states = animator.GetLayer(SegmentPlayback.FlipLayer).States;
            foreach (var (name, state) in states)
            {
                turns.FlipTurningOnce(name, state.Clip);
                string thrown = ClipNames.ThrownFlipStateOf(name);
                thrownFlips[name] = states.ContainsKey(thrown) ? thrown : name;
                if (states.TryGetValue(thrown, out var form) && ClipTurns.GreatestLean(form.Clip) is var lean && lean != 0f)
                {
                    thrownLeans[name] = lean;
                }
            }
        }
    }

    /// <summary>
    /// Seconds from the take-off of the base at <paramref name="k"/> to the start of the segment's landing, by the
    /// records' hand-overs at 0.8 of each; null when the record is no base or no landing follows it.
    /// </summary>
    public static float? LandingStartAfterTakeOff(TrickList queue, int k)
    {
        ArgumentNullException.ThrowIfNull(queue);
        if (queue[k] is not { } baseTrick || !ClipNames.IsBase(baseTrick) || baseTrick.Type == TrickType.HookBase)
        {
            return null;
        }

        float span = (0.8f * baseTrick.Length) - ClipNames.TakeOffTime(baseTrick);
        for (int j = k + 1; j < queue.Count; j++)
        {
            if (queue[j] is not { } next)
            {
                continue;
            }

            if (next.Type == TrickType.Landing)
            {
                return span;
            }

            span += 0.8f * next.Length;
        }

        return null;
    }

    /// <summary>The base at <paramref name="k"/> of <paramref name="queue"/> starts: its take-off is the one to pace.</summary>
    public void BaseStarts(TrickList queue, int k)
    {
        landingStart = LandingStartAfterTakeOff(queue, k);
        flightBase = queue[k];
        recordsTwist = TwistToName.OnlyTwistsUpToTheLanding(queue, k) ? TwistToName.PerformedTwist(queue, k, 0) : null;
        shown?.Pace.ForgetEarlyDown();
        layingOut = false;
        for (int j = k + 1; j < queue.Count; j++)
        {
            layingOut |= queue[j]?.AssetName.Contains("Swipe", StringComparison.Ordinal) == true;
        }
    }

    /// <summary>A fall or a getting up: what plays shows as it plays, and no take-off is pending.</summary>
    public void Stop()
    {
        landingStart = null;
        shown?.Pace.Stop();
        shown?.Pace.ForgetEarlyDown();
        shown?.ForgetSpeedChanges();
        shown?.StopDrawing();
    }

    /// <summary>The rules' feet meet the mat: a drawn flight gives way to the rules' body.</summary>
    public void TouchDown() => shown?.Drawn?.RulesDown(shown.Clock);

    /// <summary>
    /// Paces the flight that <paramref name="impulse"/> starts, when it is long enough for its records: the shown pose
    /// to the touch-down and the flip to the landing start.
    /// </summary>
    public void TakesOff(Vector3 impulse)
    {
        if (landingStart is not { } start || shown is null || body is null || animator is null)
        {
            return;
        }

        landingStart = null;
        float flight = 2f * (impulse.Y / body.Mass) / PhysicsWorld.Gravity;
        if (!(flight > 0f) || !float.IsFinite(flight))
        {
            return;
        }

        // a flight too short for its records is shown as the rules play it: the flip's own pace decides where the
        // feet are when they come down, and so whether they come down in the twist
        // a plain base that leaves the mat upright and goes over in the air (a back tuck, a cartwheel, a parafuso)
        // keeps turning until just before the touch-down, as a flip base does; one that never goes over (a spin
        // kick) turns on into its landing
        float open = flightBase?.Type == TrickType.PlainBase && !turns.FlipsOverInTheAir(animator, flightBase.AssetName)
            ? FlightPace.FinishingOpenSeconds
            : FlightPace.OpenSeconds;
        // a kick laid out flat without going over comes up from it late, as its legs come down
        if (open == FlightPace.FinishingOpenSeconds && turns.LiesFlatChestDown(animator, flightBase!.AssetName))
        {
            open = LaidFlatOpenSeconds;
        }

        if (shown.PaceFlight(start, flight, open))
        {
            // a flip that goes over on its base's flip layer, or a twisting base laid out on its own (a butterfly twist),
            // keeps its tilt late, laid on its axis, until the feet come down
            bool turned = TurnFlipFromTakeOff(animator, start);
            if ((turned || flightBase?.Type == TrickType.TwistBase) && !layingOut)
            {
                shown.Pace.TiltLate();
            }
        }
        else
        {
            ThrowFlipOfUnpacedFlight(animator, shown, flight);
            if (LeanWhileClear(animator, flight, start) is { } lean && recordsTwist is { } twist)
            {
                // the rules' body leans only while clear of the mat and comes down short; the drawn one goes over in the air
                shown.DrawFlight(flight, lean, twist, SegmentPlayback.FlipLayer);
            }
        }
    }

    /// <summary>
    /// Metres above its take-off that the body's origin stays while a flight too short to pace leans: every limb,
    /// a hand reaching overhead of a body upside down included, is then a hand's breadth or more off the mat.
    /// </summary>
    public const float LeanClearMetres = 0.3f;

    /// <summary>Seconds over which such a flight's lean comes in once the body is clear, and goes out again before it is not.</summary>
    public const float LeanInSeconds = 0.1f;

    public const float LeanOutSeconds = 0.15f;

    /// <summary>
    /// A cork too short to pace is thrown off its axis all the same, leaning as its thrown form leans, while the body
    /// is high enough above the mat that no limb can reach it. The lean is out again before it comes down and by the
    /// landing's start, so what meets the mat is the body the rules were tuned to, and the touch-down and its outcome
    /// stay the same.
    /// </summary>
    /// <returns>The degrees leaned at the most, with the lean's sign; null when the flight does not lean.</returns>
    private float? LeanWhileClear(AnimationController a, float flight, float landingStart)
    {
        if (a.CurrentStateName(SegmentPlayback.FlipLayer) is not { } name || !thrownLeans.TryGetValue(name, out float lean))
        {
            return null;
        }

        // the origin's height over its take-off on a ballistic flight of this length is h(t) = v t - g t^2 / 2: it is
        // over the clear height between the two roots
        float rise = 0.5f * PhysicsWorld.Gravity * flight;
        float room = (rise * rise) - (2f * PhysicsWorld.Gravity * LeanClearMetres);
        if (!(room > 0f) || !float.IsFinite(room))
        {
            return null;
        }

        float clear = (rise - MathF.Sqrt(room)) / PhysicsWorld.Gravity;
        float gone = MathF.Min((rise + MathF.Sqrt(room)) / PhysicsWorld.Gravity, landingStart);
        float leaned = clear + LeanInSeconds;
        float goingFrom = gone - LeanOutSeconds;
        if (goingFrom < leaned)
        {
            return null;
        }

        a.LeanBody(SegmentPlayback.FlipLayer, lean, clear, leaned, goingFrom, gone);
        return lean;
    }

    /// <summary>
    /// Seconds before the jump's own touch-down from which a flight too short to pace plays its flip at the flip's own
    /// pace: a body low over the mat there is the body the rules were tuned to, and whichever limb meets the mat first
    /// meets it as it did.
    /// </summary>
    public const float SamePaceSeconds = 0.25f;

    /// <summary>Seconds after the take-off that a flight too short to pace is thrown at <see cref="ThrowPace"/>.</summary>
    public const float ThrowSeconds = 0.2f;

    /// <summary>The throw's pace, in the flip's own: what gets the body over 30° as the feet leave.</summary>
    public const float ThrowPace = 1.5f;

    /// <summary>
    /// A flight too short to pace (a triple, whose landing begins only after the jump is back down, or a crash to come)
    /// would, at the flip's own pace, rise upright for most of its climb and go over only as it falls. Its flip is
    /// thrown from the take-off instead, slowed evenly so that it stands where its own pace would have it
    /// <see cref="SamePaceSeconds"/> before the jump comes back down, and from there it plays on at its own pace: the
    /// same body meets the mat, so the same touch-down and the same outcome.
    /// </summary>
    private void ThrowFlipOfUnpacedFlight(AnimationController a, CharacterAnimator shownBody, float flight)
    {
        var layer = a.GetLayer(SegmentPlayback.FlipLayer);
        if (a.CurrentStateName(SegmentPlayback.FlipLayer) is not { } name
            || !layer.States.TryGetValue(name, out var state)
            || !string.Equals(state.SpeedParameter, ClipNames.FlipSpeed, StringComparison.Ordinal)
            || turns.FlipTurningOnce(name, state.Clip) is not { } turning)
        {
            return;
        }

        float speed = a.GetFloat(ClipNames.FlipSpeed);
        float length = state.Clip.Length;
        float now = a.StateTime(SegmentPlayback.FlipLayer);
        float from = MathF.Max(now, turning.From * length);
        float span = flight - SamePaceSeconds;
        float there = MathF.Min(now + (speed * span), turning.To * length);
        if (!(speed > 0f) || !float.IsFinite(speed) || !(span > 0f) || !(there > from))
        {
            return;
        }

        // thrown hard off the mat, then turning slower as it lays out until its own pace takes it down
        float thrown = MathF.Min(ThrowSeconds, 0.5f * span);
        // a flip that turns little before its own pace takes over is thrown at its own pace, or failing that evenly
        float throwSpeed = ThrowPace * speed;
        float laidOut = (there - from - (throwSpeed * thrown)) / (span - thrown);
        if (!(laidOut > 0f))
        {
            throwSpeed = speed;
            laidOut = (there - from - (throwSpeed * thrown)) / (span - thrown);
        }

        if (!(laidOut > 0f))
        {
            thrown = 0f;
            laidOut = (there - from) / span;
        }

        a.SetFloat(ClipNames.FlipSpeed, thrown > 0f ? throwSpeed : laidOut);
        a.CrossFadeFixed(name, 0f, SegmentPlayback.FlipLayer, from);
        shownBody.ChangeSpeeds(ClipNames.FlipSpeed, thrown, laidOut, span, speed);
    }

    /// <summary>
    /// The flip turns from the take-off to the landing start, in its thrown form where the clips have one. At its own
    /// pace a double's flip (whose flip time spans more than its air) would rise upright first and be cut short by the
    /// landing, and a single's would hang done. False when the flip layer holds no flip to turn.
    /// </summary>
    private bool TurnFlipFromTakeOff(AnimationController a, float start)
    {
        var layer = a.GetLayer(SegmentPlayback.FlipLayer);
        if (a.CurrentStateName(SegmentPlayback.FlipLayer) is not { } name || !(start > 0f)
            || !layer.States.TryGetValue(name, out var state)
            || !string.Equals(state.SpeedParameter, ClipNames.FlipSpeed, StringComparison.Ordinal))
        {
            return false;
        }

        string thrown = thrownFlips.TryGetValue(name, out var known) ? known : name;
        var played = layer.States.TryGetValue(thrown, out var form) ? form : state;
        if (turns.FlipTurningOnce(played.Name, played.Clip) is not { } turning)
        {
            return false;
        }

        float length = played.Clip.Length;
        float from = MathF.Max(a.StateTime(SegmentPlayback.FlipLayer), turning.From * length);
        float to = turning.To * length;
        if (!(to > from))
        {
            return false;
        }

        a.SetFloat(ClipNames.FlipSpeed, (to - from) / start);
        a.CrossFadeFixed(played.Name, 0f, SegmentPlayback.FlipLayer, from);
        return true;
    }
}
