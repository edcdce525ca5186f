using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// How the body of each state's clip turns, read from its keys and found once per state: the share of a flip state
/// over which it turns, whether a base goes over in the air, whether it lies flat chest down.
/// </summary>
internal sealed class ClipTurns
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

    private readonly Dictionary<string, (float From, float To)?> flipTurnings = new(StringComparer.Ordinal);

    // each plain base's state: whether it is a flip thrown without hands, which opens late for its landing
    private readonly Dictionary<string, bool> airFlips = new(StringComparer.Ordinal);

    // each plain base's state: whether it lies flat in the air, chest down
    private readonly Dictionary<string, bool> flatLayouts = new(StringComparer.Ordinal);

    /// <summary>The share of a flip state's clip over which its body turns, found once per state; null when it never turns.</summary>
    public (float From, float To)? FlipTurningOnce(string name, AnimationClip clip)
    {
        if (!flipTurnings.TryGetValue(name, out var turning))
        {
            turning = FlipTurning(clip);
            flipTurnings.Add(name, turning);
        }

        return turning;
    }

    /// <summary>
    /// True when the base state <paramref name="name"/> leaves the ground upright and turns the body upside down in the
    /// air: a flip, not a wheel already going over onto its hands at the take-off, nor a kick. Found once per state.
    /// </summary>
    public bool FlipsOverInTheAir(AnimationController a, string name)
    {
        if (!airFlips.TryGetValue(name, out bool flips))
        {
            flips = a.LayerCount > 0 && a.GetLayer(0).States.TryGetValue(name, out var state) && LeavesUprightAndTurnsOver(state.Clip);
            airFlips.Add(name, flips);
        }

        return flips;
    }

    /// <summary>True when the base state <paramref name="name"/> lies flat in the air with its chest to the mat. Found once per state.</summary>
    public bool LiesFlatChestDown(AnimationController a, string name)
    {
        if (!flatLayouts.TryGetValue(name, out bool flat))
        {
            flat = a.LayerCount > 0 && a.GetLayer(0).States.TryGetValue(name, out var state) && LaysFlatChestDown(state.Clip);
            flatLayouts.Add(name, flat);
        }

        return flat;
    }

    /// <summary>The lean of <paramref name="clip"/> farthest from none, in degrees with its sign; 0 when it never leans.</summary>
    public static float GreatestLean(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        const int Steps = 200;
        float greatest = 0f;
        for (int k = 0; k <= Steps && clip.BodyLean is { } lean; k++)
        {
            float degrees = lean.Sample(clip.Length * k / Steps).X;
            if (float.IsFinite(degrees) && MathF.Abs(degrees) > MathF.Abs(greatest))
            {
                greatest = degrees;
            }
        }

        return greatest;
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
