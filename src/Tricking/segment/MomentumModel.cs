using System.Globalization;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The momentum a combo carries from segment to segment, the jump it buys, and the flight, flip and
/// replay timings drawn from the records' lengths. Every step is 32-bit float arithmetic, one rounding per operation.
/// Holds no state of a combo: the caller keeps the momentum and the recorded jumps.
/// </summary>
public sealed class MomentumModel
{
    /// <summary>The momentum every combo starts with.</summary>
    public const float StartMomentum = 40f;

    /// <summary>Seconds of choosing that cost one unit of momentum; the gauge drains at the same rate while the player chooses.</summary>
    public const float SecondsPerMomentum = 3f;

    private const float LengthShare = 0.8f;
    private const float FlipClipSpeed = 0.33333334f;

    private readonly GameLog log;

    /// <param name="log">Where every jump power goes, as a diagnostic.</param>
    public MomentumModel(GameLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
    }

    /// <summary>
    /// The momentum step of one live trick or hook segment (already visualized): pulls the momentum toward
    /// the opener, charges the time spent choosing, buys the base's jump and its flip speed, then pays for the jump.
    /// </summary>
    /// <param name="inputTime">Seconds the player took to choose; 0 for a combo's first segment.</param>
    /// <returns>The new momentum (not limited to the gauge's range), the jump power and the flip speed.</returns>
    public SegmentJump Step(TrickList queueTrick, float momentum, float inputTime)
    {
        var opener = RecordAt(queueTrick, 0);
        var baseTrick = RecordAt(queueTrick, 1);

        float timeFlight = GetTimeFlight(queueTrick);
        float timeFlip = GetTimeFlip(queueTrick);
        float inputCost = inputTime / SecondsPerMomentum;
        float m = GetMomentumTransition(momentum, opener) - inputCost;
        float jumpPower = GetJumpPower(baseTrick.JumpFactor, m, timeFlight);
        float speed = FlipSpeed(timeFlip);
        m = GetMomentum(jumpPower, m, baseTrick);
        return new SegmentJump(m, jumpPower, speed);
    }

    /// <summary>
    /// The "FlipSpeed" at which a one-third-second flip clip spans <paramref name="timeFlip"/>.
    /// A flip time of 0 gives +infinity, and that is what is played.
    /// </summary>
    public static float FlipSpeed(float timeFlip) => FlipClipSpeed / timeFlip;

    /// <summary>The weighted mean of the combo's momentum (weight 1) and the opener's own (weight its deltaMomentum).</summary>
    public static float GetMomentumTransition(float momentum, TrickRecord transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        float pull = transition.MomentumChange * transition.Momentum;
        float total = pull + momentum;
        float weight = transition.MomentumChange + 1f;
        return total / weight;
    }

    /// <summary>The weighted mean of the combo's momentum (weight 1) and the base's own less the jump's cost (weight its deltaMomentum).</summary>
    public static float GetMomentum(float jumpPower, float momentum, TrickRecord baseTrick)
    {
        ArgumentNullException.ThrowIfNull(baseTrick);
        float cost = baseTrick.MomentumFactor * jumpPower;
        float left = baseTrick.Momentum - cost;
        float pull = baseTrick.MomentumChange * left;
        float total = pull + momentum;
        float weight = baseTrick.MomentumChange + 1f;
        return total / weight;
    }

    /// <summary>Seconds in the air: the base's air time, then the twists and the landing at 0.8 of their length (a vert segment's last twist at full length).</summary>
    public static float GetTimeFlight(TrickList queueTrick)
    {
        var baseTrick = RecordAt(queueTrick, 1);
        int n = queueTrick.Count;
        // a hook base's additionalFloat is the stance it ends in, not air time
        float t = baseTrick.Type == TrickType.HookBase ? 0f : baseTrick.AdditionalFloat;
        for (int i = 2; i < n; i++)
        {
            float length = queueTrick[i]?.Length ?? 0f;
            if (baseTrick.Vert && i == n - 2)
            {
                t += length;
            }
            else
            {
                float share = LengthShare * length;
                t += share;
            }
        }

        return t;
    }

    /// <summary>Seconds the twists take before the landing (the last one at full length); 0 for vert bases and bases of codes 6, 7 and 8.</summary>
    public static float GetTimeFlip(TrickList queueTrick)
    {
        var baseTrick = RecordAt(queueTrick, 1);
        if (baseTrick.Vert || baseTrick.Type is TrickType.TwistBase or TrickType.PlainBase or TrickType.HookBase)
        {
            return 0f;
        }

        int n = queueTrick.Count;
        float t = 0f;
        for (int i = 2; i <= n - 2; i++)
        {
            float length = queueTrick[i]?.Length ?? 0f;
            if (i == n - 2)
            {
                t += length;
            }
            else
            {
                float share = LengthShare * length;
                t += share;
            }
        }

        return t;
    }

    /// <summary>
    /// The take-off's vertical impulse: what the momentum buys through <paramref name="jumpcoef"/>, capped by
    /// what the flight time needs (timeFlight × 50 − 5). Every result goes to the diagnostic log.
    /// </summary>
    public float GetJumpPower(float jumpcoef, float momentum, float timeFlight)
    {
        float result = JumpPowerFor(jumpcoef, momentum, timeFlight);
        log.Diagnostic("jump power " + result.ToString(CultureInfo.InvariantCulture));
        return result;
    }

    /// <summary>The take-off's vertical impulse as <see cref="GetJumpPower"/> gives it, with no log line: for a bot or a check that weighs many jumps.</summary>
    public static float JumpPowerFor(float jumpcoef, float momentum, float timeFlight)
    {
        float cap = JumpCap(timeFlight);
        float capCost = cap * jumpcoef;
        return capCost > momentum ? momentum / jumpcoef : cap;
    }

    /// <summary>The most jump power a flight of <paramref name="timeFlight"/> seconds takes (timeFlight × 50 − 5): what more momentum buys stops there.</summary>
    public static float JumpCap(float timeFlight)
    {
        float scaled = timeFlight * 50f;
        return scaled - 5f;
    }

    /// <summary>
    /// Seconds the replay waits after starting a segment before it watches for take-off and landing:
    /// the opener's length, then up to the base's take-off (half a hook base, other than "VarBaseHook").
    /// </summary>
    public static float GetWaitTime(TrickList queueTrick)
    {
        var opener = RecordAt(queueTrick, 0);
        float w = opener.Length;
        if (opener.Type == TrickType.Finish || queueTrick.Count < 2)
        {
            return w;
        }

        var baseTrick = RecordAt(queueTrick, 1);
        if (baseTrick.Type == TrickType.HookBase && !string.Equals(baseTrick.AssetName, "VarBaseHook", StringComparison.Ordinal))
        {
            float half = 0.5f * baseTrick.Length;
            return w + half;
        }

        float beforeTakeOff = baseTrick.Length - baseTrick.AdditionalFloat;
        return w + beforeTakeOff;
    }

    internal static TrickRecord RecordAt(TrickList queueTrick, int index)
    {
        ArgumentNullException.ThrowIfNull(queueTrick);
        if (index >= queueTrick.Count)
        {
            throw new ArgumentException($"the segment has no record at {index}", nameof(queueTrick));
        }

        return queueTrick[index] ?? throw new ArgumentException($"the segment's slot {index} is empty", nameof(queueTrick));
    }
}
