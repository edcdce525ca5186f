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
    /// <summary>Degrees a flip state's body must leave its rest turn by to count as turning.</summary>
    private const float TurningDegrees = 0.5f;

    /// <summary>
    /// Degrees into its turn a flip set going at the take-off starts from: the clip eases into its first key, and an
    /// eased start would spend the first moments of the air all but unturned. A few degrees at once do not show.
    /// </summary>
    private const float UnderWayDegrees = 4f;

    /// <summary>Height of the body's up below which it counts as upside down (about 120° over).</summary>
    private const float InvertedUp = -0.5f;

    /// <summary>Height of the body's up at the take-off above which it leaves upright (within about 30°).</summary>
    private const float UprightUp = 0.866f;

    /// <summary>Height of the body's up below which it lies flat (within about 6° of horizontal).</summary>
    private const float FlatUp = 0.1f;

    /// <summary>Height of the chest's facing below which it faces the mat.</summary>
    private const float ChestDown = -0.9f;

    /// <summary>
    /// Seconds before the touch-down at which a kick laid out flat, chest down (a butterfly kick), begins its landing:
    /// its spin is done while it lies flat, and it comes up only as its legs come down, its feet under it by the touch-down.
    /// </summary>
    public const float LaidFlatOpenSeconds = 0.22f;

    private readonly AnimationController? animator;
    private readonly CharacterBody? body;
    private readonly CharacterAnimator? shown;
    private readonly Dictionary<string, (float From, float To)?> flipTurnings = new(StringComparer.Ordinal);

    // each base's flip state to the state a flight with room to spare plays: its thrown form, or itself
    private readonly Dictionary<string, string> thrownFlips = new(StringComparer.Ordinal);

    // each plain base's state: whether it is a flip thrown without hands, which opens late for its landing
    private readonly Dictionary<string, bool> airFlips = new(StringComparer.Ordinal);

    // each plain base's state: whether it lies flat in the air, chest down
    private readonly Dictionary<string, bool> flatLayouts = new(StringComparer.Ordinal);

    // seconds from the take-off of the base now playing to the rules' landing start; null when no landing follows
    private float? landingStart;
    private TrickRecord? flightBase;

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
                FlipTurningOnce(name, state.Clip);
                string thrown = ClipNames.ThrownFlipStateOf(name);
                thrownFlips[name] = states.ContainsKey(thrown) ? thrown : name;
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
    }

    /// <summary>A fall or a getting up: what plays shows as it plays, and no take-off is pending.</summary>
    public void Stop()
    {
        landingStart = null;
        shown?.Pace.Stop();
        shown?.ForgetSpeedChanges();
    }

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
        float open = flightBase?.Type == TrickType.PlainBase && !FlipsOverInTheAir(animator, flightBase.AssetName)
            ? FlightPace.FinishingOpenSeconds
            : FlightPace.OpenSeconds;
        // a kick laid out flat without going over comes up from it late, as its legs come down
        if (open == FlightPace.FinishingOpenSeconds && LiesFlatChestDown(animator, flightBase!.AssetName))
        {
            open = LaidFlatOpenSeconds;
        }

        if (shown.PaceFlight(start, flight, open))
        {
            TurnFlipFromTakeOff(animator, start);
        }
        else
        {
            ThrowFlipOfUnpacedFlight(animator, shown, flight);
        }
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
            || FlipTurningOnce(name, state.Clip) is not { } turning)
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
    /// landing, and a single's would hang done.
    /// </summary>
    private void TurnFlipFromTakeOff(AnimationController a, float start)
    {
        var layer = a.GetLayer(SegmentPlayback.FlipLayer);
        if (a.CurrentStateName(SegmentPlayback.FlipLayer) is not { } name || !(start > 0f)
            || !layer.States.TryGetValue(name, out var state)
            || !string.Equals(state.SpeedParameter, ClipNames.FlipSpeed, StringComparison.Ordinal))
        {
            return;
        }

        string thrown = thrownFlips.TryGetValue(name, out var known) ? known : name;
        var played = layer.States.TryGetValue(thrown, out var form) ? form : state;
        if (FlipTurningOnce(played.Name, played.Clip) is not { } turning)
        {
            return;
        }

        float length = played.Clip.Length;
        float from = MathF.Max(a.StateTime(SegmentPlayback.FlipLayer), turning.From * length);
        float to = turning.To * length;
        if (!(to > from))
        {
            return;
        }

        a.SetFloat(ClipNames.FlipSpeed, (to - from) / start);
        a.CrossFadeFixed(played.Name, 0f, SegmentPlayback.FlipLayer, from);
    }

    /// <summary>The share of a flip state's clip over which its body turns, found once per state; null when it never turns.</summary>
    /// <summary>
    /// True when the base state <paramref name="name"/> leaves the ground upright and turns the body upside down in the
    /// air: a flip, not a wheel already going over onto its hands at the take-off, nor a kick. Found once per state.
    /// </summary>
    private bool FlipsOverInTheAir(AnimationController a, string name)
    {
        if (!airFlips.TryGetValue(name, out bool flips))
        {
            flips = a.LayerCount > 0 && a.GetLayer(0).States.TryGetValue(name, out var state) && LeavesUprightAndTurnsOver(state.Clip);
            airFlips.Add(name, flips);
        }

        return flips;
    }

    /// <summary>True when the base state <paramref name="name"/> lies flat in the air with its chest to the mat. Found once per state.</summary>
    private bool LiesFlatChestDown(AnimationController a, string name)
    {
        if (!flatLayouts.TryGetValue(name, out bool flat))
        {
            flat = a.LayerCount > 0 && a.GetLayer(0).States.TryGetValue(name, out var state) && LaysFlatChestDown(state.Clip);
            flatLayouts.Add(name, flat);
        }

        return flat;
    }

    private static bool LaysFlatChestDown(AnimationClip clip)
    {
        const int Steps = 200;
        if (clip.BodyAngles is not { } angles || !(clip.Length > 0f))
        {
            return false;
        }

        for (int k = 0; k <= Steps; k++)
        {
            float t = clip.Length * k / Steps;
            var turn = AnimationClip.BodyTurn(angles.Sample(t), clip.BodyLean?.Sample(t).X ?? 0f);
            if (Vector3.Transform(new Vector3(0f, 1f, 0f), turn).Y < FlatUp && Vector3.Transform(new Vector3(0f, 0f, 1f), turn).Y < ChestDown)
            {
                return true;
            }
        }

        return false;
    }

    private static bool LeavesUprightAndTurnsOver(AnimationClip clip)
    {
        const int Steps = 200;
        if (clip.BodyAngles is not { } angles || !(clip.Length > 0f))
        {
            return false;
        }

        Vector3 Up(float t) => Vector3.Transform(new Vector3(0f, 1f, 0f), AnimationClip.BodyTurn(angles.Sample(t), clip.BodyLean?.Sample(t).X ?? 0f));
        float takeOff = -1f;
        foreach (var e in clip.Events)
        {
            if (string.Equals(e.Name, "Jump", StringComparison.Ordinal))
            {
                takeOff = e.Time;
                break;
            }
        }

        if (!(takeOff >= 0f) || Up(takeOff).Y < UprightUp)
        {
            return false;
        }

        for (int k = 0; k <= Steps; k++)
        {
            float t = takeOff + ((clip.Length - takeOff) * k / Steps);
            if (Up(t).Y < InvertedUp)
            {
                return true;
            }
        }

        return false;
    }

    private (float From, float To)? FlipTurningOnce(string name, AnimationClip clip)
    {
        if (!flipTurnings.TryGetValue(name, out var turning))
        {
            turning = FlipTurning(clip);
            flipTurnings.Add(name, turning);
        }

        return turning;
    }

    private static (float From, float To)? FlipTurning(AnimationClip clip)
    {
        const int Steps = 400;
        if (clip.BodyAngles is null || !(clip.Length > 0f))
        {
            return null;
        }

        Quaternion At(int k)
        {
            float t = clip.Length * k / Steps;
            return AnimationClip.BodyTurn(clip.BodyAngles.Sample(t), clip.BodyLean?.Sample(t).X ?? 0f);
        }

        static float Apart(Quaternion a, Quaternion b) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * (180f / MathF.PI);
        var first = At(0);
        var last = At(Steps);
        int from = -1, to = -1;
        for (int k = 0; k <= Steps; k++)
        {
            var q = At(k);
            if (from < 0 && Apart(q, first) > UnderWayDegrees)
            {
                from = k - 1;
            }

            if (Apart(q, last) > TurningDegrees)
            {
                to = k + 1;
            }
        }

        // the turn is round at the key that first holds its end: the curve's ease out of the key before may wobble
        // past it for a while (a lean let go of), and a flip timed to end after that wobble comes round early
        float end = Math.Min(to, Steps) / (float)Steps;
        if (RoundAt(clip) is { } round && round / clip.Length > from / (float)Steps)
        {
            end = MathF.Min(end, round / clip.Length);
        }

        return from < 0 || to <= from ? null : (from / (float)Steps, end);
    }

    /// <summary>Seconds into the clip of the first key from which every key holds the turn the clip ends on; null when only the last does.</summary>
    private static float? RoundAt(AnimationClip clip)
    {
        var keys = clip.BodyAngles!.Keys;
        float LeanAt(float t) => clip.BodyLean?.Sample(t).X ?? 0f;
        var endTurn = keys[^1].Value;
        float endLean = LeanAt(keys[^1].Time);
        int first = keys.Count - 1;
        while (first > 0 && Vector3.DistanceSquared(keys[first - 1].Value, endTurn) < 1e-6f && MathF.Abs(LeanAt(keys[first - 1].Time) - endLean) < 1e-3f)
        {
            first--;
        }

        return first < keys.Count - 1 ? keys[first].Time : null;
    }
}
